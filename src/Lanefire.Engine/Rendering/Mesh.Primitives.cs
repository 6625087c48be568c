using System.Numerics;

namespace Lanefire.Engine;

public sealed partial class Mesh
{
    private static readonly Lazy<Mesh>[] Shared =
    [
        new(() => CreateBox(Vector3.One).Named("Cube")),
        new(() => CreateSphere(0.5f).Named("Sphere")),
        new(() => CreateCylinder(0.5f, 2f).Named("Cylinder")),
        new(() => CreateCapsule(0.5f, 2f).Named("Capsule")),
        new(() => CreateCone(0.5f, 1f).Named("Cone")),
        new(() => CreatePlane(10f, 10f, 10).Named("Plane")),
        new(() => CreateQuad(1f, 1f).Named("Quad")),
        new(() => CreateTorus(0.5f, 0.1f).Named("Torus")),
    ];

    /// <summary>The shared 1 x 1 x 1 cube.</summary>
    public static Mesh Cube => GetPrimitive(PrimitiveType.Cube);

    /// <summary>The shared sphere of diameter 1.</summary>
    public static Mesh Sphere => GetPrimitive(PrimitiveType.Sphere);

    /// <summary>The shared cylinder, diameter 1, height 2.</summary>
    public static Mesh Cylinder => GetPrimitive(PrimitiveType.Cylinder);

    /// <summary>The shared capsule, diameter 1, height 2.</summary>
    public static Mesh Capsule => GetPrimitive(PrimitiveType.Capsule);

    /// <summary>The shared cone, base diameter 1, height 1.</summary>
    public static Mesh Cone => GetPrimitive(PrimitiveType.Cone);

    /// <summary>The shared 10 x 10 plane facing +y.</summary>
    public static Mesh Plane => GetPrimitive(PrimitiveType.Plane);

    /// <summary>The shared 1 x 1 quad facing -z.</summary>
    public static Mesh Quad => GetPrimitive(PrimitiveType.Quad);

    /// <summary>The shared ring around y, radius 0.5, tube radius 0.1.</summary>
    public static Mesh Torus => GetPrimitive(PrimitiveType.Torus);

    /// <summary>The shared, read-only mesh of a primitive; generated once on first use.</summary>
    public static Mesh GetPrimitive(PrimitiveType type) => Shared[(int)type].Value;

    /// <summary>A box centred on the origin with the given full size, local units.</summary>
    public static Mesh CreateBox(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two axes spanning the face, chosen so u runs left to right and v upward when facing the side.
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ * -MathF.Sign(n.Y) : Vector3.UnitY;
            var right = Vector3.Cross(up, n);
            var c = n * h;
            var r = right * h;
            var u = up * h;
            var i0 = b.Add(c - r - u, n, new Vector2(0, 0));
            var i1 = b.Add(c - r + u, n, new Vector2(0, 1));
            var i2 = b.Add(c + r + u, n, new Vector2(1, 1));
            var i3 = b.Add(c + r - u, n, new Vector2(1, 0));
            b.Quad(i0, i1, i2, i3);
        }
        return b.Build("Box");
    }

    /// <summary>A latitude-longitude sphere centred on the origin.</summary>
    public static Mesh CreateSphere(float radius, int slices = 24, int stacks = 16)
    {
        slices = Math.Max(3, slices);
        stacks = Math.Max(2, stacks);
        var b = new MeshBuilder();
        for (var s = 0; s <= stacks; s++)
        {
            var v = (float)s / stacks;
            var phi = MathF.PI * v;
            for (var i = 0; i <= slices; i++)
            {
                var u = (float)i / slices;
                var theta = 2f * MathF.PI * u;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), -MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Add(n * radius, n, new Vector2(u, v));
            }
        }
        Grid(b, 0, slices, stacks);
        return b.Build("Sphere");
    }

    /// <summary>A capped cylinder along y centred on the origin.</summary>
    public static Mesh CreateCylinder(float radius, float height, int slices = 24)
    {
        slices = Math.Max(3, slices);
        var b = new MeshBuilder();
        var half = height * 0.5f;
        var start = b.VertexCount;
        for (var row = 0; row <= 1; row++)
        {
            for (var i = 0; i <= slices; i++)
            {
                var u = (float)i / slices;
                var n = Around(u);
                b.Add(n * radius + new Vector3(0, row == 0 ? -half : half, 0), n, new Vector2(u, row));
            }
        }
        Grid(b, start, slices, 1);
        Cap(b, radius, half, slices, up: true);
        Cap(b, radius, -half, slices, up: false);
        return b.Build("Cylinder");
    }

    /// <summary>A capsule along y centred on the origin; <paramref name="height"/> is tip to tip.</summary>
    public static Mesh CreateCapsule(float radius, float height, int slices = 24, int stacksPerCap = 8)
    {
        slices = Math.Max(3, slices);
        stacksPerCap = Math.Max(1, stacksPerCap);
        var b = new MeshBuilder();
        var body = Math.Max(0f, height - 2f * radius) * 0.5f;
        var rows = 2 * stacksPerCap + 1;
        for (var s = 0; s <= rows; s++)
        {
            // Rows 0..stacksPerCap cover the lower cap up to its equator, the rest the upper cap from its equator.
            var lower = s <= stacksPerCap;
            var k = lower ? s : s - 1;
            var phi = MathF.PI * k / (2 * stacksPerCap);
            var offset = lower ? -body : body;
            for (var i = 0; i <= slices; i++)
            {
                var u = (float)i / slices;
                var theta = 2f * MathF.PI * u;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), -MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                var p = n * radius + new Vector3(0, offset, 0);
                b.Add(p, n, new Vector2(u, height > 0 ? (p.Y + height * 0.5f) / height : 0));
            }
        }
        Grid(b, 0, slices, rows);
        return b.Build("Capsule");
    }

    /// <summary>A capped cone along y: base at -height/2, apex at +height/2.</summary>
    public static Mesh CreateCone(float radius, float height, int slices = 24)
    {
        slices = Math.Max(3, slices);
        var b = new MeshBuilder();
        var half = height * 0.5f;
        var slope = height > 0 ? radius / height : 0;
        for (var i = 0; i < slices; i++)
        {
            float u0 = (float)i / slices, u1 = (float)(i + 1) / slices, um = (u0 + u1) * 0.5f;
            var n0 = Around(u0) + new Vector3(0, slope, 0);
            var n1 = Around(u1) + new Vector3(0, slope, 0);
            var nm = Around(um) + new Vector3(0, slope, 0);
            var a = b.Add(Around(u0) * radius - new Vector3(0, half, 0), n0, new Vector2(u0, 0));
            var c = b.Add(Around(u1) * radius - new Vector3(0, half, 0), n1, new Vector2(u1, 0));
            var apex = b.Add(new Vector3(0, half, 0), nm, new Vector2(um, 1));
            b.Triangle(a, c, apex);
        }
        Cap(b, radius, -half, slices, up: false);
        return b.Build("Cone");
    }

    /// <summary>A flat grid in x-z facing +y, centred on the origin.</summary>
    public static Mesh CreatePlane(float width, float depth, int subdivisions = 1)
    {
        subdivisions = Math.Max(1, subdivisions);
        var b = new MeshBuilder();
        for (var z = 0; z <= subdivisions; z++)
        {
            for (var x = 0; x <= subdivisions; x++)
            {
                float u = (float)x / subdivisions, v = (float)z / subdivisions;
                b.Add(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }
        Grid(b, 0, subdivisions, subdivisions);
        return b.Build("Plane");
    }

    /// <summary>A rectangle in x-y facing -z, centred on the origin.</summary>
    public static Mesh CreateQuad(float width, float height)
    {
        var b = new MeshBuilder();
        float w = width * 0.5f, h = height * 0.5f;
        var n = -Vector3.UnitZ;
        var i0 = b.Add(new Vector3(-w, -h, 0), n, new Vector2(0, 0));
        var i1 = b.Add(new Vector3(-w, h, 0), n, new Vector2(0, 1));
        var i2 = b.Add(new Vector3(w, h, 0), n, new Vector2(1, 1));
        var i3 = b.Add(new Vector3(w, -h, 0), n, new Vector2(1, 0));
        b.Quad(i0, i1, i2, i3);
        return b.Build("Quad");
    }

    /// <summary>A ring around the y axis: <paramref name="majorRadius"/> to the tube's centre line, tube radius <paramref name="minorRadius"/>.</summary>
    public static Mesh CreateTorus(float majorRadius, float minorRadius, int segments = 48, int sides = 16)
    {
        segments = Math.Max(3, segments);
        sides = Math.Max(3, sides);
        var b = new MeshBuilder();
        for (var s = 0; s <= sides; s++)
        {
            var v = (float)s / sides;
            var phi = 2f * MathF.PI * v;
            for (var i = 0; i <= segments; i++)
            {
                var u = (float)i / segments;
                var ring = Around(u);
                var n = ring * MathF.Cos(phi) + new Vector3(0, MathF.Sin(phi), 0);
                b.Add(ring * majorRadius + n * minorRadius, n, new Vector2(u, v));
            }
        }
        Grid(b, 0, segments, sides);
        return b.Build("Torus");
    }

    private Mesh Named(string name)
    {
        Name = name;
        return MarkReadOnly();
    }

    private static Vector3 Around(float u)
    {
        var theta = 2f * MathF.PI * u;
        return new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
    }

    /// <summary>Triangulates rows of (columns + 1) vertices starting at <paramref name="start"/>.</summary>
    private static void Grid(MeshBuilder b, int start, int columns, int rows)
    {
        var stride = columns + 1;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var i0 = start + r * stride + c;
                b.Quad(i0, i0 + 1, i0 + stride + 1, i0 + stride);
            }
        }
    }

    private static void Cap(MeshBuilder b, float radius, float y, int slices, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = b.Add(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var i = 0; i <= slices; i++)
        {
            var d = Around((float)i / slices);
            b.Add(d * radius + new Vector3(0, y, 0), n, new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f));
        }
        for (var i = 0; i < slices; i++) b.Triangle(centre, first + i, first + i + 1);
    }
}
