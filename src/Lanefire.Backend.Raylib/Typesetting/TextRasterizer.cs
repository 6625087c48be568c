/*
 * Draws a text request into a bitmap and reports where the text block sits inside it. Rasterize
 * lays the text out, turns each run into a blob while growing an ink rectangle, sizes a surface
 * from that rectangle, paints the layers from back to front and copies the pixels out. Positions
 * are relative to the block's top-left corner until the canvas is translated. Measure runs the
 * same layout with no drawing, so sizes tested through it match what Rasterize will lay out.
 */
using SkiaSharp;

namespace Lanefire.Backend.Raylib.Typesetting;

/// <summary>
/// Turns a <see cref="TextRequest"/> into pixels with SkiaSharp: shadow, outline, then fill. The surface is
/// explicit RGBA8 (Skia's native order on Linux is BGRA) and its pixels are read back unpremultiplied, which
/// is what the GPU's ordinary alpha blending expects.
/// </summary>
internal sealed class TextRasterizer : IDisposable
{
    /// <summary>
    /// Limit on each bitmap side; the origin stays at the top-left, so anything beyond the limit is
    /// cut at the right and bottom.
    /// </summary>
    private const int MaxSide = 4096;
    private readonly FontLibrary _fonts;
    private readonly TextLayout _layout;

    public TextRasterizer(FontLibrary fonts)
    {
        _fonts = fonts;
        _layout = new TextLayout(fonts);
    }

    /// <summary>Lays the text out without drawing it (best-fit sizing).</summary>
    public TextLayoutResult Measure(string text, float fontPx, bool bold, float wrapWidthPx, float lineSpacing) =>
        _layout.Layout(text, fontPx, bold, wrapWidthPx, lineSpacing);

    public RasterizedText? Rasterize(in TextRequest r)
    {
        if (string.IsNullOrEmpty(r.Value)) return null;
        var layout = _layout.Layout(r.Value, r.FontPx, r.Bold, r.WrapWidthPx, r.LineSpacing);
        var blockWidth = layout.Width;
        var blocks = new List<(SKTextBlob Blob, float X, float Y)>();
        // Starts as the block's own box, at least one pixel each way, and only grows, so text
        // without glyphs still gets a valid bitmap.
        var ink = SKRect.Create(0, 0, Math.Max(1, blockWidth), Math.Max(1, layout.Height));
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            var x = r.Align switch
            {
                HorizontalAlign.Center => (blockWidth - line.Width) * 0.5f,
                HorizontalAlign.Right => blockWidth - line.Width,
                _ => 0f,
            };
            var y = layout.Ascent + i * layout.LineHeight;
            foreach (var run in line.Runs)
            {
                if (run.Glyphs.Length == 0) continue;
                using var builder = new SKTextBlobBuilder();
                builder.AddPositionedRun(run.Glyphs, run.Font, run.Positions);
                var blob = builder.Build();
                if (blob is null) continue;
                var bx = x + run.X;
                blocks.Add((blob, bx, y));
                var b = blob.Bounds;
                // Blob bounds are relative to the run's origin, so they are moved into block
                // coordinates before the union.
                b.Offset(bx, y);
                ink.Union(b);
            }
        }
        // Room for what is painted outside the glyph bounds. At 40 px a shadow adds 6 px, while
        // its offset is 2.4 across and 3.6 down.
        var pad = 2f + (r.OutlineRgba != 0 ? r.OutlinePx : 0) + (r.ShadowRgba != 0 ? r.FontPx * 0.15f : 0);
        ink.Inflate(pad, pad);
        // Rounding down to whole pixels keeps the translation whole, so glyphs keep their subpixel
        // positions.
        var left = MathF.Floor(ink.Left);
        var top = MathF.Floor(ink.Top);
        var width = Math.Clamp((int)MathF.Ceiling(ink.Right - left), 1, MaxSide);
        var height = Math.Clamp((int)MathF.Ceiling(ink.Bottom - top), 1, MaxSide);

        var premul = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(premul);
        if (surface is null) return null;
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(-left, -top);
        if (r.ShadowRgba != 0)
        {
            using var shadow = new SKPaint { IsAntialias = true, Color = ToSk(r.ShadowRgba), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r.FontPx * 0.05f) };
            var d = r.FontPx * 0.06f;
            foreach (var (blob, x, y) in blocks) canvas.DrawText(blob, x + d, y + d * 1.5f, shadow);
        }
        if (r.OutlineRgba != 0 && r.OutlinePx > 0)
        {
            // A stroke is centred on the glyph's edge, so twice the width leaves OutlinePx
            // outside; the fill is then painted over the inner half.
            using var stroke = new SKPaint
            {
                IsAntialias = true, Color = ToSk(r.OutlineRgba), Style = SKPaintStyle.Stroke,
                StrokeWidth = r.OutlinePx * 2f, StrokeJoin = SKStrokeJoin.Round,
            };
            foreach (var (blob, x, y) in blocks) canvas.DrawText(blob, x, y, stroke);
        }
        // A fill of 0 means opaque white here, not an absent layer as it does for outline and
        // shadow.
        using (var fill = new SKPaint { IsAntialias = true, Color = ToSk(r.FillRgba == 0 ? 0xFFFFFFFF : r.FillRgba) })
        {
            foreach (var (blob, x, y) in blocks) canvas.DrawText(blob, x, y, fill);
        }
        foreach (var (blob, _, _) in blocks) blob.Dispose();

        var pixels = new byte[width * height * 4];
        var unpremul = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = pixels) surface.ReadPixels(unpremul, (IntPtr)p, width * 4, 0, 0);
        }
        // Trimming disposes cached fonts, so it waits until the layout's runs have been drawn.
        _fonts.TrimIfLarge();
        return new RasterizedText(pixels, width, height, -left, -top, blockWidth, layout.Height);
    }

    /// <summary>Packed RGBA8 (red in the high byte) to a Skia colour.</summary>
    private static SKColor ToSk(uint rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    /// <summary>
    /// Disposes the library passed to the constructor, so this object must be its last user.
    /// </summary>
    public void Dispose() => _fonts.Dispose();
}
