/*
 * Draws a label as one textured quad whose picture comes from the text cache. Draw converts the
 * box and font size to window pixels, builds a request from them, and converts the returned
 * entry's measurements back to canvas units to align it. The corners then go through the widget's
 * matrix and on to QuadWriter. Sizes are divided by canvasScale, so it must not be zero.
 */
using System.Numerics;
using Lanefire.Backend.Raylib.Typesetting;
using Lanefire.Engine;

namespace Lanefire.Backend.Raylib.Ui;

/// <summary>
/// Draws <see cref="Text"/> labels: rasterised at the game view's pixel size (the widget's own scale does not
/// re-rasterise, so press and pop animations stay cheap), placed in the rectangle by the alignment and
/// snapped to whole pixels when the label is not rotated or scaled.
/// </summary>
internal sealed class TextDrawer
{
    private readonly TextTextureCache _cache;

    public TextDrawer(TextTextureCache cache) => _cache = cache;

    public void Draw(Text text, in Matrix4x4 toWindow, float canvasScale, Lanefire.Engine.Color tint, long frame)
    {
        // Leaving before the cache is asked means empty or invisible labels rasterise nothing.
        if (string.IsNullOrEmpty(text.Value) || tint.A <= 0.001f) return;
        var (min, max) = text.Rect.LocalRect;
        var boxW = (max.X - min.X) * canvasScale;
        var boxH = (max.Y - min.Y) * canvasScale;
        var fontPx = Quantize(text.FontSize * canvasScale);
        // Fitting is measured in window pixels like the rasterising, and its result is rounded
        // again, so 17.3 becomes 17.5.
        if (text.BestFit && boxW > 0 && boxH > 0)
            fontPx = Quantize(_cache.BestFitSize(text.Value, text.Bold, fontPx, boxW, boxH, text.LineSpacing, text.Wrap));

        // Plain text is rasterised white and tinted when drawn, so a colour change reuses the
        // texture. With an outline or shadow the text colour goes into the request instead,
        // because a tint at draw time would colour those too.
        var styled = text.Outline.A > 0.001f || text.Shadow.A > 0.001f;
        var request = new TextRequest(
            text.Value, fontPx, text.Bold, text.Wrap ? MathF.Max(1f, MathF.Floor(boxW)) : 0f, Horizontal(text.Alignment),
            text.LineSpacing, styled ? Pack(tint.WithAlpha(1f)) : 0xFFFFFFFFu,
            text.Outline.A > 0.001f ? Pack(text.Outline) : 0u, text.OutlineWidth * canvasScale,
            text.Shadow.A > 0.001f ? Pack(text.Shadow) : 0u);
        var entry = _cache.Get(request, frame);
        if (entry is null) return;

        var bw = entry.BlockWidth / canvasScale;
        var bh = entry.BlockHeight / canvasScale;
        // Anchors are numbered by rows of three from the top left: value 5 gives column 2 and row
        // 1, the right end of the middle row.
        var col = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        var left = col switch { 0 => min.X, 1 => (min.X + max.X - bw) * 0.5f, _ => max.X - bw };
        var top = row switch { 0 => max.Y, 1 => (min.Y + max.Y + bh) * 0.5f, _ => min.Y + bh };
        // The text block sits inside a larger texture at BlockX, BlockY, so the quad is shifted to
        // align the block, not the texture. At scale 2 a BlockX of 6 moves the quad 3 units left.
        var qMin = new Vector2(left - entry.BlockX / canvasScale, top + entry.BlockY / canvasScale - entry.Height / canvasScale);
        var qMax = new Vector2(qMin.X + entry.Width / canvasScale, top + entry.BlockY / canvasScale);

        var colour = styled ? Lanefire.Engine.Color.White.WithAlpha(tint.A) : tint;
        var tl = Vector2.Transform(new Vector2(qMin.X, qMax.Y), toWindow);
        var bl = Vector2.Transform(qMin, toWindow);
        var br = Vector2.Transform(new Vector2(qMax.X, qMin.Y), toWindow);
        var tr = Vector2.Transform(qMax, toWindow);
        if (IsPixelAligned(toWindow, canvasScale))
        {
            // One shared offset moves all four corners, so the quad keeps its size.
            var snap = new Vector2(MathF.Round(tl.X), MathF.Round(tl.Y)) - tl;
            tl += snap; bl += snap; br += snap; tr += snap;
        }
        QuadWriter.QuadWindow(entry.Texture.Id, tl, bl, br, tr, Vector2.Zero, Vector2.One, colour.ToBytes());
    }

    /// <summary>
    /// M22 is compared with minus scale because the canvas matrix flips y.
    /// </summary>
    private static bool IsPixelAligned(in Matrix4x4 m, float scale) =>
        MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f && MathF.Abs(m.M11 - scale) < 1e-3f && MathF.Abs(m.M22 + scale) < 1e-3f;

    /// <summary>Half-pixel steps, so tiny scale jitter does not make new textures.</summary>
    private static float Quantize(float px) => MathF.Max(1f, MathF.Round(px * 2f) / 2f);

    private static HorizontalAlign Horizontal(TextAnchor a) => ((int)a % 3) switch
    {
        0 => HorizontalAlign.Left,
        1 => HorizontalAlign.Center,
        _ => HorizontalAlign.Right,
    };

    private static uint Pack(Lanefire.Engine.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return ((uint)r << 24) | ((uint)g << 16) | ((uint)b << 8) | a;
    }
}
