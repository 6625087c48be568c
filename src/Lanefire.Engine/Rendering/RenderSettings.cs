namespace Lanefire.Engine;

/// <summary>Scene-wide lighting and fog. Process-wide; scenes set what they need when they load.</summary>
public static class RenderSettings
{
    /// <summary>Light that reaches every surface regardless of direction, channels 0..1.</summary>
    public static Color AmbientColor { get; set; } = new(0.25f, 0.25f, 0.3f);

    /// <summary>Whether linear distance fog is drawn.</summary>
    public static bool Fog { get; set; }

    /// <summary>The colour surfaces fade to in the fog.</summary>
    public static Color FogColor { get; set; } = new(0.05f, 0.05f, 0.1f);

    /// <summary>Distance from the camera where the fog begins, world units.</summary>
    public static float FogStartDistance { get; set; } = 20f;

    /// <summary>Distance from the camera where the fog hides everything, world units.</summary>
    public static float FogEndDistance { get; set; } = 80f;

    /// <summary>How much fog covers a surface at a distance: 0 clear, 1 all fog.</summary>
    public static float FogFactor(float distance)
    {
        if (!Fog) return 0f;
        var span = FogEndDistance - FogStartDistance;
        if (span <= 1e-4f) return distance >= FogEndDistance ? 1f : 0f;
        return Math.Clamp((distance - FogStartDistance) / span, 0f, 1f);
    }

    /// <summary>Restores the defaults (tests, scene changes).</summary>
    public static void Reset()
    {
        AmbientColor = new Color(0.25f, 0.25f, 0.3f);
        Fog = false;
        FogColor = new Color(0.05f, 0.05f, 0.1f);
        FogStartDistance = 20f;
        FogEndDistance = 80f;
    }
}
