using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Triangle geometry built on the CPU: positions, unit normals, texture coordinates (v = 0 is the bottom of the
/// texture) and triangle indices. Local units, left-handed level space; a front face winds clockwise as seen
/// from the side its normal points to. The built-in primitives are shared, cached and read-only; the renderer
/// re-uploads a custom mesh whenever <see cref="Version"/> changes.
/// </summary>
public sealed partial class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private int[] _indices = [];

    /// <summary>Creates a mesh from its arrays (copied); normals are computed when <paramref name="normals"/> is null.</summary>
    /// <exception cref="ArgumentException">When the arrays disagree in length or an index is out of range.</exception>
    public Mesh(string name, Vector3[] vertices, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null)
    {
        Name = name;
        SetData(vertices, indices, normals, uvs);
    }

    /// <summary>The mesh's name (the primitive's name for built-ins).</summary>
    public string Name { get; set; }

    /// <summary>True for the shared built-in primitives, which refuse changes.</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>Increases with every change of the geometry.</summary>
    public int Version { get; private set; }

    /// <summary>Vertex positions, local units.</summary>
    public ReadOnlySpan<Vector3> Vertices => _vertices;

    /// <summary>Unit vertex normals, one per vertex.</summary>
    public ReadOnlySpan<Vector3> Normals => _normals;

    /// <summary>Texture coordinates, one per vertex; (0, 0) is the bottom-left of the texture.</summary>
    public ReadOnlySpan<Vector2> Uvs => _uvs;

    /// <summary>Triangle vertex indices, three per triangle.</summary>
    public ReadOnlySpan<int> Indices => _indices;

    /// <summary>Number of vertices.</summary>
    public int VertexCount => _vertices.Length;

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => _indices.Length / 3;

    /// <summary>The box holding every vertex, local units.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>
    /// Writes the vertices moved by <paramref name="matrix"/> (row vectors) and the unit normals turned by its inverse
    /// transpose into the two spans, which hold <see cref="VertexCount"/> entries each. A normal the matrix flattens
    /// to nothing becomes +y. A pure translation leaves the normals as they are.
    /// </summary>
    public void PlaceInto(in Matrix4x4 matrix, Span<Vector3> positions, Span<Vector3> normals)
    {
        var vertices = _vertices.AsSpan();
        positions = positions[..vertices.Length];
        normals = normals[..vertices.Length];
        if (IsTranslation(matrix))
        {
            var offset = matrix.Translation;
            for (var i = 0; i < vertices.Length; i++) positions[i] = vertices[i] + offset;
            _normals.CopyTo(normals);
            return;
        }
        Matrix4x4.Invert(matrix, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (var i = 0; i < vertices.Length; i++)
        {
            positions[i] = Vector3.Transform(vertices[i], matrix);
            var n = Vector3.TransformNormal(_normals[i], normalMatrix);
            var length = n.Length();
            normals[i] = length > 1e-6f ? n / length : Vector3.UnitY;
        }
    }

    private static bool IsTranslation(in Matrix4x4 m) =>
        m.M11 == 1 && m.M12 == 0 && m.M13 == 0 && m.M21 == 0 && m.M22 == 1 && m.M23 == 0 && m.M31 == 0 && m.M32 == 0 && m.M33 == 1
        && m.M14 == 0 && m.M24 == 0 && m.M34 == 0 && m.M44 == 1;

    /// <summary>
    /// Replaces the geometry (arrays are copied). Normals are computed from the faces when null; texture
    /// coordinates default to zero.
    /// </summary>
    /// <exception cref="ArgumentException">When the arrays disagree in length or an index is out of range.</exception>
    /// <exception cref="InvalidOperationException">On a shared built-in primitive.</exception>
    public void SetData(Vector3[] vertices, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null)
    {
        if (IsReadOnly) throw new InvalidOperationException($"Mesh {Name} is a shared primitive; build a new Mesh instead");
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh {Name}: {indices.Length} indices is not a whole number of triangles", nameof(indices));
        for (var i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)vertices.Length)
                throw new ArgumentException($"Mesh {Name}: index {indices[i]} at {i} is outside 0..{vertices.Length - 1}", nameof(indices));
        }
        if (normals is not null && normals.Length != vertices.Length)
            throw new ArgumentException($"Mesh {Name}: {normals.Length} normals for {vertices.Length} vertices", nameof(normals));
        if (uvs is not null && uvs.Length != vertices.Length)
            throw new ArgumentException($"Mesh {Name}: {uvs.Length} texture coordinates for {vertices.Length} vertices", nameof(uvs));

        _vertices = (Vector3[])vertices.Clone();
        _indices = (int[])indices.Clone();
        _uvs = uvs is null ? new Vector2[vertices.Length] : (Vector2[])uvs.Clone();
        if (normals is null)
        {
            _normals = new Vector3[vertices.Length];
            ComputeNormals();
        }
        else
        {
            _normals = new Vector3[normals.Length];
            for (var i = 0; i < normals.Length; i++) _normals[i] = SafeNormalize(normals[i]);
        }
        Bounds = Bounds.Of(_vertices);
        Version++;
    }

    /// <summary>Recomputes smooth normals from the faces (area-weighted).</summary>
    public void RecalculateNormals()
    {
        if (IsReadOnly) throw new InvalidOperationException($"Mesh {Name} is a shared primitive");
        ComputeNormals();
        Version++;
    }

    private void ComputeNormals()
    {
        Array.Clear(_normals);
        for (var t = 0; t + 2 < _indices.Length; t += 3)
        {
            int a = _indices[t], b = _indices[t + 1], c = _indices[t + 2];
            // With clockwise front faces in left-handed space this cross product points out of the front.
            var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            _normals[a] += n;
            _normals[b] += n;
            _normals[c] += n;
        }
        for (var i = 0; i < _normals.Length; i++) _normals[i] = SafeNormalize(_normals[i]);
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        var len = v.Length();
        return len > 1e-12f ? v / len : Vector3.UnitY;
    }

    private Mesh MarkReadOnly()
    {
        IsReadOnly = true;
        return this;
    }
}
