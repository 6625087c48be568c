/*
 * Starts the desktop program on a display, has it save a screenshot of the world scene, and judges
 * the picture by pixel statistics instead of a stored reference image. Shoot makes one picture per
 * world and colour variant, and Mean averages a horizontal band of it. The test takes variants 1
 * and 3 of world 3: the first must be colourful and mostly not black, and the two must differ in
 * the top and bottom bands.
 */
using SkiaSharp;

namespace Lanefire.Desktop.Tests;

/// <summary>The world viewer draws a lit world through the level's camera, and another colour variant re-lights it.</summary>
public sealed class WorldViewerScreenshotTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "lanefire-world-" + Guid.NewGuid().ToString("N"));

    private SKBitmap Shoot(DisplayServer display, int world, int color)
    {
        // World and colour are in the name, so the second shot does not overwrite the first.
        var png = Path.Combine(_folder, $"w{world}c{color}.png");
        var run = DesktopRun.Run(display.Display, TimeSpan.FromSeconds(180),
            "--scene", "world", "--world", world.ToString(), "--color", color.ToString(), "--screenshot", png, "--frames", "40",
            "--window-height", "520", "--data-dir", Path.Combine(_folder, "data"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Errors}");
        // A zero exit code is not enough: the output must also be free of this material message.
        Assert.DoesNotContain("Material缺失", run.Output);
        return SKBitmap.Decode(png);
    }

    private static (double R, double G, double B) Mean(SKBitmap img, float top, float bottom)
    {
        double r = 0, g = 0, b = 0;
        var n = 0;
        // The band is given as fractions of the height, with the bottom excluded: 0 to 0.2 of 520
        // px reads rows 0 to 102 in steps of 2. It must hold at least one row, or n stays 0 and
        // the means are NaN.
        for (var y = (int)(img.Height * top); y < (int)(img.Height * bottom); y += 2)
            for (var x = 0; x < img.Width; x += 2)
            {
                var c = img.GetPixel(x, y);
                r += c.Red;
                g += c.Green;
                b += c.Blue;
                n++;
            }
        return (r / n, g / n, b / n);
    }

    [WindowFact]
    public void World_IsDrawnLit_AndAColourVariantRelightsSkyAndRoad()
    {
        Directory.CreateDirectory(_folder);
        using var display = DisplayServer.Start();
        using var first = Shoot(display, 3, 1);
        using var third = Shoot(display, 3, 3);

        var colours = new HashSet<uint>();
        for (var y = 0; y < first.Height; y += 3)
            for (var x = 0; x < first.Width; x += 3)
                colours.Add((uint)first.GetPixel(x, y));
        Assert.True(colours.Count > 1500, $"only {colours.Count} distinct colours: the world looks blank");
        // No large black hole anywhere: the road, land and sky cover the view.
        var dark = 0;
        var all = 0;
        for (var y = 0; y < first.Height; y += 4)
            for (var x = 0; x < first.Width; x += 4, all++)
            {
                var c = first.GetPixel(x, y);
                if (c.Red + c.Green + c.Blue < 12) dark++;
            }
        // Less than a twentieth may be black: of 6500 samples, 324 pass and 325 fail.
        Assert.True(dark < all / 20, $"{dark} of {all} samples are black");

        foreach (var (top, bottom) in new[] { (0f, 0.2f), (0.5f, 1f) })
        {
            var a = Mean(first, top, bottom);
            var b = Mean(third, top, bottom);
            // Differences are summed over the channels as absolute values, so a rise in red can't
            // cancel a fall in blue: 5 + 4 + 4 = 13 just passes.
            var change = Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
            Assert.True(change > 12, $"the band {top}..{bottom} hardly changed between variants 1 and 3 ({change:F1})");
        }
    }

    public void Dispose()
    {
        try
        {
            if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
