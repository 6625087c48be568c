using System.Numerics;
using Raylib_cs;

namespace Lanefire.Backend.Raylib.Gpu;

/// <summary>
/// The GPU side of the frame's gathered surfaces: one vertex array with dynamic position, texture-coordinate,
/// normal and index buffers, filled once a frame before the 3D pass draws from it.
/// </summary>
internal sealed unsafe class SurfaceStream : IDisposable
{
    // Raylib's slot of the index buffer in a mesh's buffer ids (after position, texcoord, normal, colour,
    // tangent and second texcoord).
    private const int IndexSlot = 6;

    private Mesh _mesh;
    private bool _loaded;

    public SurfaceStream(int vertices, int indices)
    {
        _mesh = new Mesh { VertexCount = vertices, TriangleCount = indices / 3 };
        _mesh.Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        _mesh.Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        _mesh.TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float)));
        _mesh.Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(indices * sizeof(ushort)));
        Raylib_cs.Raylib.UploadMesh(ref _mesh, true);
        _loaded = true;
    }

    /// <summary>True when the driver gave the stream its vertex array and all four buffers.</summary>
    public bool Ready => _loaded && _mesh.VaoId != 0 && _mesh.VboId != null
        && _mesh.VboId[0] != 0 && _mesh.VboId[1] != 0 && _mesh.VboId[2] != 0 && _mesh.VboId[IndexSlot] != 0;

    /// <summary>The vertex array to bind for a draw from the stream.</summary>
    public uint VaoId => _mesh.VaoId;

    /// <summary>Sends the first <paramref name="vertexCount"/> vertices and <paramref name="indexCount"/> indices.</summary>
    public void Upload(Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices, int vertexCount, int indexCount)
    {
        if (vertexCount == 0 || indexCount == 0) return;
        // The index buffer is bound through the vertex array, so binding it to update it must not touch another one.
        Rlgl.EnableVertexArray(_mesh.VaoId);
        fixed (Vector3* p = positions) Rlgl.UpdateVertexBuffer(_mesh.VboId[0], p, vertexCount * sizeof(Vector3), 0);
        fixed (Vector2* t = uvs) Rlgl.UpdateVertexBuffer(_mesh.VboId[1], t, vertexCount * sizeof(Vector2), 0);
        fixed (Vector3* n = normals) Rlgl.UpdateVertexBuffer(_mesh.VboId[2], n, vertexCount * sizeof(Vector3), 0);
        fixed (ushort* i = indices) Rlgl.UpdateVertexBufferElements(_mesh.VboId[IndexSlot], i, indexCount * sizeof(ushort), 0);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        if (!_loaded) return;
        Raylib_cs.Raylib.UnloadMesh(_mesh);
        _loaded = false;
    }
}
