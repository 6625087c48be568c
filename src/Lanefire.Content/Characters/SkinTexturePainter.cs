/*
 * Turns a SkinStyle into a 256 pixel square texture: Paint names it after the style's id and
 * passes Draw to SkiaTextures.Paint as the drawing callback. Draw works in layers, from base
 * colour and shading through one motif to the belt and seams, and each layer covers the ones
 * before, so their order decides the look. SkinTextureLibrary calls Paint when a skin is loaded by
 * path, and also as a fallback when loading gives nothing.
 */
using Lanefire.Engine;
using SkiaSharp;

namespace Lanefire.Content;

/// <summary>
/// Paints the body textures "Textures/skin_&lt;id&gt;": the base colour, the skin's motif, a dark belt band and
/// light seams, laid out for the wrap-around mapping of the capsules and spheres the runners are made of.
/// </summary>
public static class SkinTexturePainter
{
    /// <summary>Texture size, pixels.</summary>
    public const int Size = 256;

    /// <summary>Paints the texture of a skin.</summary>
    public static Texture Paint(SkinStyle style) => SkiaTextures.Paint(SkinStyle.TextureName(style.Id), Size, Size, c => Draw(c, style));

    /// <summary>
    /// Draws in canvas pixels with y growing downwards. A pattern without a case leaves just the
    /// shaded base colour and the belt.
    /// </summary>
    private static void Draw(SKCanvas c, SkinStyle s)
    {
        var baseCol = SkiaTextures.Sk(s.Base);
        var second = SkiaTextures.Sk(s.Second);
        c.Clear(baseCol);
        // Both paints are shared by the cases below and live for one call, so a case may change
        // width or colour without affecting another skin.
        using var fill = new SKPaint { IsAntialias = true, Color = second, Style = SKPaintStyle.Fill };
        using var stroke = new SKPaint { IsAntialias = true, Color = second, Style = SKPaintStyle.Stroke, StrokeWidth = 6 };
        // Shading from light top to darker bottom keeps the primitives readable under the single light.
        using (var shade = new SKPaint())
        {
            // Fades from about 16% white at the top to about 27% black at the bottom. The motif is
            // drawn later and keeps its full colour.
            shade.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Size),
                [new SKColor(255, 255, 255, 40), new SKColor(0, 0, 0, 70)], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, Size, Size, shade);
        }
        switch (s.Pattern)
        {
            case SkinPattern.Stripes:
                stroke.StrokeWidth = 18;
                // Starts one width to the left so that the slanted lines also fill the top left
                // corner. The step of 64 divides 256 evenly, so the stripes join up where the
                // texture wraps round.
                for (var x = -Size; x < Size * 2; x += 64) c.DrawLine(x, Size, x + Size, 0, stroke);
                break;
            case SkinPattern.Flames:
                for (var x = 0; x < Size; x += 42)
                {
                    using var path = new SKPath();
                    path.MoveTo(x, Size);
                    // Two curves rise from the bottom edge to a tip at (x + 18, 46) and fall back
                    // to x + 42, where the next tongue begins.
                    path.CubicTo(x + 4, Size * 0.6f, x + 34, Size * 0.55f, x + 18, Size * 0.18f);
                    path.CubicTo(x + 40, Size * 0.5f, x + 46, Size * 0.7f, x + 42, Size);
                    path.Close();
                    c.DrawPath(path, fill);
                }
                break;
            case SkinPattern.Spots:
                // Odd rows shift by 24, half a step. The radius varies from 11 to 17 by position
                // alone, so repainting gives the same spots: at (12, 16), 100 % 7 = 2 makes it 13.
                for (var y = 16; y < Size; y += 48)
                for (var x = (y / 48 % 2) * 24 + 12; x < Size; x += 48)
                    c.DrawCircle(x, y, 11 + (x * 7 + y) % 7, fill);
                break;
            case SkinPattern.Circuit:
                stroke.StrokeWidth = 4;
                for (var i = 0; i < 9; i++)
                {
                    // The multiply and remainder scatter the bends without randomness: i = 3 gives
                    // y = 179, i = 4 gives 32. The sideways jog of 22 stays under the spacing of
                    // 28, so neighbouring traces don't touch.
                    float x = 14 + i * 28, y = 20 + (i * 53) % 200;
                    c.DrawLine(x, 0, x, y, stroke);
                    c.DrawLine(x, y, x + 22, y + 22, stroke);
                    c.DrawLine(x + 22, y + 22, x + 22, Size, stroke);
                    c.DrawCircle(x + 22, y + 22, 7, fill);
                }
                break;
            case SkinPattern.Chevrons:
                stroke.StrokeWidth = 14;
                // Both ends lie 36 below the peak, so the arms meet at the wrap. The bound lets a
                // last chevron peak at 254.
                for (var y = 30; y < Size + 40; y += 56)
                {
                    using var path = new SKPath();
                    path.MoveTo(0, y + 36);
                    path.LineTo(Size / 2f, y);
                    path.LineTo(Size, y + 36);
                    c.DrawPath(path, stroke);
                }
                break;
            case SkinPattern.Plates:
                stroke.StrokeWidth = 5;
                // Plate outlines are dark, while the rivets keep the second colour through fill.
                stroke.Color = new SKColor(20, 24, 34);
                for (var y = 0; y < Size; y += 64)
                for (var x = (y / 64 % 2) * 32; x < Size; x += 64)
                {
                    c.DrawRoundRect(new SKRect(x + 3, y + 3, x + 61, y + 61), 8, 8, stroke);
                    c.DrawCircle(x + 10, y + 10, 3, fill);
                    c.DrawCircle(x + 54, y + 54, 3, fill);
                }
                break;
            case SkinPattern.Hex:
                stroke.StrokeWidth = 4;
                for (var row = 0; row < 10; row++)
                for (var col = 0; col < 9; col++)
                {
                    // Odd rows shift by half a cell, and 28 is close to 32 * 0.866, the row
                    // spacing of a regular hexagon grid.
                    float cx = col * 32 + (row % 2) * 16, cy = row * 28;
                    using var path = new SKPath();
                    for (var k = 0; k < 6; k++)
                    {
                        // Starting at 30 degrees stands each hexagon on a corner.
                        var a = MathF.PI / 3 * k + MathF.PI / 6;
                        var p = new SKPoint(cx + 15 * MathF.Cos(a), cy + 15 * MathF.Sin(a));
                        if (k == 0) path.MoveTo(p); else path.LineTo(p);
                    }
                    path.Close();
                    c.DrawPath(path, stroke);
                }
                break;
            case SkinPattern.Zigzag:
                stroke.StrokeWidth = 10;
                for (var y = 24; y < Size; y += 60)
                {
                    using var path = new SKPath();
                    path.MoveTo(0, y);
                    // Alternates between 22 below and 4 above y; the last point, at x = 272,
                    // carries the line past the right edge.
                    for (var x = 0; x <= Size; x += 32) path.LineTo(x + 16, y + ((x / 32) % 2 == 0 ? 22 : -4));
                    c.DrawPath(path, stroke);
                }
                break;
            case SkinPattern.Rays:
                for (var k = 0; k < 12; k++)
                {
                    using var path = new SKPath();
                    var a0 = MathF.Tau / 12 * k;
                    path.MoveTo(Size / 2f, Size / 2f);
                    // A length of 200 exceeds the 181 from centre to corner, so the rays run off
                    // the canvas. Each is about 12.6 degrees wide in a 30 degree step.
                    path.LineTo(Size / 2f + 200 * MathF.Cos(a0), Size / 2f + 200 * MathF.Sin(a0));
                    path.LineTo(Size / 2f + 200 * MathF.Cos(a0 + 0.22f), Size / 2f + 200 * MathF.Sin(a0 + 0.22f));
                    path.Close();
                    c.DrawPath(path, fill);
                }
                break;
        }
        // A dark belt and two light seams: they land on the waist and across the limbs.
        using var belt = new SKPaint { Color = new SKColor(12, 12, 22, 220) };
        // Drawn after the motif to cover it, from y = 117.76 to 135.76; at alpha 220 the motif
        // still shows faintly.
        c.DrawRect(0, Size * 0.46f, Size, 18, belt);
        using var seam = new SKPaint { Color = new SKColor(255, 255, 255, 120) };
        // Ends 1 pixel above the belt, and its twin starts 1 pixel below, so a change to the
        // belt's height of 18 must also move the 19.
        c.DrawRect(0, Size * 0.46f - 4, Size, 3, seam);
        c.DrawRect(0, Size * 0.46f + 19, Size, 3, seam);
    }
}
