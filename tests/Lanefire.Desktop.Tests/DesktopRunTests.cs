/*
 * Runs the real program in a child process and checks its exit codes: 3 without a display, 1 when
 * the screenshot cannot be written, 0 on success. The tests that need a window get their display
 * from DisplayServer and release it when they end.
 */
using SkiaSharp;

namespace Lanefire.Desktop.Tests;

public sealed class DesktopRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the random name gives every test its own
    /// folder and preferences.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lanefire-run-" + Guid.NewGuid().ToString("N"));

    public DesktopRunTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public void Run_DisplayUnreachable_ExitsWithCodeThreeAndSaysWhy()
    {
        var run = DesktopRun.Run(":31999", TimeSpan.FromSeconds(120), "--frames", "3", "--data-dir", Path.Combine(_folder, "data"));

        Assert.Equal(3, run.ExitCode);
        Assert.Contains("no display", run.Errors);
    }

    [WindowFact]
    public void Run_WideWindow_LetterboxesTheGameViewToThePortraitAspect()
    {
        using var display = DisplayServer.Start();
        var png = Path.Combine(_folder, "wide.png");

        var run = DesktopRun.Run(display.Display, TimeSpan.FromSeconds(180),
            "--screenshot", png, "--frames", "3", "--window-size", "900x1000", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        using var img = SKBitmap.Decode(png);
        Assert.Equal(1000, img.Height);
        // The full height of 1000 is kept, so the width is 1000 * 720 / 1560 = 461.5, rounded to
        // 462; the side bars are not in the picture.
        Assert.Equal(462, img.Width);
    }

    [WindowFact]
    public void Run_ScreenshotCannotBeWritten_ExitsWithCodeOne()
    {
        using var display = DisplayServer.Start();

        // Directories cannot be created under /proc, even by root, so the write fails on any Linux
        // account.
        var run = DesktopRun.Run(display.Display, TimeSpan.FromSeconds(180),
            "--screenshot", "/proc/lanefire-denied/out.png", "--frames", "2", "--window-height", "400", "--data-dir", Path.Combine(_folder, "data"));

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Screenshot", run.Errors);
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
