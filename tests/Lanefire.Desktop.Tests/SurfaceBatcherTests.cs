/*
 * Tests the batcher that copies small surfaces into one vertex stream so that several share a
 * draw. Items are built as renderer, world matrix and depth, listed in the order they would be
 * drawn; Plan turns that list into draws and calls for gathering by material, while the Append
 * tests check the streamed vertices and indices directly. With keepOrder false a material's
 * surfaces may join from anywhere in the list, with keepOrder true only neighbours may. The stream
 * has a fixed size, and what does not fit must still be drawn.
 */
using System.Numerics;
using Lanefire.Backend.Raylib.Scene3D;
using Lanefire.Engine;

namespace Lanefire.Desktop.Tests;

/// <summary>
/// Gathering small surfaces: which surfaces share a draw, where that draw sits in the order, and that the
/// gathered vertices are the ones the shader would have computed from the object's own matrices.
/// </summary>
public sealed class SurfaceBatcherTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    private static readonly Material Red = new("Red", Color.Red), Blue = new("Blue", Color.Blue);

    /// <summary>
    /// Without a matrix the surface is placed at z = depth. Nothing sorts the items, so a test must
    /// list them in the order it wants planned.
    /// </summary>
    private (MeshRenderer Renderer, Matrix4x4 World, float Depth) Item(Material m, Mesh mesh, float depth, Matrix4x4? world = null)
    {
        var r = new GameObject("part").AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = m;
        return (r, world ?? Matrix4x4.CreateTranslation(0, 0, depth), depth);
    }

    /// <summary>
    /// Dividing by a cube's 36 indices gives the number of surfaces, so the count is right for
    /// gathered cubes only: 108 indices read as Redx3.
    /// </summary>
    private static string Describe(List<SurfaceDraw> draws) =>
        string.Join(" ", draws.Select(d => d.Gathered ? $"{d.Renderer.SharedMaterial!.Name}x{d.IndexCount / 36}" : d.Renderer.SharedMaterial!.Name));

    [Fact]
    public void Opaque_SmallSurfacesOfAMaterial_ShareOneDrawWhereTheNearestStood()
    {
        var big = Mesh.CreateSphere(0.5f, 24, 16); // 425 vertices: drawn on its own
        var sorted = new List<(MeshRenderer, Matrix4x4, float)>
        {
            Item(Red, Mesh.Cube, 1), Item(Blue, Mesh.Cube, 2), Item(Red, big, 3), Item(Red, Mesh.Cube, 4), Item(Blue, Mesh.Cube, 5),
            Item(Red, Mesh.Cube, 6), Item(Blue, big, 7),
        };
        var batcher = new SurfaceBatcher();
        var draws = new List<SurfaceDraw>();
        batcher.Plan(sorted, keepOrder: false, draws);

        // The red cubes at 1, 4 and 6 join at the place of the first, the blue ones at 2 and 5
        // follow, and the two spheres keep their order behind them.
        Assert.Equal("Redx3 Bluex2 Red Blue", Describe(draws));
        // Five cubes of 24 vertices make 120; the spheres add nothing to the stream.
        Assert.Equal(5 * 24, batcher.VertexCount);
        // Gathered vertices are already in world space, so any other matrix would move them twice.
        Assert.All(draws.Where(d => d.Gathered), d => Assert.Equal(Matrix4x4.Identity, d.World));
        Assert.Same(sorted[0].Item1, draws[0].Renderer);
    }

    [Fact]
    public void CopiesOfAMaterial_ShareADraw_UnlessTheyDifferInWhatTheShaderSets()
    {
        // Recolourable scenery gives every segment its own copy of a material.
        var copy = new Material(Red);
        // Each of these two differs from Red in one property, which must be enough to keep it out
        // of the red draw.
        var glowing = new Material(Red) { EmissionColor = Color.White };
        var textured = new Material(Red) { MainTexture = new Texture("t", 1, 1, new byte[4]) };
        var sorted = new List<(MeshRenderer, Matrix4x4, float)>
        {
            Item(Red, Mesh.Cube, 1), Item(copy, Mesh.Cube, 2), Item(glowing, Mesh.Cube, 3), Item(textured, Mesh.Cube, 4), Item(new Material(glowing), Mesh.Cube, 5),
        };
        var batcher = new SurfaceBatcher();
        var draws = new List<SurfaceDraw>();
        batcher.Plan(sorted, keepOrder: false, draws);

        // Red and its copy give 2 * 36 = 72 indices, glowing and its copy another 72. The textured
        // cube has no partner, so it is drawn alone and its IndexCount is 0.
        Assert.Equal([72, 72, 0], draws.Select(d => d.IndexCount));
        Assert.Same(sorted[0].Item1, draws[0].Renderer);
        Assert.Same(sorted[2].Item1, draws[1].Renderer);
        Assert.Same(textured, draws[2].Renderer.SharedMaterial);
    }

    [Fact]
    public void WithoutAStream_EverySurfaceIsDrawnOnItsOwn()
    {
        var sorted = new List<(MeshRenderer, Matrix4x4, float)> { Item(Red, Mesh.Cube, 1), Item(Red, Mesh.Cube, 2), Item(Red, Mesh.Quad, 3) };
        var batcher = new SurfaceBatcher { Enabled = false };
        var draws = new List<SurfaceDraw>();
        batcher.Plan(sorted, keepOrder: false, draws);
        // Plan adds to the list without clearing it, so three surfaces planned in both modes give
        // six draws.
        batcher.Plan(sorted, keepOrder: true, draws);

        Assert.Equal(6, draws.Count);
        Assert.All(draws, d => Assert.False(d.Gathered));
        Assert.Equal(0, batcher.VertexCount);
    }

    [Fact]
    public void Transparent_OnlyNeighboursAreGathered_SoTheFarToNearOrderHolds()
    {
        var sorted = new List<(MeshRenderer, Matrix4x4, float)>
        {
            Item(Red, Mesh.Quad, 9), Item(Red, Mesh.Quad, 8), Item(Blue, Mesh.Quad, 7), Item(Red, Mesh.Quad, 6),
        };
        var batcher = new SurfaceBatcher();
        var draws = new List<SurfaceDraw>();
        batcher.Plan(sorted, keepOrder: true, draws);

        Assert.Equal(3, draws.Count);
        Assert.True(draws[0].Gathered);
        // Two quads of six indices, those at depths 9 and 8.
        Assert.Equal(12, draws[0].IndexCount);
        // The red quad at 6 may not join the first draw: it would then be drawn before the blue
        // one at 7, which lies behind it.
        Assert.Equal(["Red", "Blue", "Red"], draws.Select(d => d.Renderer.SharedMaterial!.Name));
        Assert.False(draws[1].Gathered);
        Assert.False(draws[2].Gathered);
    }

    [Fact]
    public void Append_MovesVerticesIntoWorldSpace_NormalsByTheInverseTranspose_WindingReversed()
    {
        // A stretched, turned and moved cube: its side normals must stay perpendicular to the stretched faces.
        var world = Matrix4x4.CreateScale(4, 1, 1) * Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateTranslation(3, 2, 10);
        var mesh = Mesh.Cube;
        var batcher = new SurfaceBatcher();
        Assert.True(batcher.Append(mesh, world));

        Matrix4x4.Invert(world, out var inverse);
        // Keeps normals perpendicular under uneven scale. The inverse shrinks the x normal to a
        // quarter of its length here, so the expected value is normalized again; TransformNormal
        // leaves the translation out.
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            Assert.Equal(Vector3.Transform(mesh.Vertices[i], world), batcher.Positions[i]);
            var expected = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix));
            Assert.True(Vector3.Distance(expected, batcher.Normals[i]) < 1e-5f, $"normal {i}: {batcher.Normals[i]} vs {expected}");
            Assert.Equal(mesh.Uvs[i], batcher.Uvs[i]);
        }
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            // A triangle a, b, c must be stored as a, c, b. This is the first surface in the
            // stream, so its indices carry no offset yet.
            Assert.Equal(mesh.Indices[t], batcher.Indices[t]);
            Assert.Equal(mesh.Indices[t + 2], batcher.Indices[t + 1]);
            Assert.Equal(mesh.Indices[t + 1], batcher.Indices[t + 2]);
        }
        // A second surface's indices point at its own vertices.
        Assert.True(batcher.Append(mesh, Matrix4x4.Identity));
        // The second copy's indices begin where the first copy's end, and each is raised by the
        // vertices already stored, 24 for a cube.
        Assert.Equal(mesh.VertexCount + mesh.Indices[0], batcher.Indices[mesh.Indices.Length]);
    }

    [Fact]
    public void Append_OfSlidingScenery_OffsetsPositions_AndKeepsNormals()
    {
        var mesh = Mesh.CreateCylinder(0.5f, 2f, 12);
        var batcher = new SurfaceBatcher();
        // Put in first so that the cylinder does not begin at vertex 0 and its offset is tested
        // too.
        Assert.True(batcher.Append(Mesh.Cube, Matrix4x4.CreateScale(2f)));
        var start = batcher.VertexCount;
        Assert.True(batcher.Append(mesh, Matrix4x4.CreateTranslation(0, 0, -37.5f)));
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            Assert.Equal(mesh.Vertices[i] + new Vector3(0, 0, -37.5f), batcher.Positions[start + i]);
            // Compared without a tolerance, unlike the stretched cube: a pure translation must
            // leave normals exactly as they are.
            Assert.Equal(mesh.Normals[i], batcher.Normals[start + i]);
            Assert.Equal(mesh.Uvs[i], batcher.Uvs[start + i]);
        }
    }

    [Fact]
    public void AFullStream_DrawsTheRestOnTheirOwn_AndLosesNone()
    {
        // Fine grids: as many fit as the stream's vertices and indices hold, the rest are drawn one by one.
        var mesh = Mesh.CreatePlane(1f, 1f, 16); // 17 x 17 = 289 vertices
        // A mesh above this limit would be drawn alone in any case, and the test would then say
        // nothing about a full stream.
        Assert.True(mesh.VertexCount <= SurfaceBatcher.MaxVertices);
        var sorted = Enumerable.Range(0, 80).Select(i => Item(Red, mesh, i)).ToList();
        var batcher = new SurfaceBatcher();
        var draws = new List<SurfaceDraw>();
        batcher.Plan(sorted, keepOrder: false, draws);

        var gathered = draws.Where(d => d.Gathered).Sum(d => d.IndexCount) / mesh.Indices.Length;
        var alone = draws.Count(d => !d.Gathered);
        // Whichever runs out first sets the number: room for 50 meshes by vertices but 40 by
        // indices would mean 40 gathered.
        Assert.Equal(Math.Min(SurfaceBatcher.StreamVertices / mesh.VertexCount, SurfaceBatcher.StreamIndices / mesh.Indices.Length), gathered);
        Assert.Equal(80, gathered + alone);

        // In far-to-near order the surfaces that did not fit come after the gathered ones before them.
        batcher.Reset();
        // Reset empties the batcher's stream but not this list, which Plan only adds to, so both
        // must be cleared before planning again.
        draws.Clear();
        batcher.Plan(sorted, keepOrder: true, draws);
        Assert.Equal(80, draws.Where(d => d.Gathered).Sum(d => d.IndexCount) / mesh.Indices.Length + draws.Count(d => !d.Gathered));
        Assert.True(draws[0].Gathered);
        // One gathered draw stands at the front, so skipping it leaves the 80 - gathered surfaces
        // that found no room, each drawn alone.
        Assert.All(draws.Skip(1).Take(80 - gathered), d => Assert.False(d.Gathered));
    }
}
