using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>The night palette: deep blues and violets with neon accents.</summary>
public static class Palette
{
    /// <summary>Sky and panel depths.</summary>
    public static readonly Color Night = Color.FromBytes(8, 6, 24);
    /// <summary>Distance fog.</summary>
    public static readonly Color Fog = Color.FromBytes(46, 18, 80);
    /// <summary>Road surface.</summary>
    public static readonly Color Road = Color.FromBytes(34, 30, 58);
    /// <summary>Neon cyan accent.</summary>
    public static readonly Color Cyan = Color.FromBytes(0, 229, 255);
    /// <summary>Neon magenta accent.</summary>
    public static readonly Color Magenta = Color.FromBytes(255, 46, 196);
    /// <summary>Neon violet accent.</summary>
    public static readonly Color Violet = Color.FromBytes(150, 84, 255);
    /// <summary>Neon lime accent.</summary>
    public static readonly Color Lime = Color.FromBytes(120, 255, 90);
    /// <summary>Warm amber accent.</summary>
    public static readonly Color Amber = Color.FromBytes(255, 190, 40);
    /// <summary>Warm coral accent (warnings, close).</summary>
    public static readonly Color Coral = Color.FromBytes(255, 96, 80);
    /// <summary>Body text.</summary>
    public static readonly Color Ink = Color.FromBytes(236, 234, 255);
    /// <summary>Secondary text.</summary>
    public static readonly Color MutedInk = Color.FromBytes(160, 156, 200);

    /// <summary>Body of a popup panel.</summary>
    public static readonly Color Panel = new(0.07f, 0.08f, 0.17f, 0.97f);

    /// <summary>Empty track of a progress bar.</summary>
    public static readonly Color Track = new(0.16f, 0.18f, 0.32f, 1f);

    /// <summary>The five lane colours, left to right.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<Color> Lanes = [Magenta, Amber, Cyan, Lime, Violet];
}
