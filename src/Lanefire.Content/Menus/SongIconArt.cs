/*
 * Paints a song's icon onto a canvas in layers: a diagonal gradient, one of eight motifs, then a
 * rim. The scene colour text is parsed for the gradient, with a hue computed from the index as
 * fallback; the index also picks the motif. The song id seeds the random details, so repainting a
 * song with the same inputs gives the same picture.
 */
using System.Globalization;
using SkiaSharp;

namespace Lanefire.Content;

/// <summary>One song's icon: a rounded square in the song's scene colour and a motif of its own (rings, waves, rays, grid, peaks, dots, sun or prism); the stars sit on its lower edge.</summary>
internal static class SongIconArt
{
    public static void Paint(SKCanvas c, SKRect r, int songId, int index, string sceneColour)
    {
        // Steps of 47 degrees keep neighbouring fallback hues apart: index 3 gives 141, index 8
        // gives 376 and wraps to 16.
        var baseColour = parse(sceneColour) ?? SKColor.FromHsl((index * 47) % 360, 90, 55);
        baseColour.ToHsl(out var hue, out _, out _);
        // Only the hue carries over from the base; saturation and lightness are fixed, so this
        // corner stays dark. Base hue 0 with index 2 gives 166.
        var second = SKColor.FromHsl((hue + 140 + index * 13) % 360, 85, 35);
        var box = MenuArt.Inset(r, 3);
        using var clip = new SKPath();
        clip.AddRoundRect(box, 22, 22);
        c.Save();
        // The motifs below may draw past the box; the clip trims them to the rounded square until
        // Restore.
        c.ClipPath(clip, antialias: true);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(box.Left, box.Top), new SKPoint(box.Right, box.Bottom), [baseColour, second], SKShaderTileMode.Clamp);
        c.DrawRect(box, fill);
        // A shader overrides the paint's colour, so it must be cleared before the motifs that
        // reuse this paint set their own.
        fill.Shader = null;
        // Results depend on the order of the draws, so adding or reordering random calls in a
        // motif changes existing icons.
        var random = new Random(songId);
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 150), Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        float cx = box.MidX, cy = box.MidY, w = box.Width;
        switch (index % 8)
        {
            case 0:
                // The largest radius is 5/11 of the width, just short of the edge.
                for (var k = 1; k <= 5; k++) c.DrawCircle(cx, cy, k * w / 11, ink);
                break;
            case 1:
                for (var k = 0; k < 5; k++)
                {
                    using var wave = new SKPath();
                    var y0 = box.Top + w * (0.2f + k * 0.15f);
                    wave.MoveTo(box.Left, y0);
                    // 6.28 * 2 gives two full periods across the box, and adding k shifts each
                    // wave against the one above.
                    for (var x = 0f; x <= w; x += 4) wave.LineTo(box.Left + x, y0 + 7 * MathF.Sin(x / w * 6.28f * 2 + k));
                    c.DrawPath(wave, ink);
                }
                break;
            case 2:
                for (var k = 0; k < 12; k++)
                {
                    // The jitter of at most 0.2 radians is below the 30 degree spacing, so rays
                    // never swap places.
                    var a = k * MathF.PI / 6 + (float)random.NextDouble() * 0.2f;
                    c.DrawLine(cx, cy, cx + w * MathF.Cos(a), cy + w * MathF.Sin(a), ink);
                }
                break;
            case 3:
                for (var k = 1; k < 6; k++)
                {
                    c.DrawLine(box.Left + k * w / 6, box.Top, box.Left + k * w / 6, box.Bottom, ink);
                    c.DrawLine(box.Left, box.Top + k * w / 6, box.Right, box.Top + k * w / 6, ink);
                }
                break;
            case 4:
                using (var peaks = new SKPath())
                {
                    peaks.MoveTo(box.Left, box.Bottom);
                    // Even steps are valleys 20 above the bottom and odd steps are peaks 40 to 79
                    // above it, which makes three peaks.
                    for (var k = 0; k <= 6; k++) peaks.LineTo(box.Left + k * w / 6, box.Bottom - (k % 2 == 0 ? 20 : 40 + random.Next(40)));
                    peaks.LineTo(box.Right, box.Bottom);
                    peaks.Close();
                    fill.Color = new SKColor(255, 255, 255, 120);
                    c.DrawPath(peaks, fill);
                }
                break;
            case 5:
                fill.Color = new SKColor(255, 255, 255, 140);
                for (var k = 0; k < 18; k++) c.DrawCircle(box.Left + (float)random.NextDouble() * w, box.Top + (float)random.NextDouble() * w, 3 + random.Next(8), fill);
                break;
            case 6:
                fill.Color = new SKColor(255, 240, 200, 190);
                c.DrawCircle(cx, cy + 8, w * 0.28f, fill);
                fill.Color = second;
                // Bars in the gradient's second colour, 3 high and 8 apart, cut the disc's lower
                // half into stripes.
                for (var k = 0; k < 4; k++) c.DrawRect(box.Left, cy + 8 + k * 8, w, 3, fill);
                break;
            default:
                using (var prism = new SKPath())
                {
                    prism.MoveTo(cx, box.Top + 16);
                    prism.LineTo(box.Right - 16, box.Bottom - 18);
                    prism.LineTo(box.Left + 16, box.Bottom - 18);
                    prism.Close();
                    c.DrawPath(prism, ink);
                    c.DrawLine(box.Left, cy + 10, cx - 10, cy, ink);
                }
                break;
        }
        c.Restore();
        // Drawn after Restore, because the clip would cut off the outer half of the stroke.
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = new SKColor(255, 255, 255, 140) };
        c.DrawRoundRect(box, 22, 22, rim);
    }

    /// <summary>
    /// Reads the first three parts split by "&amp;" as red, green and blue and ignores the rest:
    /// "255&amp;120&amp;0" gives an orange. Fewer parts, or a part that isn't a whole number from 0
    /// to 255, returns null, which makes Paint use the fallback hue.
    /// </summary>
    private static SKColor? parse(string text)
    {
        var parts = text.Split('&');
        if (parts.Length < 3) return null;
        var v = new byte[3];
        for (var i = 0; i < 3; i++)
            if (!byte.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out v[i])) return null;
        return new SKColor(v[0], v[1], v[2]);
    }
}
