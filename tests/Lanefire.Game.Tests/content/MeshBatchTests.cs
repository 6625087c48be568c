using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.content;

/// <summary>
/// A batched flat plane is the primitive plane's surface in two triangles: every point of the subdivided primitive
/// lies on it with the same texture coordinate, facing the same way.
/// </summary>
public sealed class MeshBatchTests : GameTestBase
{
    /// <summary>A small rig sphere is drawn coarse but as big as the primitive; a bigger one keeps the fine sphere.</summary>
    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.11f, true)]
    [InlineData(0.34f, false)]
    public void RigSphere_AtMostSmallSphereWide_IsCoarse_AndTheSameSize(float size, bool coarse)
    {
        var parent = new GameObject("rig");
        var part = RigParts.Part(parent.Transform, "Joint", PrimitiveType.Sphere, RigParts.Solid("m", Color.White), Vector3.Zero, new Vector3(size));
        var mesh = part.GetComponent<MeshRenderer>()!.Mesh!;

        Assert.Equal(coarse, mesh.TriangleCount < Mesh.Sphere.TriangleCount / 2);
        Assert.Equal(Mesh.Sphere.Bounds.Extents.X, mesh.Bounds.Extents.X, 3);
        Assert.Equal(Mesh.Sphere.Bounds.Extents.Y, mesh.Bounds.Extents.Y, 3);
        foreach (var v in mesh.Vertices) Assert.Equal(0.5f, v.Length(), 3);
    }

    /// <summary>
    /// Scenery batches leave out only faces no camera sees: a box on the ground loses its bottom and the face turned
    /// down the road; raised, its bottom stays (the bullet-time camera is 1.5 units up); turned 45 degrees about the
    /// vertical it keeps its back (a slanted face can turn toward the camera). Unused vertices go too.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f, 8)]
    [InlineData(0.9f, 0f, 8)]
    [InlineData(1.6f, 0f, 10)]
    [InlineData(0.2f, 45f, 10)]
    [InlineData(0.2f, 5f, 8)]
    [InlineData(0.2f, 12f, 10)]
    public void UnseenFaces_AreLeftOut_OnlyWhereNoCameraSeesThem(float centreY, float yaw, int triangles)
    {
        var box = new MeshBatch(dropUnseen: true).Box(new Vector3(4f, centreY, 20f), new Vector3(1f, 0.4f, 1f), new Vector3(0, yaw, 0)).Build("box");
        Assert.Equal(triangles, box.TriangleCount);
        Assert.Equal(triangles * 2, box.VertexCount);
        foreach (var i in box.Indices) Assert.InRange(i, 0, box.VertexCount - 1);
        // Every face still drawn is one a batch without the rule has.
        var whole = new MeshBatch().Box(new Vector3(4f, centreY, 20f), new Vector3(1f, 0.4f, 1f), new Vector3(0, yaw, 0)).Build("whole");
        Assert.Equal(12, whole.TriangleCount);
        for (var t = 0; t < box.TriangleCount; t++)
            Assert.Contains(Enumerable.Range(0, whole.TriangleCount), w => Vector3.Distance(FaceNormal(whole, w), FaceNormal(box, t)) < 1e-4f);
    }

    public static readonly TheoryData<Vector3, Vector3, Vector2> Placements = new()
    {
        { Vector3.Zero, Vector3.One, Vector2.One },
        { new Vector3(-21.9f, -0.06f, 40f), new Vector3(3.8f, 1f, 8.002f), new Vector2(3.8f, 8f) },
        { new Vector3(2.6f, 0.032f, 17f), new Vector3(0.22f, 1f, 0.3f), Vector2.One },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Plane_IsThePrimitivesSurface_InTwoTriangles(Vector3 position, Vector3 scale, Vector2 uvScale)
    {
        var reference = new MeshBatch().Add(Mesh.Plane, position, null, scale, uvScale).Build("reference");
        var flat = new MeshBatch().Plane(position, scale, uvScale).Build("flat");

        Assert.Equal(2, flat.TriangleCount);
        Assert.Equal(reference.Bounds.Min, flat.Bounds.Min);
        Assert.Equal(reference.Bounds.Max, flat.Bounds.Max);
        var up = FaceNormal(reference, 0);
        for (var t = 0; t < flat.TriangleCount; t++) Assert.True(Vector3.Dot(FaceNormal(flat, t), up) > 0.999f, "a flat triangle faces away from the primitive's");
        foreach (var n in flat.Normals) Assert.Equal(reference.Normals[0], n);

        var rv = reference.Vertices;
        for (var i = 0; i < rv.Length; i++)
        {
            var uv = UvAt(flat, rv[i]);
            Assert.NotNull(uv);
            Assert.Equal(reference.Uvs[i].X, uv!.Value.X, 3);
            Assert.Equal(reference.Uvs[i].Y, uv.Value.Y, 3);
        }
    }

    private static Vector3 FaceNormal(Mesh mesh, int triangle)
    {
        var v = mesh.Vertices;
        var ix = mesh.Indices;
        var a = v[ix[triangle * 3]];
        var b = v[ix[triangle * 3 + 1]];
        var c = v[ix[triangle * 3 + 2]];
        return Vector3.Normalize(Vector3.Cross(b - a, c - a));
    }

    /// <summary>The texture coordinate at point <paramref name="p"/> of the mesh's surface, or null when no triangle holds it.</summary>
    private static Vector2? UvAt(Mesh mesh, Vector3 p)
    {
        var v = mesh.Vertices;
        var ix = mesh.Indices;
        for (var t = 0; t + 2 < ix.Length; t += 3)
        {
            var (a, b, c) = (v[ix[t]], v[ix[t + 1]], v[ix[t + 2]]);
            var n = Vector3.Cross(b - a, c - a);
            if (MathF.Abs(Vector3.Dot(p - a, Vector3.Normalize(n))) > 1e-4f) continue;
            var area = n.Length();
            var wa = Vector3.Dot(Vector3.Cross(c - b, p - b), n) / (area * area);
            var wb = Vector3.Dot(Vector3.Cross(a - c, p - c), n) / (area * area);
            var wc = 1f - wa - wb;
            if (wa < -1e-4f || wb < -1e-4f || wc < -1e-4f) continue;
            return mesh.Uvs[ix[t]] * wa + mesh.Uvs[ix[t + 1]] * wb + mesh.Uvs[ix[t + 2]] * wc;
        }
        return null;
    }
}
