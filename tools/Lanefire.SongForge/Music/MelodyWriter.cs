/*
 * Fills one section with a lead line by walking it in 16th steps and cycling through the plan's
 * tokens until the section is full. Write finds the plan and decodes each token, Vary returns a
 * changed copy of the motif's scale degrees, and Place turns those degrees into MIDI pitches with
 * the help of NearestChordTone. Write then adds accents, lengths and track data. No state is kept
 * between calls: random choices come from generators seeded with the score seed, the source track
 * and the section index.
 */
using System.Text.RegularExpressions;
using Lanefire.SongForge.Dsp;
using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Music;

/// <summary>
/// Writes a lead line from motif plans: each token places a motif (primes ask for variations, "+n" moves it
/// up the scale), then notes on strong steps are bent onto tones of the chord that sounds under them.
/// </summary>
public static partial class MelodyWriter
{
    /// <summary>Events of a lead track for one section; empty when the section has no plan.</summary>
    public static List<NoteEvent> Write(Score score, int trackIndex, SectionSpan span, MusicScale scale, Harmony harmony, Dictionary<string, Motif> motifs)
    {
        var track = score.Tracks[trackIndex];
        var events = new List<NoteEvent>();
        // A plan under the section's own name wins over one for its kind. A doubling track needs
        // an entry here too, or it stays silent; the text of that entry is then replaced by the
        // lead's plan.
        if (!track.Melody.TryGetValue(span.Section.Name, out var plan) && !track.Melody.TryGetValue(span.Section.Kind, out plan))
        {
            return events;
        }

        // A layer writes with its lead's plan, register and seeds, so it strikes the lead's very notes.
        var source = trackIndex;
        if (track.Doubles != null)
        {
            source = score.Tracks.FindIndex(x => x.Name == track.Doubles);
            if (source < 0)
            {
                throw new InvalidDataException($"track {track.Name} doubles {track.Doubles}, which the score does not have");
            }

            var lead = score.Tracks[source];
            if (!lead.Melody.TryGetValue(span.Section.Name, out plan) && !lead.Melody.TryGetValue(span.Section.Kind, out plan))
            {
                return events;
            }
        }

        // The source track supplies octave, seeds and humanising, while the writing track keeps
        // its own index, role and gate.
        var voice = score.Tracks[source];

        var tokens = plan.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length == 0)
        {
            // An empty plan must leave here, because the loop takes k modulo the token count.
            return events;
        }

        // The lead's octave names the centre of its register: the tonic nearest to it (ties go down).
        var tonic = scale.TonicAtOrAbove(voice.Octave - 6);
        // Used for velocity jitter only, one draw per emitted note, so pitch variations do not
        // disturb it.
        var rng = new Rng(Rng.Hash(score.Seed, source, span.Index, 77));
        var step = 0;
        var sectionSteps = span.Section.Bars * 16;
        var k = 0;
        while (step < sectionSteps)
        {
            var token = tokens[k % tokens.Length];
            k++;
            if (token == "-")
            {
                // A dash rests for two bars of 16 steps.
                step += 32;
                continue;
            }

            var m = TokenRegex().Match(token);
            if (!m.Success || !motifs.TryGetValue(m.Groups[1].Value, out var motif))
            {
                throw new InvalidDataException($"melody token {token} of track {track.Name} names no motif");
            }

            // "A'+2" gives motif A, one prime and a shift of two scale degrees.
            var primes = m.Groups[2].Value.Length;
            var shift = m.Groups[3].Success ? int.Parse(m.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture) : 0;
            // k has already advanced, so a token that comes round again gets a different seed and
            // can vary differently.
            var varRng = new Rng(Rng.Hash(score.Seed, source, span.Index, k, m.Groups[1].Value[0], primes));
            var notes = Vary(motif, primes, ref varRng);
            var placed = Place(notes, shift, span.StartBeat + step / 4.0, scale, tonic, harmony);
            foreach (var (beat, steps, midi) in placed)
            {
                if (beat >= span.EndBeat - 1e-9)
                {
                    // Notes come in time order, so the first one past the section end finishes a
                    // motif that overruns it.
                    break;
                }

                // Position in 16ths within the bar: a note 5 beats into the section gives 20 % 16
                // = 4, a beat but not a downbeat, so it gets the 0.06 accent.
                var inBar = (beat - span.StartBeat) * 4 % 16;
                var accent = inBar % 16 == 0 ? 0.12 : inBar % 4 == 0 ? 0.06 : 0.0;
                var vel = (0.8 + accent + (steps >= 4 ? 0.04 : 0)) * (1 + voice.Humanize * rng.NextSigned() * 0.5);
                // The length is cut at the section end before the gate shortens or stretches it.
                var len = Math.Min(steps / 4.0, span.EndBeat - beat) * track.Gate;
                events.Add(new NoteEvent
                {
                    Track = trackIndex,
                    Role = track.Role,
                    StartBeat = beat,
                    LengthBeats = len,
                    Midi = midi,
                    Velocity = vel * (0.75 + 0.25 * span.Section.Energy),
                    Bright = 1,
                    Section = span.Index,
                });
            }

            step += motif.Steps;
        }

        return events;
    }

    /// <summary>
    /// One prime changes the ending, two add ornaments, three or more do both. The total length
    /// never changes, so Write can advance by the motif's own step count.
    /// </summary>
    private static List<(int? Index, int Steps)> Vary(Motif motif, int primes, ref Rng rng)
    {
        var notes = motif.Notes.ToList();
        if (primes == 0)
        {
            return notes;
        }

        var last = notes.FindLastIndex(n => n.Index != null);
        if ((primes == 1 || primes >= 3) && last >= 0)
        {
            // A new ending: the answer of the phrase moves away from where the question stopped.
            var move = rng.Pick(new[] { -2, -1, 1, 2, 3 });
            notes[last] = (notes[last].Index + move, notes[last].Steps);
            var prev = notes.FindLastIndex(last - 1, n => n.Index != null);
            if (prev >= 0 && rng.Chance(0.5))
            {
                // Half the time the pitched note before the ending leans one degree the same way:
                // an ending moved by 3 takes its neighbour up by 1.
                notes[prev] = (notes[prev].Index + (move > 0 ? 1 : -1), notes[prev].Steps);
            }
        }

        if (primes >= 2)
        {
            var ornamented = new List<(int?, int)>();
            for (var i = 0; i < notes.Count; i++)
            {
                var (index, steps) = notes[i];
                // The default tuple has a null index, so null here means no pitched note follows.
                var next = notes.Skip(i + 1).FirstOrDefault(n => n.Index != null).Index;
                // Lengths of 2 and 4 split into whole steps, and the closing entry is left alone.
                if (index != null && steps is 2 or 4 && i < notes.Count - 1 && rng.Chance(0.35))
                {
                    var toward = next == null ? 1 : Math.Sign(next.Value - index.Value);
                    ornamented.Add((index, steps / 2));
                    // The second half steps toward the next pitch: index 2 for 4 steps before
                    // index 5 becomes 2 and 3, two steps each. Before a repeated pitch it steps
                    // up.
                    ornamented.Add((index + (toward == 0 ? 1 : toward), steps / 2));
                }
                else
                {
                    ornamented.Add((index, steps));
                }
            }

            notes = ornamented;
        }

        return notes;
    }

    private static List<(double Beat, int Steps, int Midi)> Place(List<(int? Index, int Steps)> notes, int shift, double startBeat, MusicScale scale, int tonic, Harmony harmony)
    {
        var result = new List<(double, int, int)>();
        var step = 0;
        int? prevWritten = null;
        int? prevPlaced = null;
        for (var i = 0; i < notes.Count; i++)
        {
            var (index, steps) = notes[i];
            var beat = startBeat + step / 4.0;
            step += steps;
            if (index == null)
            {
                // A rest has already advanced the time, and the previous pitch is remembered
                // across it.
                continue;
            }

            var written = index.Value + shift;
            var idx = written;
            var chord = harmony.At(beat + 1e-6).Chord;
            // Notes on a beat or at least three 16ths long must fit the chord; short offbeat notes
            // may stay as passing tones.
            var strong = Math.Abs(beat * 4 % 4) < 1e-6 || steps >= 3;
            if (strong && !chord.Contains(scale.Pitch(tonic, idx)))
            {
                var next = notes.Skip(i + 1).FirstOrDefault(n => n.Index != null).Index;
                // The search leans toward the next written note, and downward when there is none
                // or it is level.
                var dir = next == null ? -1 : Math.Sign(next.Value + shift - idx);
                idx = NearestChordTone(idx, dir == 0 ? -1 : dir, chord, scale, tonic);

                // Bending onto the chord must not flatten a written step into a repeated note.
                if (prevPlaced == idx && prevWritten != written && prevWritten is { } pw)
                {
                    // Example in C major over C-E-G: indices 0, 1, 0 are written. The middle D
                    // bends down to C and would repeat it, so the search climbs from there and
                    // settles on E, index 2. With no chord tone within four degrees the repeat
                    // stays.
                    var motion = Math.Sign(written - pw);
                    for (var k = 1; k <= 4; k++)
                    {
                        if (chord.Contains(scale.Pitch(tonic, idx + motion * k)))
                        {
                            idx += motion * k;
                            break;
                        }
                    }
                }
            }

            prevWritten = written;
            prevPlaced = idx;
            result.Add((beat, steps, scale.Pitch(tonic, idx)));
        }

        // Leaps wider than a major sixth move by an octave toward the note before (same pitch class, same chord tone).
        for (var i = 1; i < result.Count; i++)
        {
            // Each note is compared with its predecessor's already adjusted pitch. A rise of 10
            // semitones becomes a fall of 2, unless that would drop below tonic - 9.
            var (b, s, m) = result[i];
            var prev = result[i - 1].Item3;
            while (m - prev > 9 && m - 12 >= tonic - 9)
            {
                m -= 12;
            }

            while (prev - m > 9 && m + 12 <= tonic + 21)
            {
                m += 12;
            }

            result[i] = (b, s, m);
        }

        if (result.Count > 0)
        {
            var max = result.Max(r => r.Item3);
            var min = result.Min(r => r.Item3);
            // The whole phrase moves together, which keeps its intervals. At most one octave is
            // applied, and the upper limit is tested first.
            var octave = max > tonic + 21 ? -12 : min < tonic - 9 ? 12 : 0;
            if (octave != 0)
            {
                result = result.Select(r => (r.Item1, r.Item2, r.Item3 + octave)).ToList();
            }
        }

        return result;
    }

    private static int NearestChordTone(int idx, int preferDir, Chord chord, MusicScale scale, int tonic)
    {
        // With preferDir -1 the offsets tried are -1, 1, -2, 2, -3. preferDir must not be 0, or
        // only the starting degree would be tested; if nothing fits, the degree comes back
        // unchanged.
        foreach (var d in new[] { preferDir, -preferDir, 2 * preferDir, -2 * preferDir, 3 * preferDir })
        {
            if (chord.Contains(scale.Pitch(tonic, idx + d)))
            {
                return idx + d;
            }
        }

        return idx;
    }

    /// <summary>
    /// One capital letter, any number of primes, then an optional offset that must carry its sign:
    /// "B''-1" matches, "B2" does not.
    /// </summary>
    [GeneratedRegex(@"^([A-Z])('*)([+-]\d+)?$")]
    private static partial Regex TokenRegex();
}
