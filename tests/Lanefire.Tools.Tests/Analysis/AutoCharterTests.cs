/*
 * Renders a synthetic song with a quiet half and a loud half, analyses it, and checks the charts
 * AutoCharter builds from the result. Song supplies the analysis along with the true beat times.
 * The tests then check repeatability, alignment to the tracked beats, the bullet-time marker,
 * difficulty and obstacle safety.
 */
using Lanefire.Analysis.Audio;

namespace Lanefire.Tools.Tests.Analysis;

public class AutoCharterTests
{
    /// <summary>
    /// A steady 124 BPM from 0.5 s, with the drop 80 beats in, at 0.5 + 80 * 60 / 124 = 39.2 s.
    /// Gain goes from 0.35 to 1.2 there, and extra kicks half a beat (30 / 124 = 0.24 s) after odd
    /// beats make the loud part busier.
    /// </summary>
    private static (SongAnalysis Analysis, List<double> Beats) Song()
    {
        var m = new DrumMachine(75);
        var beats = DrumMachine.Beats(0.5, 74, 124, 124, 0, 0);
        var dropAt = 0.5 + 80 * 60 / 124.0;
        m.Groove(beats.Where(b => b < dropAt).ToList(), 0.35);
        m.Groove(beats.Where(b => b >= dropAt).ToList(), 1.2);
        for (var i = 0; i < beats.Count; i++)
        {
            if (beats[i] >= dropAt && i % 2 == 1)
            {
                m.Kick(beats[i] + 30 / 124.0, 0.6);
            }
        }

        return (SongAnalyzer.AnalyzeMono(m.Samples, DrumMachine.Rate), beats);
    }

    [Fact]
    public void Chart_IsTheSameForTheSameSongAndSeed()
    {
        var (a, _) = Song();
        // Renders and analyses the song afresh, so the comparison covers the analysis as well as
        // the charting; the drum noise has a fixed seed.
        var again = Song().Analysis;
        Assert.Equal(ChartJson.Write(AutoCharter.Chart(a, ChartDifficulty.Hard, 9001, 77)), ChartJson.Write(AutoCharter.Chart(again, ChartDifficulty.Hard, 9001, 77)));
    }

    [Fact]
    public void Chart_EveryTime_SitsOnASixteenthOfTheTrackedBeats()
    {
        var (a, _) = Song();
        var music = new AnalysedMusic(a, ChartDifficulty.Hard, 9001, 5);
        foreach (var r in AutoCharter.Chart(a, ChartDifficulty.Hard, 9001, 5))
        {
            // Four sixteenths to a beat: beat 10.25 gives k = 41. Turning k back into seconds must
            // land within 0.1 ms of the row.
            var k = Math.Round(music.BeatAt(r.Time) * 4);
            Assert.True(Math.Abs(music.SixteenthSeconds((long)k) - r.Time) < 1e-4, $"row at {r.Time} is off the grid");
        }
    }

    [Fact]
    public void Chart_HasABulletTimeMarkerBeforeTheBiggestRiseAndDensityFollowingDifficulty()
    {
        var (a, beats) = Song();
        var dropAt = 0.5 + 80 * 60 / 124.0;
        var hard = AutoCharter.Chart(a, ChartDifficulty.Hard, 9001, 5);
        var easy = AutoCharter.Chart(a, ChartDifficulty.Easy, 9001, 5);

        var marker = Assert.Single(easy, r => r.Id == BlockGroups.BulletMarker);
        // The marker must lead the drop by BulletRowToSlowPhase, give or take 2.5 s, so that the
        // slow phase falls near the rise.
        Assert.InRange(dropAt - marker.Time, ChartRules.BulletRowToSlowPhase - 2.5, ChartRules.BulletRowToSlowPhase + 2.5);
        Assert.Contains(hard, r => r.Id == BlockGroups.BulletMarker);
        int Blocks(List<ChartRecord> rs) => ChartExpander.Expand(rs).Count(e => e.Code == BlockCode.Normal);
        Assert.True(Blocks(hard) > Blocks(easy) * 1.5, $"hard {Blocks(hard)} blocks, easy {Blocks(easy)}");
        var el = ChartExpander.Expand(hard);
        Assert.Contains(el, e => e.Code == BlockCode.Obstacle);
        // Random-road rows are left out before the obstacle check, so it covers only the fixed
        // rows.
        Assert.Empty(PlayerPath.UnsafeObstacles(ChartExpander.Expand(hard.Where(r => !r.IsRandomRoad))));
        Assert.Empty(ChartExpander.DroppedBySpacing(hard));
        // Density follows the energy: the loud half carries more blocks per second than the quiet one.
        var quiet = el.Count(e => e.Code == BlockCode.Normal && e.Time < dropAt) / (dropAt - 2);
        var loud = el.Count(e => e.Code == BlockCode.Normal && e.Time >= dropAt) / (beats[^1] - dropAt);
        Assert.True(loud > quiet, $"loud {loud:F2}/s, quiet {quiet:F2}/s");
    }
}
