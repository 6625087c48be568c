using Lanefire.SongForge.Catalogue;
using Lanefire.SongForge.Charts;
using Lanefire.SongForge.Music;
using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Pipeline;

/// <summary>Where in each audio file of a song the player breaks blocks: the chart's rows that hold a block,
/// moved into the audition's window for the audition clip (where it plays at full level, between its fades).</summary>
public static class SongTiming
{
    /// <summary>Sample rate the songs are rendered at, Hz.</summary>
    public const int SampleRate = 44100;

    /// <summary>Seconds after an audition's start that are not measured (its fade-in and a little more).</summary>
    public const double AuditionMargin = 1.0;

    /// <summary>Times of the chart rows that hold at least one block, seconds.</summary>
    public static List<double> BlockTimes(IEnumerable<ChartRecord> chart) =>
        chart.Where(r => BlockGroups.Parts(r.Id).Contains(BlockCode.Normal)).Select(r => r.Time).ToList();

    /// <summary>Every shipped or served file of a song (all address forms) with its block moments.</summary>
    public static List<TimedFile> Files(RepoPaths paths, CatalogueEntry e)
    {
        var comp = Composer.Compose(ScoreFile.Load(paths.ScoreOf(e.Id)));
        var blocks = BlockTimes(ChartJson.Read(System.IO.Path.Combine(paths.Datas, e.Id + ".json")));
        var breakdown = blocks.Where(t => comp.SectionAt(t / comp.Score.BeatSeconds).Section.Kind == "breakdown").ToList();

        // The clip is cut at a whole sample, so its moments move by that sample's time.
        var start = (int)(Audition.Start(comp) * SampleRate) / (double)SampleRate;
        var clipEnd = Math.Min(Audition.Seconds, comp.Seconds(comp.Sections[^1].EndBeat) - start);
        List<double> InClip(IEnumerable<double> times) => times.Select(t => t - start)
            .Where(t => t >= Math.Max(AuditionMargin, Audition.FadeIn) && t <= clipEnd - Audition.FadeOut).ToList();

        var files = AudioLayout.SongFiles(paths, e).Select(f => new TimedFile(f, false, blocks, breakdown, comp.Score.BeatSeconds / 4)).ToList();
        files.AddRange(AudioLayout.AuditionFiles(paths, e).Select(f => new TimedFile(f, true, InClip(blocks), InClip(breakdown), comp.Score.BeatSeconds / 4)));
        return files;
    }
}
