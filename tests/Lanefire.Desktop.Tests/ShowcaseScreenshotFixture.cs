/*
 * Starting the program is slow, so the constructor does it once and the tests share the exit code,
 * output and decoded picture. Run and Image stay null when no display can be had, and Image also
 * stays null when no file was written. Readers must check Run first to learn why a picture is
 * missing.
 */
using SkiaSharp;

namespace Lanefire.Desktop.Tests;

/// <summary>Runs the showcase once with --screenshot under a display and keeps the PNG for the tests of the class.</summary>
public sealed class ShowcaseScreenshotFixture : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lanefire-window-" + Guid.NewGuid().ToString("N"));
    private readonly DisplayServer? _display;

    public ShowcaseScreenshotFixture()
    {
        if (DisplayServer.Unavailable() is not null) return;
        Directory.CreateDirectory(_folder);
        // Kept in a field, so a private display server lives until Dispose.
        _display = DisplayServer.Start();
        ScreenshotPath = Path.Combine(_folder, "out.png");
        Run = DesktopRun.Run(_display.Display, TimeSpan.FromSeconds(180),
            "--scene", "showcase", "--screenshot", ScreenshotPath, "--frames", "30", "--data-dir", Path.Combine(_folder, "data"));
        if (File.Exists(ScreenshotPath)) Image = SKBitmap.Decode(ScreenshotPath);
    }

    public string ScreenshotPath { get; } = "";

    public DesktopRun.Result? Run { get; }

    public SKBitmap? Image { get; }

    public string DataFolder => Path.Combine(_folder, "data");

    public void Dispose()
    {
        Image?.Dispose();
        _display?.Dispose();
        try
        {
            // The folder does not exist when the constructor returned early for lack of a display.
            if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
