namespace Lanefire.Engine;

/// <summary>
/// Draws a <see cref="Mesh"/> with a <see cref="Material"/> at its object's transform. The shared material may
/// be used by many renderers; reading <see cref="Material"/> gives this renderer its own copy first, so a change
/// through it touches this renderer alone.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material? _shared;
    private bool _hasInstance;

    /// <summary>The geometry drawn, or null for nothing.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Whether it draws.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The material as assigned (possibly shared with other renderers).</summary>
    public Material? SharedMaterial
    {
        get => _shared;
        set
        {
            _shared = value;
            _hasInstance = false;
        }
    }

    /// <summary>This renderer's own material: the shared one copied on first access; setting it makes it this renderer's.</summary>
    public Material? Material
    {
        get
        {
            if (_shared is null) return null;
            if (!_hasInstance)
            {
                _shared = new Material(_shared);
                _hasInstance = true;
            }
            return _shared;
        }
        set
        {
            _shared = value;
            _hasInstance = value is not null;
        }
    }

    /// <summary>True when it would draw now: enabled, alive, active, with a mesh and a material.</summary>
    public bool IsVisible => Enabled && IsAlive && Mesh is not null && _shared is not null && GameObject.ActiveInHierarchy;

    /// <summary>Sets the mesh to a shared primitive and returns this renderer.</summary>
    public MeshRenderer WithPrimitive(PrimitiveType type, Material material)
    {
        Mesh = Mesh.GetPrimitive(type);
        SharedMaterial = material;
        return this;
    }
}
