/*
 * Runs SongAnalyzer over each catalogue song and scores its beats, onsets and tempo against the
 * values computed from the song's score. Run decodes a song, mixes it to mono, analyses it and
 * prints one line, while the totals build up for the summary. It also keeps the longest song,
 * which then feeds the timing part. The figures are only reported: no threshold changes the return
 * value.
 */
using System.Diagnostics;
using Lanefire.Analysis.Audio;
using Lanefire.Engine;
using Lanefire.SongForge.Catalogue;
using Lanefire.SongForge.Music;
using Lanefire.SongForge.Pipeline;
using Lanefire.SongForge.Scores;

namespace Lanefire.Bench;

/// <summary>
/// The song analysis on our 24 songs, whose true beats and note starts come from their scores: beat F-measure
/// (±70 ms), median onset error, tempo right or off by an octave, and the time to analyse four minutes of
/// audio on one core.
/// </summary>
internal static class AnalysisBench
{
    /// <summary>
    /// Notes in these roles count as true onsets, and notes in other roles are ignored.
    /// </summary>
    private static readonly HashSet<string> StrikeRoles = ["kick", "snare", "clap", "tom", "lead", "chords", "power", "pluck"];

    public static int Run()
    {
        var paths = RepoPaths.Find(AppContext.BaseDirectory);
        var fs = new List<double>();
        var onsetErrors = new List<double>();
        int right = 0, octave = 0, wrong = 0;
        float[]? longest = null;
        var longestRate = 0;
        Console.WriteLine("analysis: id  bpm(true) bpm(found)  tempo   beatF  onsets(matched/found)  median onset error");
        foreach (var e in SongCatalogue.All)
        {
            var score = ScoreFile.Load(paths.ScoreOf(e.Id));
            var comp = Composer.Compose(score);
            var clip = AudioClip.LoadFromFileAsync(AudioLayout.SongFiles(paths, e)[0]).GetAwaiter().GetResult();
            var data = new float[clip.Samples * clip.Channels];
            clip.GetData(data, 0);
            var mono = Mono(data, clip.Channels);
            // Compares seconds, not sample counts, because the rates may differ. The null test
            // comes first, so the initial rate of zero is never used as a divisor.
            if (longest == null || mono.Length / (double)clip.Frequency > longest.Length / (double)longestRate)
            {
                longest = mono;
                longestRate = clip.Frequency;
            }

            var a = SongAnalyzer.AnalyzeMono(mono, clip.Frequency);
            // Bars are counted as four beats each, so 64 bars at 120 BPM end at 128 s.
            var musicEnd = score.TotalBars * 4 * score.BeatSeconds;
            var trueBeats = Enumerable.Range(0, score.TotalBars * 4).Select(k => k * score.BeatSeconds).ToList();
            // Beats found after the score has ended are dropped, so a ringing tail does not count
            // against the analysis.
            var f = AnalysisMetrics.FMeasure(a.Beats.Where(b => b < musicEnd + 0.07).ToList(), trueBeats, 0.07);
            fs.Add(f);
            // Notes that start together, such as a kick under a chord, count as one onset.
            var trueOnsets = comp.AllEvents.Where(n => StrikeRoles.Contains(n.Role)).Select(n => comp.Seconds(n.StartBeat)).Distinct().OrderBy(t => t).ToList();
            var errors = AnalysisMetrics.Errors(a.Onsets.Select(o => o.Time).ToList(), trueOnsets, 0.05);
            onsetErrors.AddRange(errors);
            var ratio = a.Bpm / score.Bpm;
            // For a true tempo of 120 BPM, a result between 115.2 and 124.8 is right. Between
            // 230.4 and 249.6, or between 57.6 and 62.4, it is an octave error.
            var tempo = Math.Abs(ratio - 1) < 0.04 ? "right" : Math.Abs(ratio - 2) < 0.08 || Math.Abs(ratio - 0.5) < 0.02 ? "octave" : "wrong";
            right += tempo == "right" ? 1 : 0;
            octave += tempo == "octave" ? 1 : 0;
            wrong += tempo == "wrong" ? 1 : 0;
            Console.WriteLine($"analysis: {e.Id}  {score.Bpm,6:F1}  {a.Bpm,6:F1}  {tempo,-6}  {f:F3}  {errors.Count,5}/{a.Onsets.Count,-5}  {AnalysisMetrics.Median(errors.Select(Math.Abs)) * 1000:F1} ms (signed {AnalysisMetrics.Median(errors) * 1000:F1} ms)  sections {string.Join(" ", a.Sections.Select(s => s.Kind[..2]))}");
        }

        Console.WriteLine($"analysis: beat F-measure (±70 ms) mean {fs.Average():F3}, min {fs.Min():F3}");
        Console.WriteLine($"analysis: median onset error {AnalysisMetrics.Median(onsetErrors.Select(Math.Abs)) * 1000:F1} ms over {onsetErrors.Count} matched onsets (signed median {AnalysisMetrics.Median(onsetErrors) * 1000:F1} ms)");
        Console.WriteLine($"analysis: tempo right on {right} of {fs.Count}, double or half on {octave}, wrong on {wrong}");

        // Four minutes: the longest song repeated to 240 s, analysed on this thread alone.
        var fourMinutes = new float[240 * longestRate];
        for (var i = 0; i < fourMinutes.Length; i++)
        {
            // The index wraps around, so a 150 s song plays once and then its first 90 s again.
            fourMinutes[i] = longest![i % longest.Length];
        }

        // An untimed run first, so that just-in-time compilation weighs less on the five measured
        // ones.
        SongAnalyzer.AnalyzeMono(fourMinutes, longestRate);
        var times = new List<double>();
        for (var i = 0; i < 5; i++)
        {
            var sw = Stopwatch.StartNew();
            SongAnalyzer.AnalyzeMono(fourMinutes, longestRate);
            times.Add(sw.Elapsed.TotalSeconds);
        }

        Console.WriteLine($"analysis: 240 s of audio at {longestRate} Hz analysed in median {AnalysisMetrics.Median(times):F3} s (min {times.Min():F3}, max {times.Max():F3}) on one thread");
        return 0;
    }

    private static float[] Mono(float[] data, int channels)
    {
        var mono = new float[data.Length / channels];
        // One output sample per interleaved frame. The average, unlike a plain sum, keeps the mix
        // within the range of its channels.
        for (var i = 0; i < mono.Length; i++)
        {
            var s = 0f;
            for (var c = 0; c < channels; c++)
            {
                s += data[i * channels + c];
            }

            mono[i] = s / channels;
        }

        return mono;
    }
}
