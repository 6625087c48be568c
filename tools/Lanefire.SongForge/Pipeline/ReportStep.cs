/*
 * Builds a markdown table by joining two sources per song: chart statistics from the composed
 * score and the chart JSON, and audio measurements from the decoded MP3. Scores, charts and
 * encoded files must therefore exist before it runs.
 */
using Lanefire.SongForge.Catalogue;
using Lanefire.SongForge.Charts;
using Lanefire.SongForge.Music;
using Lanefire.SongForge.Render;
using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Pipeline;

/// <summary>The song table: measured on the encoded MP3s as the game decodes them.</summary>
public static class ReportStep
{
    /// <summary>Prints one markdown row per song.</summary>
    public static void Run(RepoPaths paths, IReadOnlyList<CatalogueEntry> songs, TextWriter log)
    {
        var rows = new string[songs.Count];
        // Songs finish in any order, but each iteration fills only its own slot, so no lock is
        // needed and rows keep the order of songs.
        Parallel.For(0, songs.Count, i =>
        {
            var e = songs[i];
            var score = ScoreFile.Load(paths.ScoreOf(e.Id));
            var comp = Composer.Compose(score);
            var stats = ChartStats.Of(new CompositionMusic(comp), ChartJson.Read(Path.Combine(paths.Datas, e.Id + ".json")));
            // Only the first of the song's files is measured.
            var m = AudioReport.Measure(e.Id, Mp3Decoder.Decode(AudioLayout.SongFiles(paths, e)[0]));
            // The ten cells must stay in step with the header and separator written below.
            rows[i] = $"| {e.Id} | {score.Title} | {score.Style} | {score.Bpm:0} | {m.Seconds:F1} s | {stats.Blocks} | {stats.BlocksPerSecond:F2} / {stats.ActiveBlocksPerSecond:F2} | {m.Lufs:F1} LUFS | {m.SamplePeakDb:F2} dBFS ({m.TruePeakDb:F2} dBTP) | {m.LongestInnerSilence:F2} s |";
        });
        log.WriteLine("| id | title | style | BPM | length | blocks | blocks/s (song / steering) | loudness | peak | longest inner silence |");
        log.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var r in rows)
        {
            log.WriteLine(r);
        }
    }
}
