/*
 * Turns an image's rectangle, sprite and fill settings into quads and triangles for QuadWriter.
 * Draw works out the rectangle and its texture window, then hands both to one shape method chosen
 * by the image type. Positions have y up while texture v grows downward, so each shape pairs its
 * bottom edge with uvMax.Y. Nothing is stored between calls, and the matrix is only passed through
 * to QuadWriter.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Backend.Raylib.Ui;

/// <summary>
/// The shapes an <see cref="Image"/> draws as, in its local canvas units: a plain quad, nine slices when its
/// sprite has a border, or a partial quad or fan for horizontal, vertical and radial fills.
/// </summary>
internal static class ImageGeometry
{
    /// <summary>
    /// Directions to the corners of a square centred on the origin, counter-clockwise from the top
    /// right with y up. Radial works in that square, so they hold for a rectangle of any
    /// proportions.
    /// </summary>
    private static readonly float[] CornerAngles = [MathF.PI * 0.25f, MathF.PI * 0.75f, MathF.PI * 1.25f, MathF.PI * 1.75f];

    public static void Draw(Image img, in Matrix4x4 toWindow, uint texture, int texWidth, int texHeight, (byte, byte, byte, byte) colour)
    {
        var (min, max) = img.Rect.LocalRect;
        var uvMin = Vector2.Zero;
        var uvMax = Vector2.One;
        var sprite = img.Sprite;
        if (sprite is not null)
        {
            uvMin = new Vector2(sprite.X / texWidth, sprite.Y / texHeight);
            uvMax = new Vector2((sprite.X + sprite.Width) / texWidth, (sprite.Y + sprite.Height) / texHeight);
            // Sliced images keep the full rectangle, since their borders absorb the stretching.
            if (img.PreserveAspect && img.Type != ImageType.Sliced) (min, max) = FitAspect(min, max, sprite.Width / Math.Max(1e-3f, sprite.Height));
        }
        // Besides skipping empty shapes, this keeps Uv from dividing by a zero width or height.
        if (max.X - min.X <= 0 || max.Y - min.Y <= 0) return;

        switch (img.Type)
        {
            // A sliced image without a border fails this guard and falls through to the plain
            // quad.
            case ImageType.Sliced when sprite is { HasBorder: true }:
                NineSlice(toWindow, texture, min, max, uvMin, uvMax, sprite.Border, texWidth, texHeight, colour);
                break;
            case ImageType.Filled when img.FillMethod == FillMethod.Radial360:
                Radial(toWindow, texture, min, max, uvMin, uvMax, img.FillAmount, img.FillOrigin, img.FillClockwise, colour);
                break;
            // Takes the fills the radial case above did not match, so it has to stay after that
            // case.
            case ImageType.Filled:
                Linear(toWindow, texture, min, max, uvMin, uvMax, img.FillAmount, img.FillMethod == FillMethod.Vertical, img.FillOrigin != 0, colour);
                break;
            default:
                QuadWriter.Quad(toWindow, texture, min, max, uvMin, uvMax, colour);
                break;
        }
    }

    private static (Vector2, Vector2) FitAspect(Vector2 min, Vector2 max, float aspect)
    {
        var size = max - min;
        var centre = (min + max) * 0.5f;
        // The side that is too long is cut. A 200 by 100 box with aspect 1 becomes 100 by 100; a
        // 100 by 200 box with aspect 2 becomes 100 by 50.
        var fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        return (centre - fitted * 0.5f, centre + fitted * 0.5f);
    }

    private static void Linear(in Matrix4x4 m, uint tex, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, float fill, bool vertical, bool fromFarSide, (byte, byte, byte, byte) c)
    {
        if (fill <= 0) return;
        if (!vertical)
        {
            // Position and texture shrink by the same share, so the picture is cropped rather than
            // squeezed. At fill 0.25 a 200-wide image shows a 50-wide strip, against the right
            // edge when fromFarSide is set.
            var w = (max.X - min.X) * fill;
            var du = (uvMax.X - uvMin.X) * fill;
            if (fromFarSide) { min.X = max.X - w; uvMin.X = uvMax.X - du; }
            else { max.X = min.X + w; uvMax.X = uvMin.X + du; }
        }
        else
        {
            // With v from 0 to 1 and fill 0.25, filling from the bottom keeps v 0.75 to 1, and
            // filling from the top keeps 0 to 0.25.
            var h = (max.Y - min.Y) * fill;
            var dv = (uvMax.Y - uvMin.Y) * fill;
            // v grows downward: the bottom edge is uvMax.Y.
            if (fromFarSide) { min.Y = max.Y - h; uvMax.Y = uvMin.Y + dv; }
            else { max.Y = min.Y + h; uvMin.Y = uvMax.Y - dv; }
        }
        QuadWriter.Quad(m, tex, min, max, uvMin, uvMax, c);
    }

    private static void NineSlice(in Matrix4x4 m, uint tex, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Vector4 border, int tw, int th, (byte, byte, byte, byte) c)
    {
        float l = border.X, b = border.Y, r = border.Z, t = border.W;
        var w = max.X - min.X;
        var h = max.Y - min.Y;
        // Corners shrink together when the rectangle is smaller than the two borders.
        if (l + r > w) { var k = w / (l + r); l *= k; r *= k; }
        // Borders of 30 and 10 in a height of 20 give k = 0.5, so they become 15 and 5 and the
        // middle row vanishes.
        if (b + t > h) { var k = h / (b + t); b *= k; t *= k; }
        Span<float> xs = [min.X, min.X + l, max.X - r, max.X];
        Span<float> ys = [min.Y, min.Y + b, max.Y - t, max.Y];
        // Texture cuts use the unscaled border in texels, so a shrunken corner still shows its
        // whole corner art.
        Span<float> us = [uvMin.X, uvMin.X + border.X / tw, uvMax.X - border.Z / tw, uvMax.X];
        // Listed from bottom to top to match ys, which is why the values run down from uvMax.Y.
        Span<float> vs = [uvMax.Y, uvMax.Y - border.Y / th, uvMin.Y + border.W / th, uvMin.Y];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                // Bands squeezed to nothing, or sides with no border, emit no quad.
                if (xs[i + 1] - xs[i] <= 1e-4f || ys[j + 1] - ys[j] <= 1e-4f) continue;
                QuadWriter.Quad(m, tex, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]),
                    new Vector2(us[i], vs[j + 1]), new Vector2(us[i + 1], vs[j]), c);
            }
        }
    }

    /// <summary>
    /// A fan from the centre swept over FillAmount of a turn, in the rectangle's normalised square so a quarter
    /// fill always covers one quadrant; corners are inserted so the edge follows the rectangle exactly.
    /// </summary>
    private static void Radial(in Matrix4x4 m, uint tex, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, float fill, int origin, bool clockwise, (byte, byte, byte, byte) c)
    {
        if (fill <= 0) return;
        // Origins 0 to 3 start at the bottom, right, top and left; the mask wraps other values, so
        // 5 acts as 1.
        var start = (origin & 3) switch { 0 => -MathF.PI / 2, 1 => 0f, 2 => MathF.PI / 2, _ => MathF.PI };
        var sweep = MathF.Tau * Math.Min(1f, fill) * (clockwise ? -1f : 1f);
        var angles = new List<float> { 0f };
        foreach (var corner in CornerAngles)
        {
            for (var k = -1; k <= 1; k++)
            {
                // Offset of the corner from the start along the sweep direction.
                var off = corner + k * MathF.Tau - start;
                // Measures how far the sweep travels to reach the corner, wrapped into one turn.
                // Going clockwise from the bottom, the top right corner has off = 3π/4, so along =
                // -3π/4, which wraps to 5π/4; it is used once the fill passes 0.625.
                var along = clockwise ? -off : off;
                along = ((along % MathF.Tau) + MathF.Tau) % MathF.Tau;
                // The sweep's two ends are in the list anyway, so a corner lying on either is left
                // out to avoid an empty triangle.
                if (along > 1e-5f && along < MathF.Abs(sweep) - 1e-5f && !angles.Contains(along)) angles.Add(along);
            }
        }
        angles.Add(MathF.Abs(sweep));
        // Corners were added in angle order, not sweep order; neighbours must be adjacent along
        // the sweep for the fan to be right.
        angles.Sort();
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        var uvCentre = Uv(centre, min, max, uvMin, uvMax);
        for (var i = 0; i + 1 < angles.Count; i++)
        {
            // Sweep distances turn back into real angles here. The triangles' winding depends on
            // the direction, so back-face culling must be off, as UiRenderer sets it.
            var a0 = start + (clockwise ? -angles[i] : angles[i]);
            var a1 = start + (clockwise ? -angles[i + 1] : angles[i + 1]);
            var p0 = Edge(centre, half, a0);
            var p1 = Edge(centre, half, a1);
            QuadWriter.Triangle(m, tex, centre, uvCentre, p0, Uv(p0, min, max, uvMin, uvMax), p1, Uv(p1, min, max, uvMin, uvMax), c);
        }
    }

    private static Vector2 Edge(Vector2 centre, Vector2 half, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // Stretches the unit direction until it touches the square: at 30 degrees (0.866, 0.5)
        // becomes (1, 0.577). The larger component is at least about 0.707, so the divisor is
        // never zero.
        var t = 1f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return centre + new Vector2(d.X * t * half.X, d.Y * t * half.Y);
    }

    private static Vector2 Uv(Vector2 p, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        var tx = (p.X - min.X) / (max.X - min.X);
        var ty = (p.Y - min.Y) / (max.Y - min.Y);
        return new Vector2(uvMin.X + (uvMax.X - uvMin.X) * tx, uvMax.Y - (uvMax.Y - uvMin.Y) * ty);
    }
}
