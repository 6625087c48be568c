/*
 * Starts the real desktop program as a child process and judges it by its exit code, its console
 * output and the PNG it saves. DesktopRun returns once the child has ended and throws if it
 * overruns its time; tests that need a window first take a display from DisplayServer. xUnit
 * creates a new instance for each test, so the constructor makes a fresh folder and Dispose
 * removes it.
 */
using SkiaSharp;

namespace Lanefire.Desktop.Tests;

public sealed class DesktopRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lanefire-run-" + Guid.NewGuid().ToString("N"));

    public DesktopRunTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public void Run_DisplayUnreachable_ExitsWithCodeThreeAndSaysWhy()
    {
        // If the child prints "Failed to open display", DesktopRun makes three tries, pausing 0.5
        // s and then 1 s, and returns the last result. The timeout applies to each try.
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
        // The image holds the game view without side bars: the full 1000 pixels of height, but 462
        // of the window's 900 in width.
        Assert.Equal(462, img.Width);
    }

    [WindowFact]
    public void Run_LevelWithAutoplay_StartsTheSongsLevelAndPlaysIt()
    {
        using var display = DisplayServer.Start();
        var png = Path.Combine(_folder, "level.png");

        var run = DesktopRun.Run(display.Display, TimeSpan.FromSeconds(240),
            "--level", "4001", "--autoplay", "--screenshot", png, "--frames", "700", "--window-height", "800", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("游戏开始", run.Output);
        Assert.True(File.Exists(png));
    }

    [WindowFact]
    public void Run_ScreenshotCannotBeWritten_ExitsWithCodeOne()
    {
        using var display = DisplayServer.Start();

        // Nothing can be created under /proc, even by root, so the write fails whichever account
        // runs the tests.
        var run = DesktopRun.Run(display.Display, TimeSpan.FromSeconds(180),
            "--screenshot", "/proc/lanefire-denied/out.png", "--frames", "2", "--window-height", "400", "--data-dir", Path.Combine(_folder, "data"));

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Screenshot", run.Errors);
    }

    [Fact]
    public void Run_SecondCopyOnTheSameDataFolder_SaysSoAndExitsWithCodeFour()
    {
        var data = Path.Combine(_folder, "data");
        // The test process holds the lock itself, so only one child is needed and no timing
        // between two children matters.
        using (var first = Lanefire.Engine.InstanceLock.Acquire(data))
        {
            Assert.Equal(Lanefire.Engine.InstanceLockState.Acquired, first.State);
            // The display is unreachable on purpose: the lock has to be checked first, or the exit
            // code would be 3.
            var run = DesktopRun.Run(":31999", TimeSpan.FromSeconds(120), "--frames", "3", "--data-dir", data);
            Assert.Equal(Program.ExitAlreadyRunning, run.ExitCode);
            Assert.Contains("another copy of the game is already running", run.Errors);
            Assert.False(File.Exists(Path.Combine(data, "prefs.db")), "the second copy opened the profile");
        }
        // Once the first copy is gone the next start gets past the lock (and then stops at the missing display).
        Assert.Equal(3, DesktopRun.Run(":31999", TimeSpan.FromSeconds(120), "--frames", "3", "--data-dir", data).ExitCode);
    }

    [WindowFact]
    public void Run_ProfileThatCannotBeUsed_ShowsTheProblemOnScreenAndInTheConsole()
    {
        using var display = DisplayServer.Start();
        var data = Path.Combine(_folder, "data");
        // A folder with the profile's name cannot be opened as a file, even by root, whom
        // permission bits would not stop.
        Directory.CreateDirectory(Path.Combine(data, "prefs.db"));
        var png = Path.Combine(_folder, "problem.png");

        var run = DesktopRun.Run(display.Display, TimeSpan.FromSeconds(180),
            "--screenshot", png, "--frames", "5", "--window-height", "936", "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("Lanefire: A folder sits where the profile file", run.Errors);
        Assert.True(Directory.Exists(Path.Combine(data, "prefs.db")));
        using var img = SKBitmap.Decode(png);
        // The strip is an opaque dark red band across the top of the game view.
        var strip = img.GetPixel(img.Width / 2, img.Height / 20);
        Assert.True(strip.Red > 100 && strip.Green < 40 && strip.Blue < 50, $"no message strip at the top: {strip}");
        // At a height of 936 this scans 93 rows, from 28 to 120. Only pixels above 200 in all
        // three channels count as text, which the dark red background cannot reach.
        var band = Enumerable.Range(img.Height * 3 / 100, img.Height / 10).SelectMany(y => Enumerable.Range(0, img.Width).Select(x => img.GetPixel(x, y)));
        var text = band.Count(c => c.Red > 200 && c.Green > 200 && c.Blue > 200);
        Assert.True(text > 300, $"the strip shows no text ({text} white pixels)");
    }

    public void Dispose()
    {
        // A leftover temporary folder must not fail a test that passed.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
