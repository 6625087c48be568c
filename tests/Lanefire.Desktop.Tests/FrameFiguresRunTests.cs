using System.Globalization;
using System.Text.RegularExpressions;

namespace Lanefire.Desktop.Tests;

/// <summary>A measured run of a world prints the draw's CPU and waiting apart and the draw calls counted at GL.</summary>
public sealed class FrameFiguresRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lanefire-figures-" + Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void BenchRun_OfAWorld_CountsItsDrawCallsAtGl_AndSplitsCpuFromWaiting()
    {
        Directory.CreateDirectory(_folder);
        using var display = DisplayServer.Start();
        var run = DesktopRun.Run(display.Display, TimeSpan.FromSeconds(180),
            "--scene", "world", "--world", "3", "--frames", "120", "--bench-fps", "--window-height", "520", "--data-dir", Path.Combine(_folder, "data"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");

        var figures = Regex.Match(run.Output,
            @"draw submission ([0-9.]+) ms \(p99 [0-9.]+\) main-thread CPU, plus waiting for the rasterizer ([0-9.]+) ms \(p99 [0-9.]+\), draw wall time ([0-9.]+) ms");
        Assert.True(figures.Success, run.Output);
        var cpu = double.Parse(figures.Groups[1].Value, CultureInfo.InvariantCulture);
        var wait = double.Parse(figures.Groups[2].Value, CultureInfo.InvariantCulture);
        var wall = double.Parse(figures.Groups[3].Value, CultureInfo.InvariantCulture);
        Assert.True(cpu > 0, run.Output);
        Assert.Equal(wall, cpu + wait, 2);

        var draws = Regex.Match(run.Output, @"draw calls a frame ([0-9.]+) \(max ([0-9]+)\), of them the 3D world ([0-9.]+) \(max ([0-9]+)\)");
        Assert.True(draws.Success, run.Output);
        var all = double.Parse(draws.Groups[1].Value, CultureInfo.InvariantCulture);
        var world = double.Parse(draws.Groups[3].Value, CultureInfo.InvariantCulture);
        // The world viewer's road segments, ring, sky and scenery are more than ten draws, even with the small
        // surfaces that look the same gathered into one.
        Assert.True(world >= 10, run.Output);
        Assert.True(all >= world, run.Output);
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
