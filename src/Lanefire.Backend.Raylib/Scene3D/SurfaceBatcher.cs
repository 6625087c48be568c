using System.Numerics;
using System.Runtime.InteropServices;
using Lanefire.Engine;

namespace Lanefire.Backend.Raylib.Scene3D;

/// <summary>One draw of the 3D pass: a surface on its own, or a run of small surfaces gathered into the frame's stream.</summary>
/// <param name="Renderer">The surface drawn, or for a gathered draw the first of its surfaces (its material is theirs).</param>
/// <param name="World">The surface's world matrix; identity for a gathered draw, whose vertices are already in world space.</param>
/// <param name="FirstIndex">Where a gathered draw's triangles start in the stream's indices.</param>
/// <param name="IndexCount">A gathered draw's index count; zero for a surface drawn on its own.</param>
internal readonly record struct SurfaceDraw(MeshRenderer Renderer, Matrix4x4 World, int FirstIndex, int IndexCount)
{
    public bool Gathered => IndexCount > 0;
}

/// <summary>
/// What a material sets in the lit shader: surfaces whose materials agree on all of it can share a draw, even when
/// each has its own copy of the material (the recolourable scenery does).
/// </summary>
internal readonly record struct SurfaceLook(Color Color, Color Emission, Texture? Texture, Vector2 Scale, Vector2 Offset, bool Transparent, bool Unlit, int RenderQueue)
{
    public static SurfaceLook Of(Material m) =>
        new(m.Color, m.EmissionColor, m.MainTexture, m.MainTextureScale, m.MainTextureOffset, m.Transparent, m.Unlit, m.RenderQueue);
}

/// <summary>
/// Gathers small surfaces that look the same (see <see cref="SurfaceLook"/>) into one draw a frame. A software GL driver spends several
/// microseconds of the main thread on every draw and on every uniform change before it, and the runner alone is
/// some forty small parts in five materials; moving their few vertices into world space here costs far less.
/// Only meshes of up to <see cref="MaxVertices"/> vertices are gathered; the vertices of a frame's gathered draws
/// share one stream of at most <see cref="StreamVertices"/> vertices (16-bit indices), and what does not fit is
/// drawn on its own. Opaque surfaces of one look are drawn together where the first of them stood in the drawing
/// order; transparent ones only with their neighbours in the far-to-near order, which stays as it was.
/// The winding is reversed as the GPU meshes reverse it (see GpuMesh).
/// </summary>
internal sealed class SurfaceBatcher
{
    /// <summary>Largest mesh gathered (vertices).</summary>
    public const int MaxVertices = 300;

    /// <summary>Vertices of one frame's stream.</summary>
    public const int StreamVertices = 16384;

    /// <summary>Indices of one frame's stream.</summary>
    public const int StreamIndices = 49152;

    private readonly Dictionary<SurfaceLook, int> _lookGroups = new();
    private readonly List<List<int>> _members = new();
    private readonly List<int> _groupOf = new();
    private readonly List<bool> _emitted = new();

    /// <summary>Stream positions, world space.</summary>
    public readonly Vector3[] Positions = new Vector3[StreamVertices];
    /// <summary>Stream unit normals, world space.</summary>
    public readonly Vector3[] Normals = new Vector3[StreamVertices];
    /// <summary>Stream texture coordinates.</summary>
    public readonly Vector2[] Uvs = new Vector2[StreamVertices];
    /// <summary>Stream triangle indices.</summary>
    public readonly ushort[] Indices = new ushort[StreamIndices];

    /// <summary>Vertices in the stream this frame.</summary>
    public int VertexCount { get; private set; }

    /// <summary>Indices in the stream this frame.</summary>
    public int IndexCount { get; private set; }

    /// <summary>Empties the stream for a new frame.</summary>
    public void Reset()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>
    /// Turns <paramref name="sorted"/> (in drawing order) into <paramref name="draws"/>, gathering into the stream.
    /// With <paramref name="keepOrder"/> only neighbours are gathered; otherwise every small surface of a look.
    /// </summary>
    public void Plan(List<(MeshRenderer Renderer, Matrix4x4 World, float Depth)> sorted, bool keepOrder, List<SurfaceDraw> draws)
    {
        if (keepOrder)
        {
            PlanRuns(sorted, draws);
            return;
        }
        // Each small surface's group by look, and each group's surfaces in drawing order.
        var items = CollectionsMarshal.AsSpan(sorted);
        _groupOf.Clear();
        _emitted.Clear();
        for (var i = 0; i < items.Length; i++)
        {
            if (!Small(items[i].Renderer))
            {
                _groupOf.Add(-1);
                continue;
            }
            var look = SurfaceLook.Of(items[i].Renderer.SharedMaterial!);
            if (!_lookGroups.TryGetValue(look, out var g))
            {
                g = _emitted.Count;
                _lookGroups[look] = g;
                if (_members.Count <= g) _members.Add(new List<int>());
                _members[g].Clear();
                _emitted.Add(false);
            }
            _members[g].Add(i);
            _groupOf.Add(g);
        }
        _lookGroups.Clear();
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var g = _groupOf[i];
            if (g < 0 || _members[g].Count < 2)
            {
                draws.Add(new SurfaceDraw(item.Renderer, item.World, 0, 0));
                continue;
            }
            if (_emitted[g]) continue;
            _emitted[g] = true;
            var first = IndexCount;
            foreach (var j in _members[g])
            {
                ref readonly var member = ref items[j];
                if (!Append(member.Renderer.Mesh!, member.World)) draws.Add(new SurfaceDraw(member.Renderer, member.World, 0, 0));
            }
            if (IndexCount > first) draws.Add(new SurfaceDraw(item.Renderer, Matrix4x4.Identity, first, IndexCount - first));
        }
    }

    private void PlanRuns(List<(MeshRenderer Renderer, Matrix4x4 World, float Depth)> sorted, List<SurfaceDraw> draws)
    {
        var i = 0;
        while (i < sorted.Count)
        {
            var (r, world, _) = sorted[i];
            var end = i + 1;
            if (Small(r))
            {
                var look = SurfaceLook.Of(r.SharedMaterial!);
                while (end < sorted.Count && Small(sorted[end].Renderer) && SurfaceLook.Of(sorted[end].Renderer.SharedMaterial!) == look) end++;
            }
            if (end - i < 2)
            {
                draws.Add(new SurfaceDraw(r, world, 0, 0));
                i = end;
                continue;
            }
            var first = IndexCount;
            for (var j = i; j < end; j++)
            {
                var (rj, wj, _) = sorted[j];
                if (Append(rj.Mesh!, wj)) continue;
                // Out of room: what was gathered so far is drawn first, so the order holds.
                if (IndexCount > first) draws.Add(new SurfaceDraw(r, Matrix4x4.Identity, first, IndexCount - first));
                draws.Add(new SurfaceDraw(rj, wj, 0, 0));
                first = IndexCount;
            }
            if (IndexCount > first) draws.Add(new SurfaceDraw(r, Matrix4x4.Identity, first, IndexCount - first));
            i = end;
        }
    }

    /// <summary>False gathers nothing: every surface is drawn on its own (a driver that gave no stream).</summary>
    public bool Enabled { get; set; } = true;

    private bool Small(MeshRenderer r) => Enabled && r.Mesh!.VertexCount <= MaxVertices;

    /// <summary>Adds <paramref name="mesh"/> moved into world space by <paramref name="world"/>; false when the stream is full.</summary>
    public bool Append(Mesh mesh, Matrix4x4 world)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        if (VertexCount + vertices.Length > StreamVertices || IndexCount + indices.Length > StreamIndices) return false;
        var start = VertexCount;
        mesh.PlaceInto(world, Positions.AsSpan(start), Normals.AsSpan(start));
        mesh.Uvs.CopyTo(Uvs.AsSpan(start, vertices.Length));
        var at = IndexCount;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            // a, c, b: the winding the GPU meshes are uploaded with.
            Indices[at++] = (ushort)(start + indices[t]);
            Indices[at++] = (ushort)(start + indices[t + 2]);
            Indices[at++] = (ushort)(start + indices[t + 1]);
        }
        VertexCount += vertices.Length;
        IndexCount = at;
        return true;
    }
}
