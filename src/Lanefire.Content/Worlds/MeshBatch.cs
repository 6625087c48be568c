using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// Gathers many placed shapes of one material into a single mesh, so a road segment full of decoration costs a
/// handful of draws instead of hundreds. Placements use positive scales only (a mirrored shape would turn its
/// faces inside out).
/// </summary>
public sealed class MeshBatch
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();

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
        Matrix4x4.Invert(matrix, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        for (var i = 0; i < vertices.Length; i++)
        {
            _vertices.Add(Vector3.Transform(vertices[i], matrix));
            var n = Vector3.TransformNormal(normals[i], normalMatrix);
            _normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            _uvs.Add(uvs[i] * uvScale);
        }
        foreach (var index in mesh.Indices) _indices.Add(start + index);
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

    /// <summary>The gathered geometry as a new mesh.</summary>
    public Mesh Build(string name) => new(name, _vertices.ToArray(), _indices.ToArray(), _normals.ToArray(), _uvs.ToArray());
}
