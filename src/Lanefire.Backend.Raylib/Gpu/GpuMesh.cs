/*
 * Turns an engine mesh into raylib meshes that can be drawn. Upload walks the triangles, renumbers
 * the vertices each part uses from zero, and calls Build to copy them into native memory and send
 * them to the GPU. Version records which state of the engine mesh was uploaded, and MeshCache
 * compares it to decide on a new upload. Dispose must run while the OpenGL context still exists.
 */
using System.Numerics;
using Raylib_cs;
using EngineMesh = Lanefire.Engine.Mesh;

namespace Lanefire.Backend.Raylib.Gpu;

/// <summary>
/// An engine mesh uploaded as one or more raylib meshes (raylib indexes with 16 bits, so big meshes are cut
/// into parts of at most 65 535 vertices). Triangle order is reversed on upload: the engine's front faces wind
/// clockwise in left-handed space, and after the view mirrors z they must wind counter-clockwise for OpenGL.
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    private const int MaxVertices = ushort.MaxValue;

    private GpuMesh(Mesh[] parts, int version)
    {
        Parts = parts;
        Version = version;
    }

    public Mesh[] Parts { get; }

    public int Version { get; }

    /// <summary>
    /// Frame number of the latest MeshCache.Get, which Evict measures idleness from.
    /// </summary>
    public long LastUsed { get; set; }

    public static GpuMesh Upload(EngineMesh mesh)
    {
        var parts = new List<Mesh>();
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var indices = mesh.Indices;
        // Maps an engine vertex index to its index in the current part; local is the reverse list,
        // from part index to engine index.
        var map = new Dictionary<int, int>();
        var local = new List<int>();
        var partIndices = new List<int>();
        // One or two leftover indices at the end form no triangle and are skipped.
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            // A triangle adds at most three vertices, so the test assumes three new ones: at
            // 65,532 it still fits, at 65,533 a new part starts. A triangle is never split, and
            // vertices shared across a cut are copied into both parts.
            if (local.Count + 3 > MaxVertices)
            {
                parts.Add(Build(local, partIndices, vertices, normals, uvs));
                map.Clear();
                local.Clear();
                partIndices.Clear();
            }
            // a, c, b: the reversed winding.
            foreach (var src in (ReadOnlySpan<int>)[indices[t], indices[t + 2], indices[t + 1]])
            {
                if (!map.TryGetValue(src, out var li))
                {
                    li = local.Count;
                    map[src] = li;
                    local.Add(src);
                }
                partIndices.Add(li);
            }
        }
        // A mesh without triangles yields no parts, so drawing it does nothing.
        if (partIndices.Count > 0) parts.Add(Build(local, partIndices, vertices, normals, uvs));
        return new GpuMesh(parts.ToArray(), mesh.Version);
    }

    private static unsafe Mesh Build(List<int> local, List<int> tri, ReadOnlySpan<Vector3> v, ReadOnlySpan<Vector3> n, ReadOnlySpan<Vector2> uv)
    {
        var m = new Mesh { VertexCount = local.Count, TriangleCount = tri.Count / 3 };
        // These arrays come from raylib's allocator because UnloadMesh frees them together with
        // the GPU buffers.
        m.Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(local.Count * 3 * sizeof(float)));
        m.Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(local.Count * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(local.Count * 2 * sizeof(float)));
        m.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(tri.Count * sizeof(ushort)));
        for (var i = 0; i < local.Count; i++)
        {
            var s = local[i];
            m.Vertices[i * 3] = v[s].X;
            m.Vertices[i * 3 + 1] = v[s].Y;
            m.Vertices[i * 3 + 2] = v[s].Z;
            m.Normals[i * 3] = n[s].X;
            m.Normals[i * 3 + 1] = n[s].Y;
            m.Normals[i * 3 + 2] = n[s].Z;
            m.TexCoords[i * 2] = uv[s].X;
            m.TexCoords[i * 2 + 1] = uv[s].Y;
        }
        // The cast loses nothing, since Upload keeps part indices at 65,534 or below.
        for (var i = 0; i < tri.Count; i++) m.Indices[i] = (ushort)tri[i];
        Raylib_cs.Raylib.UploadMesh(ref m, false);
        return m;
    }

    public void Dispose()
    {
        foreach (var p in Parts) Raylib_cs.Raylib.UnloadMesh(p);
    }
}
