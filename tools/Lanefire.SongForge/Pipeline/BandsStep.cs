/*
 * Measures how loud each octave band is in a song's last drop and prints one row per song. Run
 * composes the score again only to learn where that drop lies in time, then reads the samples from
 * the song's WAV, which must already exist. Band filters that stretch and returns its mean power
 * in decibels.
 */
using Lanefire.SongForge.Dsp;
using Lanefire.SongForge.Music;
using Lanefire.SongForge.Render;
using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Pipeline;

/// <summary>Octave-band balance of each rendered song's last drop, for spotting dull or harsh mixes.</summary>
public static class BandsStep
{
    private static readonly double[] Centres = [63, 125, 250, 500, 1000, 2000, 4000, 8000, 16000];

    /// <summary>Prints band levels in dB relative to the 1 kHz band.</summary>
    public static void Run(RepoPaths paths, IReadOnlyList<Catalogue.CatalogueEntry> songs, TextWriter log)
    {
        log.WriteLine("song  style      " + string.Join(" ", Centres.Select(c => (c >= 1000 ? c / 1000 + "k" : c.ToString()).PadLeft(5))));
        foreach (var e in songs)
        {
            var score = ScoreFile.Load(paths.ScoreOf(e.Id));
            var comp = Composer.Compose(score);
            var audio = WavFile.Read(paths.WavOf(e.Id));
            // Last throws when a song has no section of kind "drop".
            var drop = comp.Sections.Last(s => s.Section.Kind == "drop");
            var a = (int)(comp.Seconds(drop.StartBeat) * audio.SampleRate);
            var b = (int)(comp.Seconds(drop.EndBeat) * audio.SampleRate);
            var levels = Centres.Select(c => Band(audio, a, b, c)).ToArray();
            // Index 4 is the 1000 entry of Centres, so the two must change together; that column
            // prints as 0.0.
            var refLevel = levels[4];
            log.WriteLine($"{e.Id}  {score.Style,-10} " + string.Join(" ", levels.Select(l => (l - refLevel).ToString("F1").PadLeft(5))));
        }
    }

    private static double Band(StereoAudio audio, int a, int b, double centre)
    {
        // The band runs from centre / √2 to centre * √2, about 707 to 1414 Hz for 1000. Two
        // filters in series at each edge steepen the slopes, and new ones per call keep one band's
        // history out of the next.
        var lo1 = Biquad.HighPass(centre / Math.Sqrt(2), 0.7, audio.SampleRate);
        var lo2 = Biquad.HighPass(centre / Math.Sqrt(2), 0.7, audio.SampleRate);
        // Only the 16 kHz band meets the cap, as its edge would be about 22627 Hz.
        var hi1 = Biquad.LowPass(Math.Min(centre * Math.Sqrt(2), 21000), 0.7, audio.SampleRate);
        var hi2 = Biquad.LowPass(Math.Min(centre * Math.Sqrt(2), 21000), 0.7, audio.SampleRate);
        double sum = 0;
        for (var i = a; i < b; i++)
        {
            var x = (audio.Left[i] + audio.Right[i]) * 0.5;
            var y = hi2.Process(hi1.Process(lo2.Process(lo1.Process(x))));
            sum += y * y;
        }

        // The tiny term keeps silence out of Log10(0); it reads as -200 dB.
        return 10 * Math.Log10(sum / (b - a) + 1e-20);
    }
}
