/*
 * Starts the game with a panel asked for on the command line, lets it run eight frames and judges
 * the saved screenshot by its bright pixels. Picture and data go to a temp folder made anew for
 * each case, so the cases share no preferences.
 */
using SkiaSharp;

namespace Lanefire.Desktop.Tests;

public sealed class PanelWindowTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lanefire-panel-" + Guid.NewGuid().ToString("N"));

    public PanelWindowTests() => Directory.CreateDirectory(_folder);

    [WindowTheory]
    [InlineData("shop:weapon", "CN")]
    [InlineData("sign", "AR")]
    public void Panel_OpensThroughTheBoot_AndDrawsItsNeonPanel(string panel, string language)
    {
        using var display = DisplayServer.Start();
        var png = Path.Combine(_folder, "panel.png");

        var run = DesktopRun.Run(display.Display, TimeSpan.FromSeconds(180),
            "--panel", panel, "--panel-lang", language, "--screenshot", png, "--frames", "8", "--window-height", "780", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        using var img = SKBitmap.Decode(png);
        // The lower half holds the panel: many distinct bright neon pixels, not an empty night.
        var bright = 0;
        for (var y = img.Height / 2; y < img.Height; y += 2)
            for (var x = 0; x < img.Width; x += 2)
            {
                // The strongest channel decides, so a saturated colour counts: pure red passes
                // although its average is only 85. Every second pixel is read both ways, so 500
                // hits stand for about 2000 pixels.
                var p = img.GetPixel(x, y);
                if (Math.Max(p.Red, Math.Max(p.Green, p.Blue)) > 200) bright++;
            }
        Assert.True(bright > 500, $"only {bright} bright pixels in the lower half");
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
