using Lanefire.Backend.Raylib;

namespace Lanefire.Desktop.Tests;

/// <summary>
/// The frame figures: draw submission is the main thread's CPU, the rest of the draw's wall time is shown as
/// waiting, and the draw calls counted at GL are summed per frame; the first second is left out.
/// </summary>
public sealed class FrameStatsTests
{
    private static readonly GameView View = GameView.Fit(360, 780);

    private static FrameStats Run(int frames, Func<int, (double Update, double Cpu, double Wall, long Draws, long World)> frame)
    {
        var stats = new FrameStats(null);
        for (var i = 0; i < frames; i++)
        {
            var f = frame(i);
            stats.AddFrame(f.Update, f.Cpu, f.Wall, f.Draws, f.World, f.Draws * 10);
            stats.FrameEnded();
        }
        return stats;
    }

    [Fact]
    public void Summary_SplitsTheDrawIntoMainThreadCpuAndWaiting_AndCountsDraws()
    {
        // A start-up second of slow frames, then steady ones; every tenth steady frame waits longer.
        var stats = Run(160, i => i < 60
            ? (50, 40, 90, 500, 400)
            : (0.2, 1.5, i % 10 == 0 ? 9.5 : 5.5, i % 2 == 0 ? 40 : 60, 30));

        var text = stats.Summary(View);

        Assert.Contains("update 0.200 ms", text);
        Assert.Contains("draw submission 1.500 ms (p99 1.500) main-thread CPU", text);
        Assert.Contains("waiting for the rasterizer 4.400 ms (p99 8.000)", text);
        Assert.Contains("draw wall time 5.900 ms (p99 9.500)", text);
        Assert.Contains("draw calls a frame 50.0 (max 60), of them the 3D world 30.0 (max 30)", text);
        Assert.Contains("triangles 500 (max 600)", text);
        Assert.Equal(50.0, stats.MeanDraws);
    }

    [Fact]
    public void Summary_WallBelowCpu_WaitsNothing_AndUncountedDrawsAreSaidSo()
    {
        // The wall clock and the thread clock tick differently; a frame never waits a negative time.
        var stats = Run(100, _ => (0.1, 2.0, 1.9, -1, 0));

        var text = stats.Summary(View);

        Assert.Contains("waiting for the rasterizer 0.000 ms", text);
        Assert.Contains("draw calls not counted", text);
        Assert.Null(stats.MeanDraws);
    }
}
