/*
 * Paints the shapes from which the atlases are made, straight onto a Skia canvas handed in by the
 * caller. Each method draws in a cell from (0, 0) to (w, h), keeps no state between calls and
 * disposes the paints and paths it creates. Layers go from back to front, so the order of the draw
 * calls matters. Larger shapes reuse smaller ones: Rays ends with Glow, and Coin puts a Star on
 * its face.
 */
using Lanefire.Engine;
using SkiaSharp;

namespace Lanefire.Content;

/// <summary>
/// The drawing vocabulary of the menu panels: dark glass panels with neon rims and soft glows, pills, badges and
/// small icons, all in the night palette.
/// </summary>
public static class PanelArt
{
    /// <summary>Skia colour of a palette colour with an alpha 0..255.</summary>
    public static SKColor C(Color c, byte alpha = 255) => SkiaTextures.Sk(c).WithAlpha(alpha);

    /// <summary>A rounded glass panel: vertical gradient body, a soft inner glow and a neon rim.</summary>
    public static void Panel(SKCanvas c, float w, float h, float radius, SKColor top, SKColor bottom, SKColor rim, float rimWidth = 3f)
    {
        // Leaves room around the body for the outer half of the rim and its glow. A rim of 3 gives
        // an inset of 6: the stroke is centred on the edge and reaches out to 4.5, so 4.5 units
        // remain for the blur.
        var inset = rimWidth + 3;
        var rect = new SKRect(inset, inset, w - inset, h - inset);
        // The Outer blur style paints only outside the shape, so the glow does not show through a
        // translucent body.
        using var glow = new SKPaint { IsAntialias = true, Color = rim.WithAlpha(90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Outer, 3f) };
        c.DrawRoundRect(rect, radius, radius, glow);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        c.DrawRoundRect(rect, radius, radius, fill);
        using var sheen = new SKPaint { IsAntialias = true };
        // The sheen stays inside the top corner band, so a nine-sliced panel does not stretch it into a stripe.
        sheen.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Top + radius * 0.9f),
            [new SKColor(255, 255, 255, 38), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(rect, radius, radius, sheen);
        // Stroked last, so the rim covers the seam between body, sheen and glow.
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = rimWidth, Color = rim };
        c.DrawRoundRect(rect, radius, radius, stroke);
    }

    /// <summary>A white pill with a top sheen, tinted by the image colour where it is used.</summary>
    public static void Pill(SKCanvas c, float w, float h)
    {
        // The corner radius is half the inset height, which makes the ends full half circles: a
        // 72-high cell gives a 66-high body and a radius of 33.
        var rect = new SKRect(3, 3, w - 3, h - 3);
        var r = rect.Height / 2;
        using var fill = new SKPaint { IsAntialias = true };
        // The body runs from white to a light grey, so a tint keeps its hue and still gets darker
        // towards the bottom.
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
            [new SKColor(255, 255, 255), new SKColor(196, 196, 214)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(rect, r, r, fill);
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = new SKColor(255, 255, 255, 235) };
        // The rim is inset 2 further and its radius is 2 smaller, which keeps it parallel to the
        // body's outline around the ends.
        c.DrawRoundRect(new SKRect(5, 5, w - 5, h - 5), r - 2, r - 2, stroke);
    }

    /// <summary>A soft round glow of a colour filling the cell.</summary>
    public static void Glow(SKCanvas c, float w, float h, SKColor colour)
    {
        // The gradient ends fully transparent at half the shorter side and is clamped beyond it,
        // so filling the whole rectangle leaves no square edge. WithAlpha replaces the alpha
        // instead of scaling it: the middle stop is 80 whatever alpha the colour came with, so a
        // colour fainter than that would be dimmer at the centre than around it.
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), Math.Min(w, h) / 2,
            [colour, colour.WithAlpha(80), colour.WithAlpha(0)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp);
        c.DrawRect(0, 0, w, h, fill);
    }

    /// <summary>Light rays turning around the centre (the sign-in glow).</summary>
    public static void Rays(SKCanvas c, float w, float h, SKColor colour, int count = 12)
    {
        var centre = new SKPoint(w / 2, h / 2);
        var radius = Math.Min(w, h) / 2;
        using var fill = new SKPaint { IsAntialias = true };
        // Fades to nothing at the tips, which hides the straight outer edge of each wedge.
        fill.Shader = SKShader.CreateRadialGradient(centre, radius, [colour.WithAlpha(200), colour.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var path = new SKPath();
        for (var i = 0; i < count; i++)
        {
            // Rays start at equal steps and each fills 70% of half a step. With 12 rays the step
            // is 30 degrees, a ray is 10.5 degrees wide and the gap 19.5, so wedges do not
            // overlap. A count of 0 skips the loop and leaves only the glow.
            var a0 = (float)(i * 2 * Math.PI / count);
            var a1 = a0 + (float)(Math.PI / count * 0.7);
            path.MoveTo(centre);
            path.LineTo(centre.X + radius * MathF.Cos(a0), centre.Y + radius * MathF.Sin(a0));
            path.LineTo(centre.X + radius * MathF.Cos(a1), centre.Y + radius * MathF.Sin(a1));
            path.Close();
        }
        c.DrawPath(path, fill);
        Glow(c, w, h, colour.WithAlpha(150));
    }

    /// <summary>A gold coin with a rim and a star.</summary>
    public static void Coin(SKCanvas c, float w, float h)
    {
        // The 3-unit margin keeps the antialiased edge inside the cell; a 64 by 64 cell gives a
        // radius of 29.
        var r = Math.Min(w, h) / 2 - 3;
        var cx = w / 2;
        var cy = h / 2;
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - r), new SKPoint(0, cy + r),
            [new SKColor(255, 236, 140), C(Palette.Amber), new SKColor(196, 110, 10)], SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, r, fill);
        // A shader takes precedence over the paint's colour, so it has to be cleared before the
        // flat inner disc and star can use the same paint.
        fill.Shader = null;
        fill.Color = new SKColor(255, 214, 90);
        c.DrawCircle(cx, cy, r * 0.72f, fill);
        fill.Color = new SKColor(206, 126, 14);
        Star(c, cx, cy, r * 0.45f, fill);
    }

    /// <summary>A five-pointed star.</summary>
    public static void Star(SKCanvas c, float cx, float cy, float r, SKPaint paint)
    {
        // Ten corners, 36 degrees apart, alternate between the outer radius and 45% of it. The
        // first is at -90 degrees, which points up because y grows downwards: r = 10 starts at
        // (cx, cy - 10) and the next corner is 4.5 from the centre. The paint belongs to the
        // caller and is not disposed here.
        using var path = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            var rr = i % 2 == 0 ? r : r * 0.45f;
            var a = -Math.PI / 2 + i * Math.PI / 5;
            var p = new SKPoint(cx + rr * (float)Math.Cos(a), cy + rr * (float)Math.Sin(a));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        c.DrawPath(path, paint);
    }

    /// <summary>A cut gem in cyan and violet.</summary>
    public static void Diamond(SKCanvas c, float w, float h)
    {
        // The gem is laid out in a centred square with sides 0 to 1, so it keeps its proportions
        // in an oblong cell. In 120 by 80, m is 80 and ox is 20, and P(0.5, 0.92) lands at (60,
        // 73.6).
        var m = Math.Min(w, h);
        var ox = (w - m) / 2;
        var oy = (h - m) / 2;
        SKPoint P(float x, float y) => new(ox + x * m, oy + y * m);
        using var fill = new SKPaint { IsAntialias = true };
        using var path = new SKPath();
        path.MoveTo(P(0.28f, 0.2f)); path.LineTo(P(0.72f, 0.2f)); path.LineTo(P(0.94f, 0.42f)); path.LineTo(P(0.5f, 0.92f)); path.LineTo(P(0.06f, 0.42f)); path.Close();
        fill.Shader = SKShader.CreateLinearGradient(P(0, 0.2f), P(0, 0.92f), [new SKColor(190, 250, 255), C(Palette.Cyan), C(Palette.Violet)], SKShaderTileMode.Clamp);
        c.DrawPath(path, fill);
        // Cleared so that the translucent white below applies to the facet instead of the body
        // gradient.
        fill.Shader = null;
        fill.Color = new SKColor(255, 255, 255, 120);
        using var facet = new SKPath();
        facet.MoveTo(P(0.28f, 0.2f)); facet.LineTo(P(0.5f, 0.42f)); facet.LineTo(P(0.72f, 0.2f)); facet.Close();
        c.DrawPath(facet, fill);
        // The line width follows the size, but stays at 1.5 for cells of 60 or less.
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1.5f, m / 40), Color = new SKColor(255, 255, 255, 200) };
        c.DrawPath(path, stroke);
        c.DrawLine(P(0.06f, 0.42f), P(0.94f, 0.42f), stroke);
    }

    /// <summary>A lightning bolt in lime (stamina).</summary>
    public static void Bolt(SKCanvas c, float w, float h)
    {
        // Uses the same centred unit square as Diamond, so the bolt is not stretched by an oblong
        // cell.
        var m = Math.Min(w, h);
        var ox = (w - m) / 2;
        var oy = (h - m) / 2;
        SKPoint P(float x, float y) => new(ox + x * m, oy + y * m);
        using var path = new SKPath();
        path.MoveTo(P(0.6f, 0.05f)); path.LineTo(P(0.18f, 0.56f)); path.LineTo(P(0.46f, 0.56f)); path.LineTo(P(0.36f, 0.95f)); path.LineTo(P(0.84f, 0.4f)); path.LineTo(P(0.54f, 0.4f)); path.Close();
        // The blur grows with the bolt (sigma 4 at 72) and is painted first; the opaque fill then
        // covers its inner part and leaves only the halo.
        using var glow = new SKPaint { IsAntialias = true, Color = C(Palette.Lime, 140), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, m / 18) };
        c.DrawPath(path, glow);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(P(0, 0), P(0, 1), [new SKColor(230, 255, 200), C(Palette.Lime)], SKShaderTileMode.Clamp);
        c.DrawPath(path, fill);
    }

    /// <summary>A play triangle inside a rounded screen (watch a video).</summary>
    public static void Video(SKCanvas c, float w, float h)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        // Positions scale with width and height separately, so an oblong cell stretches this icon,
        // while corner radius and line width follow the width alone.
        var rect = new SKRect(w * 0.08f, h * 0.18f, w * 0.92f, h * 0.82f);
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(2, w / 14), Color = SKColors.White };
        c.DrawRoundRect(rect, w * 0.14f, w * 0.14f, stroke);
        using var tri = new SKPath();
        tri.MoveTo(w * 0.42f, h * 0.34f); tri.LineTo(w * 0.68f, h * 0.5f); tri.LineTo(w * 0.42f, h * 0.66f); tri.Close();
        c.DrawPath(tri, fill);
    }

    /// <summary>A padlock.</summary>
    public static void Lock(SKCanvas c, float w, float h, SKColor colour)
    {
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w / 9, Color = colour };
        // Starting at 180 degrees and sweeping 180 clockwise draws the upper half of the oval,
        // from left to right. It ends at 0.35 of the height, where the two legs take over.
        c.DrawArc(new SKRect(w * 0.3f, h * 0.1f, w * 0.7f, h * 0.6f), 180, 180, false, stroke);
        c.DrawLine(w * 0.3f, h * 0.35f, w * 0.3f, h * 0.48f, stroke);
        c.DrawLine(w * 0.7f, h * 0.35f, w * 0.7f, h * 0.48f, stroke);
        using var fill = new SKPaint { IsAntialias = true, Color = colour };
        // Painted after the shackle and starting at 0.44 of the height, so it covers the ends of
        // the legs, which reach 0.48.
        c.DrawRoundRect(new SKRect(w * 0.18f, h * 0.44f, w * 0.82f, h * 0.92f), w * 0.1f, w * 0.1f, fill);
        fill.Color = new SKColor(10, 8, 30, 200);
        c.DrawCircle(w * 0.5f, h * 0.64f, w * 0.07f, fill);
    }

    /// <summary>A check mark in a filled circle.</summary>
    public static void CheckBadge(SKCanvas c, float w, float h, SKColor colour)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawCircle(w / 2, h / 2, Math.Min(w, h) / 2 - 2, fill);
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w / 8, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.White };
        using var path = new SKPath();
        // Three points make an open path: a short stroke down and a longer one up, joined and
        // capped round by the stroke paint.
        path.MoveTo(w * 0.28f, h * 0.52f); path.LineTo(w * 0.44f, h * 0.68f); path.LineTo(w * 0.74f, h * 0.34f);
        c.DrawPath(path, stroke);
    }
}
