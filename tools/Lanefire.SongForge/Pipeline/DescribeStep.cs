/*
 * Prints a text report of one song in two parts. The first walks the sections of the composition
 * and lists their chords and opening lead notes. The second renders each track on its own and
 * prints its level in each section, so tracks can be compared before any mastering. Nothing is
 * written to disk.
 */
using Lanefire.SongForge.Music;
using Lanefire.SongForge.Render;
using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Pipeline;

/// <summary>Prints a song's sections, chords, melody and per-track levels, for balancing a mix by numbers.</summary>
public static class DescribeStep
{
    private static readonly string[] Names = ["C", "C#", "D", "Eb", "E", "F", "F#", "G", "Ab", "A", "Bb", "B"];

    /// <summary>Describes one song.</summary>
    public static void Run(RepoPaths paths, int id, TextWriter log)
    {
        var score = ScoreFile.Load(paths.ScoreOf(id));
        var comp = Composer.Compose(score);
        foreach (var span in comp.Sections)
        {
            // A chord is listed where it starts, so one held over from the previous section is not
            // repeated.
            var chords = comp.Harmony.Chords.Where(c => c.StartBeat >= span.StartBeat && c.StartBeat < span.EndBeat).Select(c => c.Chord.Symbol);
            log.WriteLine($"{span.Section.Name,-10} {comp.Seconds(span.StartBeat),6:F1}s  {string.Join(" ", chords)}");
            var lead = comp.Tracks.SelectMany(t => t).Where(e => e.Role == "lead" && e.Section == span.Index).Take(24);
            // A beat is four 16ths, and dividing by the track's gate turns the sounding length
            // back into the written one: 0.45 beats at gate 0.9 gives 0.45 * 4 / 0.9 = 2.
            log.WriteLine("   lead: " + string.Join(" ", lead.Select(e => Name(e.Midi) + "/" + (e.LengthBeats * 4 / score.Tracks[e.Track].Gate).ToString("F0"))));
        }

        var fs = SongRenderer.SampleRate;
        var length = (int)Math.Ceiling(score.LengthSeconds * fs);
        // Computed once and shared, since it depends on the composition and not on the track.
        var duck = Ducking.Curve(comp, length, fs);
        log.WriteLine("track levels (RMS dBFS before the master) per section:");
        // Names are padded and then cut to nine characters to line up with the cells below.
        log.WriteLine("            " + string.Join(" ", comp.Sections.Select(s => s.Section.Name.PadLeft(9)[..9])));
        for (var t = 0; t < score.Tracks.Count; t++)
        {
            var o = TrackRenderer.Render(comp, t, length, fs, duck);
            var cells = comp.Sections.Select(s =>
            {
                var a = (int)(comp.Seconds(s.StartBeat) * fs);
                var b = (int)(comp.Seconds(s.EndBeat) * fs);
                double sum = 0;
                for (var i = a; i < b; i++)
                {
                    sum += o.Left[i] * o.Left[i] + o.Right[i] * o.Right[i];
                }

                // The 2.0 averages over both channels. Silence comes out near -200 dB and is shown
                // as a dash.
                var db = 10 * Math.Log10(sum / (2.0 * (b - a)) + 1e-20);
                return db < -99 ? "        -" : db.ToString("F1").PadLeft(9);
            });
            log.WriteLine($"{score.Tracks[t].Name,-11} " + string.Join(" ", cells));
        }
    }

    private static string Name(double midi)
    {
        var m = (int)Math.Round(midi);
        // MIDI 60 gives Names[0] and 60 / 12 - 1 = 4, so C4.
        return Names[m % 12] + (m / 12 - 1);
    }
}
