/*
 * Compares the attacks found in the decoded songs and auditions with the block times of their
 * charts. One run of OffsetsStep.Measure over the whole catalogue yields a result per file, and
 * each test filters those results for files that break its limit. Failing files are gathered into
 * a list first, so one message names them all.
 */
using System.Globalization;
using Lanefire.SongForge.Catalogue;
using Lanefire.SongForge.Pipeline;
using Lanefire.SongForge.Render;

namespace Lanefire.Tools.Tests.Content;

/// <summary>
/// What the player hears against what the chart asks: every shipped and served song and audition, decoded by
/// the game's decoder, has its attacks where the chart puts its blocks.
/// </summary>
public class SongTimingTests
{
    /// <summary>
    /// The measurement decodes the whole catalogue, so it runs once, when a test first reads Value,
    /// and the tests share the list. They must not modify it.
    /// </summary>
    private static readonly Lazy<List<OffsetsStep.Result>> Measured =
        new(() => OffsetsStep.Measure(Repo.Paths, SongCatalogue.All, Mp3Decoder.Decode));

    [Fact]
    public void EverySongAndAudition_InEveryForm_IsMeasured()
    {
        var files = Measured.Value.Select(r => r.File.Path).ToList();
        Assert.Equal(8 * 2 + 16 * 2, files.Distinct().Count());
        Assert.All(Measured.Value, r => Assert.True(r.All.Hits.Count >= 15, $"{r.File.Path}: only {r.All.Hits.Count} blocks measured"));
    }

    [Fact]
    public void EveryFile_AttacksSitWithin2MsOfTheChartsBlocks()
    {
        // The negated comparison also catches a median that is NaN, which a plain "greater than 2"
        // would let through.
        var late = Measured.Value.Where(r => !(Math.Abs(r.All.MedianOffsetMs) <= 2.0))
            .Select(r => $"{Name(r)}: median {r.All.MedianOffsetMs.ToString("F2", CultureInfo.InvariantCulture)} ms").ToList();
        Assert.True(late.Count == 0, "attacks away from the chart:\n" + string.Join("\n", late));
    }

    [Fact]
    public void EveryFile_HasAnAttackUnderNearlyEveryBlock()
    {
        // With 100 blocks, three without an attack still pass and four fail.
        var thin = Measured.Value.Where(r => r.All.AttackShare < 0.97)
            .Select(r => $"{Name(r)}: {r.All}, silent at {string.Join(", ", r.All.Hits.Where(h => !h.HasAttack).Take(8).Select(h => h.Seconds.ToString("F3", CultureInfo.InvariantCulture)))} s").ToList();
        Assert.True(thin.Count == 0, "blocks with no attack under them:\n" + string.Join("\n", thin));
    }

    [Fact]
    public void EverySong_HasAnAttackUnderNearlyEveryBreakdownBlock()
    {
        var songs = Measured.Value.Where(r => !r.File.IsAudition).ToList();
        // Checked first, so a song without breakdown blocks fails here instead of being judged by
        // a share of nothing.
        Assert.All(songs, r => Assert.NotEmpty(r.File.BreakdownBlocks));
        var thin = songs.Where(r => r.Breakdown.AttackShare < 0.97).Select(r => $"{Name(r)}: breakdown {r.Breakdown}").ToList();
        Assert.True(thin.Count == 0, "breakdown blocks with no attack under them:\n" + string.Join("\n", thin));
    }

    private static string Name(OffsetsStep.Result r) => Path.GetRelativePath(Repo.Paths.Root, r.File.Path);
}
