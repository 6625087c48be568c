/*
 * Draws one square texture per weapon id with SkiaSharp. Paint hands SkiaTextures.Paint a name
 * made of the crosshair prefix and the id, together with a callback into Draw. Draw lays down a
 * blurred halo, then the mark chosen by the id, then a white centre dot, so later strokes cover
 * earlier ones. Tick supplies the radial strokes that some marks use.
 */
using Lanefire.Engine;
using SkiaSharp;

namespace Lanefire.Content;

/// <summary>
/// Paints the crosshair textures "Textures/ZK_Gunzhunxin0&lt;id&gt;" that lie on the road ahead of the runner: a glowing
/// ring in the weapon's colour with a mark of its own per weapon, on a transparent ground.
/// </summary>
public static class CrosshairPainter
{
    /// <summary>Texture size, pixels.</summary>
    public const int Size = 256;

    /// <summary>Paints the crosshair of a weapon.</summary>
    public static Texture Paint(int weaponId) =>
        SkiaTextures.Paint(SkinTextureLibrary.CrosshairPrefix + weaponId, Size, Size, c => Draw(c, weaponId));

    private static void Draw(SKCanvas c, int id)
    {
        var colour = SkiaTextures.Sk(WeaponStyle.Of(id).Glow);
        const float mid = Size / 2f;
        // The halo does not depend on the id except for its colour: radius 96 with a 26 pixel
        // stroke covers radii 83 to 109 before the blur spreads it.
        using var halo = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 26, Color = colour.WithAlpha(60),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10) };
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, Color = colour, StrokeCap = SKStrokeCap.Round };
        using var core = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = SKColors.White.WithAlpha(220), StrokeCap = SKStrokeCap.Round };
        using var dot = new SKPaint { IsAntialias = true, Color = SKColors.White };
        c.DrawCircle(mid, mid, 96, halo);
        switch (id)
        {
            case 1:
                c.DrawCircle(mid, mid, 96, line);
                foreach (var a in new[] { 0, 90, 180, 270 }) Tick(c, a, 70, 112, line);
                break;
            case 2:
                // The box from 32 to 224 gives radius 96, so the arcs lie on the halo. Starts 120
                // degrees apart and sweeps of 80 leave gaps of 40, such as 100 to 140.
                foreach (var a in new[] { 20, 140, 260 }) c.DrawArc(new SKRect(32, 32, 224, 224), a, 80, false, line);
                break;
            case 3:
                c.DrawCircle(mid, mid, 96, line);
                c.DrawCircle(mid, mid, 52, core);
                foreach (var a in new[] { 0, 90, 180, 270 }) Tick(c, a, 20, 120, core);
                break;
            case 4:
                c.DrawCircle(mid, mid, 104, line);
                for (var a = 0; a < 360; a += 45) c.DrawCircle(mid + 62 * MathF.Cos(a * MathF.PI / 180), mid + 62 * MathF.Sin(a * MathF.PI / 180), 9, dot);
                break;
            case 5:
                // The radii are 44, 74 and 104; only the middle ring takes the thick coloured
                // stroke.
                for (var k = 0; k < 3; k++) c.DrawCircle(mid, mid, 44 + k * 30, k == 1 ? line : core);
                break;
            case 6:
                for (var a = 0; a < 360; a += 60) Tick(c, a, 58, 108, line);
                c.DrawCircle(mid, mid, 108, core);
                break;
            default:
                c.DrawRect(new SKRect(40, 40, 216, 216), line);
                c.DrawLine(mid, 16, mid, 80, core);
                c.DrawLine(mid, 176, mid, 240, core);
                break;
        }
        c.DrawCircle(mid, mid, 10, dot);
    }

    /// <summary>
    /// Angles run clockwise from the right because canvas y grows downwards: 90 degrees from 70 to
    /// 112 draws (128, 198) to (128, 240).
    /// </summary>
    private static void Tick(SKCanvas c, float degrees, float from, float to, SKPaint paint)
    {
        var a = degrees * MathF.PI / 180f;
        const float mid = Size / 2f;
        c.DrawLine(mid + from * MathF.Cos(a), mid + from * MathF.Sin(a), mid + to * MathF.Cos(a), mid + to * MathF.Sin(a), paint);
    }
}
