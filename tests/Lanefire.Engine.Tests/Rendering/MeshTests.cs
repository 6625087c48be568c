/*
 * Checks the built-in primitive meshes and the rules for custom ones. The primitive theories take
 * their shapes from AllPrimitives or from inline rows, fetch the shared mesh and test its arrays
 * directly: index range, unit normals, winding and bounds. The custom mesh tests build small
 * triangles to check index validation, computed normals and the version counter. One convention
 * runs through it all: a triangle's front is the side from which its corners run clockwise, and
 * its normals point out of that side.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// Reads the enum at run time, so a newly added primitive type is put through these theories
    /// without an edit here.
    /// </summary>
    public static TheoryData<PrimitiveType> AllPrimitives()
    {
        var data = new TheoryData<PrimitiveType>();
        foreach (var t in Enum.GetValues<PrimitiveType>()) data.Add(t);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllPrimitives))]
    public void Primitive_Generated_HasUnitNormalsAndIndicesInRange(PrimitiveType type)
    {
        var mesh = Mesh.GetPrimitive(type);

        Assert.True(mesh.TriangleCount > 0);
        Assert.Equal(0, mesh.Indices.Length % 3);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uvs.Length);
        // With four vertices, for example, the valid indices are 0 to 3.
        foreach (var i in mesh.Indices) Assert.InRange(i, 0, mesh.VertexCount - 1);
        foreach (var n in mesh.Normals) Assert.InRange(n.Length(), 0.999f, 1.001f);
        foreach (var uv in mesh.Uvs)
        {
            Assert.InRange(uv.X, 0f, 1f);
            Assert.InRange(uv.Y, 0f, 1f);
        }
    }

    [Theory]
    [MemberData(nameof(AllPrimitives))]
    public void Primitive_EveryTriangle_WindsClockwiseTowardItsNormal(PrimitiveType type)
    {
        var mesh = Mesh.GetPrimitive(type);
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        var faces = 0;
        for (var t = 0; t < idx.Length; t += 3)
        {
            // The cross product of the two edges leaving the first corner points out of the
            // clockwise side in this left-handed space. Corners (-1,-1,5), (-1,1,5), (1,1,5) give
            // edges (0,2,0) and (2,2,0), whose cross product is (0,0,-4), back toward a viewer at
            // the origin.
            var cross = Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]);
            if (cross.LengthSquared() < 1e-12f) continue; // pole slivers have no area to wind
            // The sum stands in for the face direction where corner normals differ on curved
            // surfaces. It needs no normalizing, since only the sign of the dot product is used.
            var normal = n[idx[t]] + n[idx[t + 1]] + n[idx[t + 2]];
            Assert.True(Vector3.Dot(cross, normal) > 0, $"{type} triangle {t / 3} faces away from its normals");
            faces++;
        }
        // Without this count, a mesh made up wholly of skipped slivers would pass.
        Assert.True(faces > 0);
    }

    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Cone, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f, 10f)]
    [InlineData(PrimitiveType.Quad, 1f, 1f, 0f)]
    [InlineData(PrimitiveType.Torus, 1.2f, 0.2f, 1.2f)]
    public void Primitive_Bounds_MatchTheDocumentedSizeAroundTheOrigin(PrimitiveType type, float x, float y, float z)
    {
        var b = Mesh.GetPrimitive(type).Bounds;

        Assert.Equal(x, b.Size.X, 0.01f);
        Assert.Equal(y, b.Size.Y, 0.01f);
        Assert.Equal(z, b.Size.Z, 0.01f);
        Assert.Equal(0f, b.Center.Length(), 0.01f);
    }

    /// <summary>
    /// On a convex shape centred on the origin, a vertex's own position points outward and can be
    /// compared with its normal. A torus would fail, as the normals of its inner wall point toward
    /// the middle.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    public void ClosedPrimitive_Normals_PointAwayFromTheCentre(PrimitiveType type)
    {
        var mesh = Mesh.GetPrimitive(type);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            // A vertex at the origin has no outward direction to compare with.
            if (mesh.Vertices[i].LengthSquared() < 1e-8f) continue;
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Vertices[i]) > 0, $"{type} vertex {i} normal points inward");
        }
    }

    [Fact]
    public void Quad_FacesTheCameraThatLooksAlongPlusZ()
    {
        foreach (var n in Mesh.Quad.Normals) Assert.Equal(-Vector3.UnitZ, n);
    }

    [Fact]
    public void Primitive_IsSharedAndRefusesChanges()
    {
        Assert.Same(Mesh.Cube, Mesh.GetPrimitive(PrimitiveType.Cube));
        Assert.True(Mesh.Cube.IsReadOnly);
        // The instance is shared, so a change made by one user would show up for all the others.
        Assert.Throws<InvalidOperationException>(() => Mesh.Cube.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2]));
    }

    /// <summary>
    /// Three vertices allow indices 0 to 2. Two indices do not make a whole triangle, while 3 and
    /// -1 fall just past either end.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, "whole number")]
    [InlineData(new[] { 0, 1, 3 }, "outside")]
    [InlineData(new[] { 0, -1, 2 }, "outside")]
    public void CustomMesh_BadIndices_AreRefusedWithAClearMessage(int[] indices, string message)
    {
        var e = Assert.Throws<ArgumentException>(() => new Mesh("bad", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], indices));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void CustomMesh_NormalsOmitted_AreComputedTowardTheClockwiseSide()
    {
        // Seen from a camera at the origin looking along +z, these corners run clockwise: the front faces the camera.
        var mesh = new Mesh("tri", [new Vector3(-1, -1, 5), new Vector3(-1, 1, 5), new Vector3(1, 1, 5)], [0, 1, 2]);

        foreach (var n in mesh.Normals) Assert.Equal(-Vector3.UnitZ, n);
        Assert.Equal(1, mesh.Version);
    }

    [Fact]
    public void CustomMesh_SetData_BumpsTheVersionAndCopiesTheArrays()
    {
        var vertices = new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX };
        var mesh = new Mesh("tri", vertices, [0, 1, 2]);
        vertices[0] = new Vector3(9, 9, 9);

        mesh.SetData([Vector3.Zero, Vector3.UnitY, Vector3.UnitX, Vector3.One], [0, 1, 2, 1, 3, 2]);

        // Construction counts as version 1, so a single SetData makes it 2.
        Assert.Equal(2, mesh.Version);
        Assert.Equal(4, mesh.VertexCount);
        Assert.Equal(Vector3.Zero, mesh.Vertices[0]);
    }
}
