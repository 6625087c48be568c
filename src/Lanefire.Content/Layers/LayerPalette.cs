using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>The colours of the layers: a dark night palette with neon accents.</summary>
public static class LayerPalette
{
    /// <summary>Panel body.</summary>
    public static readonly Color Panel = new(0.07f, 0.08f, 0.17f, 0.97f);

    /// <summary>Neon accent (cyan).</summary>
    public static readonly Color Neon = new(0.25f, 0.95f, 1f, 1f);

    /// <summary>Empty track of a bar.</summary>
    public static readonly Color Track = new(0.16f, 0.18f, 0.32f, 1f);

    /// <summary>Body text.</summary>
    public static readonly Color Text = new(0.92f, 0.95f, 1f, 1f);

    /// <summary>Close buttons.</summary>
    public static readonly Color Close = new(0.9f, 0.25f, 0.45f, 1f);

    /// <summary>Splash background.</summary>
    public static readonly Color Night = new(0.03f, 0.03f, 0.09f, 1f);
}
