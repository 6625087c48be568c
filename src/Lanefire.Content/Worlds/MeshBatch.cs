using System.Numerics;
using System.Runtime.InteropServices;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// Gathers many placed shapes of one material into a single mesh, so a road segment full of decoration costs a
/// handful of draws instead of hundreds. Placements use positive scales only (a mirrored shape would turn its
/// faces inside out).
/// </summary>
public sealed class MeshBatch
{
    /// <summary>
    /// Height below which a face turned straight down is never seen: the cameras that show a world stay above
    /// 1.5 units, and a face is seen only from the side its normal points to.
    /// </summary>
    public const float UndersideHeight = 1f;

    private readonly bool _dropUnseen;
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

    /// <summary>
    /// A batch; with <paramref name="dropUnseen"/> it leaves out the faces no camera of the game can see: faces
    /// turned straight down below <see cref="UndersideHeight"/> (the bottoms of boxes and columns standing on the
    /// ground), and faces turned within 8 degrees of straight down the road (+z). The cameras look down the road,
    /// never turned sideways and never pitched more than about 70 degrees from it at a view's edge; a face is seen
    /// only from the side it faces, so a face turned away from them is seen only from points beyond it, which are
    /// behind the camera. For geometry that only ever slides along the road, like a road segment's scenery.
    /// </summary>
    public MeshBatch(bool dropUnseen = false) => _dropUnseen = dropUnseen;

    /// <summary>True while nothing has been added.</summary>
    public bool IsEmpty => _indices.Count == 0;

    /// <summary>Adds <paramref name="mesh"/> placed at <paramref name="position"/> (local units) with a rotation in degrees and a scale; texture coordinates are multiplied by <paramref name="uvScale"/>.</summary>
    public MeshBatch Add(Mesh mesh, Vector3 position, Vector3? eulerDegrees = null, Vector3? scale = null, Vector2? uvScale = null)
    {
        var rotation = eulerDegrees is { } e ? EulerMath.FromEuler(e) : Quaternion.Identity;
        var matrix = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return Add(mesh, matrix, uvScale ?? Vector2.One);
    }

    /// <summary>Adds <paramref name="mesh"/> transformed by <paramref name="matrix"/> (row vectors).</summary>
    public MeshBatch Add(Mesh mesh, Matrix4x4 matrix, Vector2 uvScale)
    {
        var start = _vertices.Count;
        var count = mesh.VertexCount;
        CollectionsMarshal.SetCount(_vertices, start + count);
        CollectionsMarshal.SetCount(_normals, start + count);
        mesh.PlaceInto(matrix, CollectionsMarshal.AsSpan(_vertices)[start..], CollectionsMarshal.AsSpan(_normals)[start..]);
        foreach (var uv in mesh.Uvs) _uvs.Add(uv * uvScale);
        var indices = mesh.Indices;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = start + indices[t], b = start + indices[t + 1], c = start + indices[t + 2];
            if (_dropUnseen && (IsUnderside(a, b, c) || FacesAway(a, b, c))) continue;
            _indices.Add(a);
            _indices.Add(b);
            _indices.Add(c);
        }
        return this;
    }

    /// <summary>
    /// Adds the 10 x 10 plane of <see cref="Mesh.Plane"/> (x-z, facing up, the same texture layout) placed at
    /// <paramref name="position"/> and scaled, as two triangles: surfaces are lit and fogged per pixel, so the
    /// primitive's subdivided grid would only cost vertex work on every frame it is drawn.
    /// </summary>
    public MeshBatch Plane(Vector3 position, Vector3 scale, Vector2? uvScale = null) =>
        Add(Mesh.CreatePlane(10f, 10f, 1), position, null, scale, uvScale);

    /// <summary>Adds a box of <paramref name="size"/> centred at <paramref name="centre"/>.</summary>
    public MeshBatch Box(Vector3 centre, Vector3 size, Vector3? eulerDegrees = null) => Add(Mesh.Cube, centre, eulerDegrees, size);

    // A flat face turned down the road: all three vertex normals within 8 degrees of +z.
    private bool FacesAway(int a, int b, int c) => _normals[a].Z > 0.99f && _normals[b].Z > 0.99f && _normals[c].Z > 0.99f;

    // A flat face turned down: all three vertex normals point straight down.
    private bool IsUnderside(int a, int b, int c) =>
        MathF.Max(_vertices[a].Y, MathF.Max(_vertices[b].Y, _vertices[c].Y)) < UndersideHeight
        && _normals[a].Y < -0.99f && _normals[b].Y < -0.99f && _normals[c].Y < -0.99f;

    /// <summary>The gathered geometry as a new mesh; vertices no kept face uses are left out.</summary>
    public Mesh Build(string name)
    {
        var remap = new int[_vertices.Count];
        Array.Fill(remap, -1);
        var vertices = new List<Vector3>(_vertices.Count);
        var normals = new List<Vector3>(_vertices.Count);
        var uvs = new List<Vector2>(_vertices.Count);
        var indices = new int[_indices.Count];
        for (var i = 0; i < indices.Length; i++)
        {
            var v = _indices[i];
            if (remap[v] < 0)
            {
                remap[v] = vertices.Count;
                vertices.Add(_vertices[v]);
                normals.Add(_normals[v]);
                uvs.Add(_uvs[v]);
            }
            indices[i] = remap[v];
        }
        return new Mesh(name, vertices.ToArray(), indices, normals.ToArray(), uvs.ToArray());
    }
}
