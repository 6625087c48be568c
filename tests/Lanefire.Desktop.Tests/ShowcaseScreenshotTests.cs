/*
 * Examines the screenshot of a single game run that the class fixture makes and the tests share.
 * Each test takes the picture through Image, which first asserts that the run succeeded, so a
 * failed run fails them all with its own output. The pixel tests look for variety, neon colours
 * and lines of text at places taken from ShowcaseLayout; the last one reads the run's log and data
 * folder.
 */
using System.Numerics;
using Lanefire.Desktop.Showcase;
using SkiaSharp;

namespace Lanefire.Desktop.Tests;

public sealed class ShowcaseScreenshotTests : IClassFixture<ShowcaseScreenshotFixture>
{
    private readonly ShowcaseScreenshotFixture _run;

    public ShowcaseScreenshotTests(ShowcaseScreenshotFixture run) => _run = run;

    private SKBitmap Image
    {
        get
        {
            Assert.NotNull(_run.Run);
            Assert.True(_run.Run!.ExitCode == 0, $"exit {_run.Run.ExitCode}\n{_run.Run.Output}\n{_run.Run.Errors}");
            Assert.NotNull(_run.Image);
            return _run.Image!;
        }
    }

    [WindowFact]
    public void Screenshot_HasThePortraitAspectAndIsNotBlank()
    {
        var img = Image;

        // A picture of 360 by 780 fits the ratio of about 0.4615 exactly; the tolerance allows for
        // rounded window sizes.
        Assert.Equal(720f / 1560f, (float)img.Width / img.Height, 0.01f);
        var colours = new HashSet<uint>();
        for (var y = 0; y < img.Height; y += 3)
            for (var x = 0; x < img.Width; x += 3)
                colours.Add((uint)img.GetPixel(x, y));
        Assert.True(colours.Count > 2000, $"only {colours.Count} distinct colours: the frame looks blank");
    }

    [WindowFact]
    public void Screenshot_ShowsTheNeonWorldAboveThePanel()
    {
        var img = Image;
        // The upper half is the 3D road: glowing cyan (lane lines, ring) and magenta (rails) must be there.
        var (cyan, magenta) = (0, 0);
        for (var y = img.Height / 8; y < img.Height / 2; y += 2)
        {
            for (var x = 0; x < img.Width; x += 2)
            {
                var c = img.GetPixel(x, y);
                // The upper limit on the weak channel keeps white and grey out: white has strong
                // blue and green but fails on red.
                if (c.Blue > 180 && c.Green > 150 && c.Red < 120) cyan++;
                if (c.Red > 180 && c.Blue > 120 && c.Green < 110) magenta++;
            }
        }
        Assert.True(cyan > 200, $"{cyan} cyan pixels");
        Assert.True(magenta > 100, $"{magenta} magenta pixels");
    }

    [WindowTheory]
    [InlineData(ShowcaseLayout.ThaiRow)]
    [InlineData(ShowcaseLayout.ArabicRow)]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(10)]
    public void Screenshot_LanguageRow_HasTextPixels(int row)
    {
        var img = Image;
        var (min, size) = ShowcaseLayout.LanguageRowRect(row);
        // The layout is 720 by 1560 units; these factors bring it to the size of the actual
        // picture.
        var sx = img.Width / 720f;
        var sy = img.Height / 1560f;
        // The text area, leaving out the coloured dot at either end.
        var left = (int)((min.X + 48 + 360) * sx);
        var right = (int)((min.X + size.X - 48 + 360) * sx);
        // Layout y points up from the centre and picture rows run down, so the row's upper edge,
        // min.Y + size.Y, gives the smaller pixel row.
        var top = (int)((780 - (min.Y + size.Y)) * sy);
        var bottom = (int)((780 - min.Y) * sy);
        var bright = 0;
        var columns = new HashSet<int>();
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var c = img.GetPixel(x, y);
                if (0.299f * c.Red + 0.587f * c.Green + 0.114f * c.Blue > 170)
                {
                    bright++;
                    columns.Add(x);
                }
            }
        }
        Assert.True(bright > 300, $"row {row}: {bright} text pixels");
        // A whole line of text, not a stray spot: ink spread over at least a third of the row.
        Assert.True(columns.Count > (right - left) / 3, $"row {row}: ink in {columns.Count} of {right - left} columns");
    }

    [WindowFact]
    public void Run_LogsFrameRateAndTimeToFirstFrame()
    {
        // Read only for its assertions, which make sure the run exists and succeeded before its
        // output is used.
        _ = Image;
        Assert.Matches(@"Lanefire: 30 frames, [0-9.]+ fps average, first frame [0-9]+ ms after start", _run.Run!.Output);
        Assert.True(File.Exists(Path.Combine(_run.DataFolder, "prefs.db")), "the preferences store lives in --data-dir");
    }
}
