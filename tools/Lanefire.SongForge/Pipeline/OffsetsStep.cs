using Lanefire.SongForge.Catalogue;
using Lanefire.SongForge.Render;

namespace Lanefire.SongForge.Pipeline;

/// <summary>Measures how far the attacks in the encoded audio sit from the chart's block times.</summary>
public static class OffsetsStep
{
    /// <summary>The measurement of one file.</summary>
    /// <param name="File">The timed file.</param>
    /// <param name="All">Attacks at every block.</param>
    /// <param name="Breakdown">Attacks at the breakdown's blocks.</param>
    /// <param name="OffGrid">Attacks at the control moments between the grid's notes.</param>
    public sealed record Result(TimedFile File, OnsetReport All, OnsetReport Breakdown, OnsetReport OffGrid);

    /// <summary>Decodes and measures every file of the songs, in parallel.</summary>
    /// <param name="decode">The decoder: the game's unless another is wanted for a second opinion.</param>
    public static List<Result> Measure(RepoPaths paths, IReadOnlyList<CatalogueEntry> songs, Func<string, StereoAudio> decode)
    {
        var files = songs.SelectMany(e => SongTiming.Files(paths, e)).ToList();
        var results = new Result[files.Count];
        Parallel.For(0, files.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, i =>
        {
            var f = files[i];
            var meter = new OnsetMeter(decode(f.Path));
            results[i] = new Result(f, new OnsetReport(f.Blocks.Select(meter.At).ToList()), new OnsetReport(f.BreakdownBlocks.Select(meter.At).ToList()), new OnsetReport(f.OffGrid.Select(meter.At).ToList()));
        });
        return results.ToList();
    }

    /// <summary>Prints one line per file and the range of the median offsets.</summary>
    public static void Run(RepoPaths paths, IReadOnlyList<CatalogueEntry> songs, bool lame, bool misses, TextWriter log)
    {
        var scratch = Path.Combine(paths.Authoring, "decode");
        Func<string, StereoAudio> decode = lame ? f => Lame.Decode(f, scratch) : Mp3Decoder.Decode;
        var results = Measure(paths, songs, decode);
        var listed = new HashSet<string>();
        foreach (var r in results)
        {
            log.WriteLine($"{Path.GetRelativePath(paths.Root, r.File.Path),-40} {r.All}; breakdown {r.Breakdown}; off the grid {r.OffGrid.AttackShare * 100:F1} %");
            // The served copies are the same bytes, so each song's misses are listed once.
            if (misses && !r.File.IsAudition && listed.Add(Path.GetFileName(r.File.Path)))
            {
                PrintMisses(paths, r, log);
            }
        }

        foreach (var group in results.GroupBy(r => r.File.IsAudition))
        {
            var medians = group.Select(r => r.All.MedianOffsetMs).ToList();
            var shares = group.Select(r => r.All.AttackShare).ToList();
            var control = group.Select(r => r.OffGrid.AttackShare).ToList();
            log.WriteLine(FormattableString.Invariant(
                $"{(group.Key ? "auditions" : "songs"),-9} ({(lame ? "lame --decode" : "game decoder")}): median offset {medians.Min():F2} .. {medians.Max():F2} ms, |median| {medians.Min(Math.Abs):F2} .. {medians.Max(Math.Abs):F2} ms, attack share {shares.Min() * 100:F1} .. {shares.Max() * 100:F1} %, off the grid {control.Min() * 100:F1} .. {control.Max() * 100:F1} %"));
        }
    }

    private static void PrintMisses(RepoPaths paths, Result r, TextWriter log)
    {
        var id = int.Parse(Path.GetFileNameWithoutExtension(r.File.Path), System.Globalization.CultureInfo.InvariantCulture);
        var comp = Music.Composer.Compose(Scores.ScoreFile.Load(paths.ScoreOf(id)));
        var cues = ChartStep.Calibrated(comp);
        foreach (var h in r.All.Hits.Where(h => !h.HasAttack))
        {
            var cue = cues.MinBy(c => Math.Abs(comp.Seconds(c.Beat) - h.Seconds));
            var section = comp.SectionAt(h.Seconds / comp.Score.BeatSeconds).Section.Name;
            log.WriteLine(FormattableString.Invariant($"    no attack at {h.Seconds,7:F3} s ({section}, {cue?.Name}): rise {h.RiseDb:F1} dB"));
        }
    }
}
