/*
 * Turns a score into one sorted list of note events per track. Compose first lays the sections end
 * to end on a beat timeline at four beats a bar, then walks each track through those spans. Lead
 * tracks and tracks that double another go to the melody writer; the rest go through FromPattern,
 * which reads step characters and asks Pitches for the notes of each hit. Harmony and scale are
 * built once and shared by both paths, while the chord voicing is state that passes from hit to
 * hit within a single track.
 */
using Lanefire.SongForge.Dsp;
using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Music;

/// <summary>Expands a score into note events: step patterns over the chord timeline, and melodies from motifs.</summary>
public static class Composer
{
    /// <summary>
    /// Membership changes two things in FromPattern: these roles swell through a build section, and
    /// their hits are not lengthened by '-'.
    /// </summary>
    private static readonly HashSet<string> DrumRoles =
        ["kick", "snare", "clap", "hat", "openhat", "crash", "ride", "tom", "shaker", "perc", "impact"];

    private static readonly HashSet<string> ChordRoles = ["pad", "chords", "power"];

    /// <summary>Composes the whole score.</summary>
    public static Composition Compose(Score score)
    {
        var scale = new MusicScale(score.Key, score.Scale);
        var harmony = new Harmony(score, scale);
        var spans = new List<SectionSpan>();
        var beat = 0.0;
        for (var i = 0; i < score.Sections.Count; i++)
        {
            var s = score.Sections[i];
            if (s.Bars <= 0)
            {
                throw new InvalidDataException($"section {s.Name} needs at least one bar");
            }

            spans.Add(new SectionSpan(i, s, beat, beat + s.Bars * 4));
            beat += s.Bars * 4;
        }

        var motifs = score.Motifs.ToDictionary(kv => kv.Key, kv => Motif.Parse(kv.Value));
        var tracks = new List<NoteEvent>[score.Tracks.Count];
        for (var t = 0; t < score.Tracks.Count; t++)
        {
            var events = new List<NoteEvent>();
            // Reset for each track but kept across its sections, so the first chord of a section
            // is voiced with the last voicing of the previous one as input.
            int[]? voicing = null;
            foreach (var span in spans)
            {
                if (score.Tracks[t].Role == "lead" || score.Tracks[t].Doubles != null)
                {
                    events.AddRange(MelodyWriter.Write(score, t, span, scale, harmony, motifs));
                }
                else
                {
                    events.AddRange(FromPattern(score, t, span, scale, harmony, ref voicing));
                }
            }

            // Events arrive section by section; sorting by start and then pitch gives a fixed
            // order for notes that begin together.
            tracks[t] = events.OrderBy(e => e.StartBeat).ThenBy(e => e.Midi).ToList();
        }

        return new Composition(score, scale, harmony, spans, tracks);
    }

    /// <summary>Filter brightness of a sweeping track at a point of a section.</summary>
    public static double Brightness(string kind, double progress) => kind switch
    {
        "intro" => 0.35 + 0.4 * progress,
        "build" => 0.3 + 0.7 * progress * progress,
        "breakdown" => 0.5 + 0.15 * progress,
        "outro" => 0.8 - 0.45 * progress,
        "verse" => 0.72,
        _ => 1.0,
    };

    /// <summary>
    /// Walks the pattern bar by bar: '-' extends the sounding notes, '.' is a rest, and any other
    /// character is a hit whose meaning depends on the role.
    /// </summary>
    private static IEnumerable<NoteEvent> FromPattern(Score score, int t, SectionSpan span, MusicScale scale, Harmony harmony, ref int[]? voicing)
    {
        var track = score.Tracks[t];
        var result = new List<NoteEvent>();
        // A pattern under the section's name wins over one under its kind; with neither, the track
        // is silent here.
        if (!track.Patterns.TryGetValue(span.Section.Name, out var text) && !track.Patterns.TryGetValue(span.Section.Kind, out text))
        {
            return result;
        }

        // An empty pattern under the name silences the section even when its kind has a pattern,
        // because the lookup has already stopped.
        if (string.IsNullOrEmpty(text))
        {
            return result;
        }

        var pattern = new StepPattern(text);
        // A generator per track and section keeps the velocity variation of one section
        // independent of how many hits another has.
        var rng = new Rng(Rng.Hash(score.Seed, t, span.Index, 13));
        // Declared outside the bar loop so that a '-' at the start of a bar can extend a note from
        // the bar before; it does not reach across sections.
        var open = new List<NoteEvent>();
        var role = track.Role;
        var drum = DrumRoles.Contains(role);
        for (var bar = 0; bar < span.Section.Bars; bar++)
        {
            var steps = pattern.Bar(bar, span.Section.Bars);
            // The step count sets the resolution: 16 characters give 0.25 beat each, 12 give a
            // third of a beat.
            var stepBeats = 4.0 / steps.Length;
            for (var s = 0; s < steps.Length; s++)
            {
                var ch = steps[s];
                var beat = span.StartBeat + bar * 4 + s * stepBeats;
                if (ch == '-')
                {
                    foreach (var e in open)
                    {
                        // These are the same objects already in the result, so the stored notes
                        // grow. With 16 steps and a gate of 0.9, a hit followed by three '-' lasts
                        // 4 * 0.225 = 0.9 beat.
                        e.LengthBeats += stepBeats * track.Gate;
                    }

                    continue;
                }

                // Both a rest and a new hit end the held notes, so a '-' after '.' extends
                // nothing.
                open.Clear();
                if (ch == '.')
                {
                    continue;
                }

                var baseVel = ch switch
                {
                    'X' => 1.0,
                    'o' => 0.65,
                    'g' => 0.38,
                    'm' => 0.7,
                    _ => 0.88,
                };
                var progress = span.Progress(beat);
                // Energy 0 scales velocity by 0.78 and energy 1 leaves it whole; an 'o' at energy
                // 0.5 gives 0.65 * 0.89, about 0.58.
                var vel = baseVel * (0.78 + 0.22 * span.Section.Energy);
                if (span.Section.Kind == "build" && drum)
                {
                    vel *= 0.55 + 0.45 * progress;
                }

                vel *= 1 + track.Humanize * rng.NextSigned() * 0.5;
                var bright = track.Sweep ? Brightness(span.Section.Kind, progress) : 1.0;
                // The small offset makes a hit on a chord change read the chord that starts there,
                // even if rounding left the beat slightly early.
                var chord = harmony.At(beat + 1e-6).Chord;
                var length = stepBeats * track.Gate;
                if (role is "riser" or "downlifter")
                {
                    length = RiserLength(steps, s, stepBeats, span, bar, beat);
                }

                var pitches = Pitches(track, ch, chord, scale, harmony, beat, ref voicing);
                if (role == "power" && ch == 'm')
                {
                    // Replaces the gated length, so a muted-velocity 'm' lasts 0.45 of a step
                    // whatever the track's gate.
                    length = stepBeats * 0.45;
                }

                foreach (var midi in pitches)
                {
                    var e = new NoteEvent
                    {
                        Track = t,
                        Role = role,
                        StartBeat = beat,
                        LengthBeats = length,
                        Midi = midi,
                        Velocity = vel,
                        Bright = bright,
                        Section = span.Index,
                        ChordSize = pitches.Count,
                    };
                    result.Add(e);
                    if (!drum)
                    {
                        open.Add(e);
                    }
                }
            }
        }

        return result;
    }

    /// <summary>
    /// Measures to the next hit in the same bar, or to the section's end if that bar has none. With
    /// 16 steps, hits at 0 and 8 give 2 beats; a lone hit opening an 8-bar section gives 32.
    /// </summary>
    private static double RiserLength(string steps, int s, double stepBeats, SectionSpan span, int bar, double beat)
    {
        for (var k = s + 1; k < steps.Length; k++)
        {
            if (steps[k] is not ('.' or '-'))
            {
                return (k - s) * stepBeats;
            }
        }

        return span.EndBeat - beat;
    }

    private static List<double> Pitches(ScoreTrack track, char ch, Chord chord, MusicScale scale, Harmony harmony, double beat, ref int[]? voicing)
    {
        switch (track.Role)
        {
            case "tom":
                // The digit itself travels in the pitch field, so it is a small index here, not a
                // MIDI note.
                return [char.IsDigit(ch) ? ch - '0' : 2];
            case "pad":
            case "chords":
                voicing = Voicing.Choose(chord, Math.Clamp(track.Voices, 2, 6), track.Octave, voicing);
                return voicing.Select(v => (double)v).ToList();
            case "power":
            {
                var root = chord.RootAtOrAbove(track.Octave);
                // Root, fifth and octave are fixed, so the chord's own intervals are ignored.
                return [root, root + 7, root + 12];
            }
            case "bass":
                return [BassNote(ch, chord, scale, harmony, beat, track.Octave)];
            case "arp":
            {
                var k = char.IsDigit(ch) ? ch - '0' : 0;
                // Digits past the chord size climb into the next octave: on a triad 0, 4, 7, '4'
                // gives 4 + 12 = 16 semitones above the root.
                return [chord.RootAtOrAbove(track.Octave) + chord.ToneAbove(k)];
            }
            default:
                return [60];
        }
    }

    private static double BassNote(char ch, Chord chord, MusicScale scale, Harmony harmony, double beat, int octave)
    {
        var root = chord.RootAtOrAbove(octave);
        // Starting an octave under the floor puts the tonic below the root, leaving room to step
        // down from it.
        var tonic = scale.TonicAtOrAbove(octave - 12);
        var rootIndex = scale.IndexOf(tonic, root);
        // '3', '5' and '8' count from the chord, while '2', '4', '6' and '7' climb the scale from
        // the root, so their size in semitones depends on the key.
        return ch switch
        {
            '3' => root + chord.ToneAbove(1),
            '5' => root + chord.ToneAbove(2),
            '8' => root + 12,
            '2' => scale.Pitch(tonic, rootIndex + 1),
            '4' => scale.Pitch(tonic, rootIndex + 3),
            '6' => scale.Pitch(tonic, rootIndex + 5),
            '7' => scale.Pitch(tonic, rootIndex + 6),
            'b' => ApproachNote(harmony, beat, scale, tonic, octave),
            _ => root,
        };
    }

    private static double ApproachNote(Harmony harmony, double beat, MusicScale scale, int tonic, int octave)
    {
        // A step below the next chord's root leads the ear into the change.
        var next = harmony.Next(beat).Chord.RootAtOrAbove(octave);
        // The step follows the scale, so it may be one or two semitones and may fall under the
        // floor: in C major with floor 36, a next root of 36 gives 35.
        return scale.Pitch(tonic, scale.IndexOf(tonic, next) - 1);
    }
}
