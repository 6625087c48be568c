/*
 * Builds vector outlines for menu pictograms, each scaled to the rectangle passed in. The methods
 * keep no shared state and don't call each other, so they can run in any order, and each returns a
 * new SKPath that the caller owns. The results are outlines to be filled: where a shape is easier
 * to describe as a line, GetFillPath turns the stroke into an outline first. Many vertical offsets
 * are multiples of the width, so a rectangle that isn't square would misplace or overflow those
 * shapes.
 */
using SkiaSharp;

namespace Lanefire.Content;

/// <summary>The menu's pictograms as Skia paths inside a square: note, bag, gear, star, heart, play, pause, arrow, bolt, gem, coin, plus, calendar, camera, flame.</summary>
internal static class MenuGlyphs
{
    /// <summary>
    /// Coordinates are in tenths of the width: at width 100, u is 10 and the first note head spans
    /// x 10 to 42. The stems' right edges (4.2 and 8.8) match the heads' right edges, so move a
    /// head and its stem together.
    /// </summary>
    public static SKPath Note(SKRect r)
    {
        var p = new SKPath();
        float u = r.Width / 10f, x = r.Left, y = r.Top;
        p.AddOval(new SKRect(x + 1 * u, y + 6.2f * u, x + 4.2f * u, y + 8.8f * u));
        p.AddOval(new SKRect(x + 5.6f * u, y + 5.2f * u, x + 8.8f * u, y + 7.8f * u));
        p.AddRect(new SKRect(x + 3.4f * u, y + 1.6f * u, x + 4.2f * u, y + 7.6f * u));
        p.AddRect(new SKRect(x + 8.0f * u, y + 0.8f * u, x + 8.8f * u, y + 6.6f * u));
        // The beam runs from the first stem's left edge to the second stem's right edge. It winds
        // clockwise like the added ovals and rectangles, so overlaps stay solid under the default
        // winding fill.
        var beam = new SKPath();
        beam.MoveTo(x + 3.4f * u, y + 1.6f * u);
        beam.LineTo(x + 8.8f * u, y + 0.6f * u);
        beam.LineTo(x + 8.8f * u, y + 2.2f * u);
        beam.LineTo(x + 3.4f * u, y + 3.2f * u);
        beam.Close();
        p.AddPath(beam);
        return p;
    }

    public static SKPath Bag(SKRect r)
    {
        float u = r.Width / 10f, x = r.Left, y = r.Top;
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x + 1.5f * u, y + 3.4f * u, x + 8.5f * u, y + 9f * u), u, u);
        var handle = new SKPath();
        // Skia measures angles clockwise from the right, so starting at 180 and sweeping 180
        // traces only the upper half of the oval.
        handle.AddArc(new SKRect(x + 3.2f * u, y + 1f * u, x + 6.8f * u, y + 5.4f * u), 180, 180);
        using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 0.8f * u };
        // A bare arc would fill as a solid half disc; its stroked outline keeps the handle a band
        // 0.8 units thick.
        p.AddPath(stroke.GetFillPath(handle));
        return p;
    }

    /// <summary>
    /// Sixteen arc steps of 22.5 degrees alternate between outer and inner radius, giving eight
    /// teeth. At width 100 the radii are 42 and 31, with a hole of radius 14.
    /// </summary>
    public static SKPath Gear(SKRect r)
    {
        float cx = r.MidX, cy = r.MidY, ro = r.Width * 0.42f, ri = r.Width * 0.31f;
        var p = new SKPath();
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8f;
            var rad = i % 2 == 0 ? ro : ri;
            // Each step covers half its angle on either side of a, so it ends at the angle where
            // the next begins. The line joining them is therefore a radial tooth flank.
            var a0 = a - MathF.PI / 16f;
            var a1 = a + MathF.PI / 16f;
            var pt0 = new SKPoint(cx + rad * MathF.Cos(a0), cy + rad * MathF.Sin(a0));
            var pt1 = new SKPoint(cx + rad * MathF.Cos(a1), cy + rad * MathF.Sin(a1));
            if (i == 0) p.MoveTo(pt0); else p.LineTo(pt0);
            p.LineTo(pt1);
        }
        p.Close();
        p.AddCircle(cx, cy, r.Width * 0.14f, SKPathDirection.CounterClockwise);
        // Even-odd filling leaves the centre circle empty because it lies inside the outer
        // contour.
        p.FillType = SKPathFillType.EvenOdd;
        return p;
    }

    /// <summary>
    /// Ten corners, 36 degrees apart, alternate between tips and inner notches.
    /// </summary>
    public static SKPath Star(SKRect r)
    {
        var p = new SKPath();
        // The centre sits 4 % low because a star reaches further up than down: in a 100 by 100
        // square it spans y 6 to about 93.
        float cx = r.MidX, cy = r.MidY + r.Height * 0.04f, ro = r.Width * 0.48f, ri = r.Width * 0.2f;
        for (var i = 0; i < 10; i++)
        {
            // Starting at minus 90 degrees puts the first tip at the top, since y grows downwards.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var rad = i % 2 == 0 ? ro : ri;
            var pt = new SKPoint(cx + rad * MathF.Cos(a), cy + rad * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    /// <summary>
    /// Four curves run from the bottom tip up the left side, through the notch at 0.28 and down the
    /// right. The halves mirror each other around x 0.5 (control points 0.1 and 0.9, -0.02 and
    /// 1.02), so change both together. The control points outside the square only pull the curve;
    /// the outline itself stays inside.
    /// </summary>
    public static SKPath Heart(SKRect r)
    {
        float w = r.Width, x = r.Left, y = r.Top;
        var p = new SKPath();
        p.MoveTo(x + w * 0.5f, y + w * 0.88f);
        p.CubicTo(x + w * 0.1f, y + w * 0.6f, x - w * 0.02f, y + w * 0.3f, x + w * 0.2f, y + w * 0.16f);
        p.CubicTo(x + w * 0.34f, y + w * 0.08f, x + w * 0.46f, y + w * 0.16f, x + w * 0.5f, y + w * 0.28f);
        p.CubicTo(x + w * 0.54f, y + w * 0.16f, x + w * 0.66f, y + w * 0.08f, x + w * 0.8f, y + w * 0.16f);
        p.CubicTo(x + w * 1.02f, y + w * 0.3f, x + w * 0.9f, y + w * 0.6f, x + w * 0.5f, y + w * 0.88f);
        p.Close();
        return p;
    }

    public static SKPath Play(SKRect r)
    {
        var p = new SKPath();
        p.MoveTo(r.Left + r.Width * 0.3f, r.Top + r.Height * 0.2f);
        p.LineTo(r.Left + r.Width * 0.82f, r.MidY);
        p.LineTo(r.Left + r.Width * 0.3f, r.Top + r.Height * 0.8f);
        p.Close();
        return p;
    }

    /// <summary>
    /// Both bars and the gap between them are 0.16 of the width, which centres the pair on 0.5.
    /// </summary>
    public static SKPath Pause(SKRect r)
    {
        var p = new SKPath();
        float w = r.Width;
        p.AddRoundRect(new SKRect(r.Left + w * 0.26f, r.Top + w * 0.22f, r.Left + w * 0.42f, r.Top + w * 0.78f), w * 0.04f, w * 0.04f);
        p.AddRoundRect(new SKRect(r.Left + w * 0.58f, r.Top + w * 0.22f, r.Left + w * 0.74f, r.Top + w * 0.78f), w * 0.04f, w * 0.04f);
        return p;
    }

    /// <summary>
    /// The shaft ends at 0.5, just below the arrowhead's top at 0.46, so no seam shows. Both wind
    /// clockwise, which keeps that overlap filled.
    /// </summary>
    public static SKPath Download(SKRect r)
    {
        float w = r.Width, x = r.Left, y = r.Top;
        var p = new SKPath();
        p.AddRect(new SKRect(x + w * 0.42f, y + w * 0.16f, x + w * 0.58f, y + w * 0.5f));
        p.MoveTo(x + w * 0.24f, y + w * 0.46f);
        p.LineTo(x + w * 0.76f, y + w * 0.46f);
        p.LineTo(x + w * 0.5f, y + w * 0.72f);
        p.Close();
        p.AddRect(new SKRect(x + w * 0.2f, y + w * 0.78f, x + w * 0.8f, y + w * 0.86f));
        return p;
    }

    /// <summary>
    /// The corners are listed in order around the outline; swapping two would make the edges cross.
    /// Close draws the last edge back to the top.
    /// </summary>
    public static SKPath Bolt(SKRect r)
    {
        float w = r.Width, x = r.Left, y = r.Top;
        var p = new SKPath();
        p.MoveTo(x + w * 0.58f, y + w * 0.06f);
        p.LineTo(x + w * 0.2f, y + w * 0.56f);
        p.LineTo(x + w * 0.46f, y + w * 0.56f);
        p.LineTo(x + w * 0.38f, y + w * 0.94f);
        p.LineTo(x + w * 0.8f, y + w * 0.4f);
        p.LineTo(x + w * 0.53f, y + w * 0.4f);
        p.Close();
        return p;
    }

    public static SKPath Gem(SKRect r)
    {
        float w = r.Width, x = r.Left, y = r.Top;
        var p = new SKPath();
        p.MoveTo(x + w * 0.28f, y + w * 0.16f);
        p.LineTo(x + w * 0.72f, y + w * 0.16f);
        p.LineTo(x + w * 0.94f, y + w * 0.4f);
        p.LineTo(x + w * 0.5f, y + w * 0.9f);
        p.LineTo(x + w * 0.06f, y + w * 0.4f);
        p.Close();
        return p;
    }

    /// <summary>
    /// The bars cross in the middle and rely on the default winding fill; even-odd would punch out
    /// the centre.
    /// </summary>
    public static SKPath Plus(SKRect r)
    {
        float w = r.Width;
        var p = new SKPath();
        p.AddRoundRect(new SKRect(r.Left + w * 0.42f, r.Top + w * 0.18f, r.Left + w * 0.58f, r.Top + w * 0.82f), w * 0.05f, w * 0.05f);
        p.AddRoundRect(new SKRect(r.Left + w * 0.18f, r.Top + w * 0.42f, r.Left + w * 0.82f, r.Top + w * 0.58f), w * 0.05f, w * 0.05f);
        return p;
    }

    /// <summary>
    /// Even-odd filling makes the result depend on how many contours cover a point: the body counts
    /// one and is solid, the page inside it counts two and is empty.
    /// </summary>
    public static SKPath Calendar(SKRect r)
    {
        float w = r.Width, x = r.Left, y = r.Top;
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x + w * 0.14f, y + w * 0.2f, x + w * 0.86f, y + w * 0.88f), w * 0.1f, w * 0.1f);
        var hole = new SKPath();
        hole.AddRoundRect(new SKRect(x + w * 0.22f, y + w * 0.4f, x + w * 0.78f, y + w * 0.8f), w * 0.05f, w * 0.05f);
        p.AddPath(hole);
        p.FillType = SKPathFillType.EvenOdd;
        // The two tabs are solid above the body's top edge at 0.2, but from there to 0.3 they
        // overlap it and cut notches.
        p.AddRect(new SKRect(x + w * 0.3f, y + w * 0.1f, x + w * 0.38f, y + w * 0.3f));
        p.AddRect(new SKRect(x + w * 0.62f, y + w * 0.1f, x + w * 0.7f, y + w * 0.3f));
        // This mark lies within the empty page, so it is the third layer there and shows solid.
        p.AddRect(new SKRect(x + w * 0.3f, y + w * 0.5f, x + w * 0.45f, y + w * 0.62f));
        return p;
    }

    /// <summary>
    /// The lens wedge starts at 0.7 while the body ends at 0.66, leaving a gap of 4 units at width
    /// 100 that separates the two.
    /// </summary>
    public static SKPath Camera(SKRect r)
    {
        float w = r.Width, x = r.Left, y = r.Top;
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x + w * 0.08f, y + w * 0.28f, x + w * 0.66f, y + w * 0.72f), w * 0.08f, w * 0.08f);
        p.MoveTo(x + w * 0.7f, y + w * 0.5f);
        p.LineTo(x + w * 0.94f, y + w * 0.3f);
        p.LineTo(x + w * 0.94f, y + w * 0.7f);
        p.Close();
        return p;
    }

    /// <summary>
    /// The outline goes clockwise from the main tip, around the base, up to a smaller left tip at
    /// (0.34, 0.24), into the notch and back. Control points on both sides of the right, bottom and
    /// left joins lie in line, so those joins stay smooth; move them in pairs.
    /// </summary>
    public static SKPath Flame(SKRect r)
    {
        float w = r.Width, x = r.Left, y = r.Top;
        var p = new SKPath();
        p.MoveTo(x + w * 0.5f, y + w * 0.04f);
        p.CubicTo(x + w * 0.62f, y + w * 0.3f, x + w * 0.86f, y + w * 0.42f, x + w * 0.84f, y + w * 0.64f);
        p.CubicTo(x + w * 0.82f, y + w * 0.86f, x + w * 0.66f, y + w * 0.96f, x + w * 0.5f, y + w * 0.96f);
        p.CubicTo(x + w * 0.3f, y + w * 0.96f, x + w * 0.16f, y + w * 0.84f, x + w * 0.16f, y + w * 0.64f);
        p.CubicTo(x + w * 0.16f, y + w * 0.46f, x + w * 0.3f, y + w * 0.4f, x + w * 0.34f, y + w * 0.24f);
        p.CubicTo(x + w * 0.42f, y + w * 0.34f, x + w * 0.44f, y + w * 0.4f, x + w * 0.46f, y + w * 0.46f);
        p.CubicTo(x + w * 0.52f, y + w * 0.34f, x + w * 0.54f, y + w * 0.2f, x + w * 0.5f, y + w * 0.04f);
        p.Close();
        return p;
    }

    public static SKPath Cross(SKRect r)
    {
        var p = new SKPath();
        // Round caps add half the stroke width, 0.07, beyond each end, so the arms inset by 0.28
        // reach to about 0.21 from the edges.
        using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = r.Width * 0.14f, StrokeCap = SKStrokeCap.Round };
        var lines = new SKPath();
        lines.MoveTo(r.Left + r.Width * 0.28f, r.Top + r.Height * 0.28f);
        lines.LineTo(r.Right - r.Width * 0.28f, r.Bottom - r.Height * 0.28f);
        // A second MoveTo starts a separate contour; a LineTo here would join the two diagonals.
        lines.MoveTo(r.Right - r.Width * 0.28f, r.Top + r.Height * 0.28f);
        lines.LineTo(r.Left + r.Width * 0.28f, r.Bottom - r.Height * 0.28f);
        p.AddPath(stroke.GetFillPath(lines));
        return p;
    }

    /// <summary>
    /// At width and height 100 the line runs (22, 52), (42, 72), (78, 30) and is 14 thick. The
    /// round join softens the elbow, and the stroke's outline is itself the returned glyph.
    /// </summary>
    public static SKPath Check(SKRect r)
    {
        using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = r.Width * 0.14f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        var lines = new SKPath();
        lines.MoveTo(r.Left + r.Width * 0.22f, r.Top + r.Height * 0.52f);
        lines.LineTo(r.Left + r.Width * 0.42f, r.Top + r.Height * 0.72f);
        lines.LineTo(r.Left + r.Width * 0.78f, r.Top + r.Height * 0.3f);
        return stroke.GetFillPath(lines);
    }
}
