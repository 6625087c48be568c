namespace Lanefire.Engine;

/// <summary>Scene-wide lighting and fog of the current world; scenes set what they need when they load.</summary>
public static class RenderSettings
{
    private static readonly WorldLocal<Settings> State = new(static () => new Settings());

    /// <summary>Light that reaches every surface regardless of direction, channels 0..1.</summary>
    public static Color AmbientColor { get => State.Value.AmbientColor; set => State.Value.AmbientColor = value; }

    /// <summary>Whether linear distance fog is drawn.</summary>
    public static bool Fog { get => State.Value.Fog; set => State.Value.Fog = value; }

    /// <summary>The colour surfaces fade to in the fog.</summary>
    public static Color FogColor { get => State.Value.FogColor; set => State.Value.FogColor = value; }

    /// <summary>Distance from the camera where the fog begins, world units.</summary>
    public static float FogStartDistance { get => State.Value.FogStartDistance; set => State.Value.FogStartDistance = value; }

    /// <summary>Distance from the camera where the fog hides everything, world units.</summary>
    public static float FogEndDistance { get => State.Value.FogEndDistance; set => State.Value.FogEndDistance = value; }

    /// <summary>How much fog covers a surface at a distance: 0 clear, 1 all fog.</summary>
    public static float FogFactor(float distance)
    {
        if (!Fog) return 0f;
        var span = FogEndDistance - FogStartDistance;
        if (span <= 1e-4f) return distance >= FogEndDistance ? 1f : 0f;
        return Math.Clamp((distance - FogStartDistance) / span, 0f, 1f);
    }

    /// <summary>Restores the defaults (scene changes).</summary>
    public static void Reset() => State.Value = new Settings();

    private sealed class Settings
    {
        public Color AmbientColor = new(0.25f, 0.25f, 0.3f);
        public bool Fog;
        public Color FogColor = new(0.05f, 0.05f, 0.1f);
        public float FogStartDistance = 20f;
        public float FogEndDistance = 80f;
    }
}
