using System.Numerics;
using Raylib_cs;

namespace Lanefire.Backend.Raylib.Ui;

/// <summary>
/// Emits textured quads and triangles into raylib's batch. Points are in a widget's local canvas units and
/// go through one matrix to window pixels (y down); texture coordinates have v = 0 at the texture's top row.
/// </summary>
internal static class QuadWriter
{
    public static void Quad(in Matrix4x4 toWindow, uint texture, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, (byte R, byte G, byte B, byte A) c)
    {
        var tl = Vector2.Transform(new Vector2(min.X, max.Y), toWindow);
        var bl = Vector2.Transform(min, toWindow);
        var br = Vector2.Transform(new Vector2(max.X, min.Y), toWindow);
        var tr = Vector2.Transform(max, toWindow);
        QuadWindow(texture, tl, bl, br, tr, uvMin, uvMax, c);
    }

    /// <summary>A quad given by its corners in window pixels (top-left, bottom-left, bottom-right, top-right).</summary>
    public static void QuadWindow(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Vector2 uvMin, Vector2 uvMax, (byte R, byte G, byte B, byte A) c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        // Begin before SetTexture: a change of draw mode starts a new draw call on the default texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(tl, uvMin.X, uvMin.Y);
        Vertex(bl, uvMin.X, uvMax.Y);
        Vertex(br, uvMax.X, uvMax.Y);
        Vertex(tr, uvMax.X, uvMin.Y);
        Rlgl.End();
    }

    /// <summary>
    /// One triangle, each corner with its own texture coordinate, sent as a quad whose last corner repeats:
    /// raylib's batch loses the texture when the draw mode switches between quads and triangles.
    /// </summary>
    public static void Triangle(in Matrix4x4 toWindow, uint texture, Vector2 a, Vector2 ua, Vector2 b, Vector2 ub, Vector2 c, Vector2 uc, (byte R, byte G, byte B, byte A) col)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Vertex(Vector2.Transform(a, toWindow), ua.X, ua.Y);
        Vertex(Vector2.Transform(b, toWindow), ub.X, ub.Y);
        var pc = Vector2.Transform(c, toWindow);
        Vertex(pc, uc.X, uc.Y);
        Vertex(pc, uc.X, uc.Y);
        Rlgl.End();
    }

    private static void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
