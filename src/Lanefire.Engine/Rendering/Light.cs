using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// The scene's directional light: it shines along its transform's +z. One light is used per scene; when
/// several are active the first one created wins. Ambient light and fog live on <see cref="RenderSettings"/>.
/// </summary>
public sealed class Light : Behaviour
{
    private static readonly WorldLocal<List<Light>> Live = new(static () => new List<Light>());

    /// <summary>The light that lights the world: the first enabled, active light of the current world, or null.</summary>
    public static Light? Main
    {
        get
        {
            var world = World.Current;
            foreach (var l in Live.Value)
                if (l.IsActiveAndEnabled && l.GameObject.World == world) return l;
            return null;
        }
    }

    /// <summary>The light's colour, channels 0..1.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier of <see cref="Color"/> (1 is full).</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>The unit world direction the light travels in (its transform's forward).</summary>
    public Vector3 Direction => Vector3.Normalize(Transform.Forward);

    internal override void OnAttached()
    {
        base.OnAttached();
        Live.Value.Add(this);
    }

    internal override void OnDestroyedInternal()
    {
        base.OnDestroyedInternal();
        Live.Value.Remove(this);
    }
}
