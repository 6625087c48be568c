namespace Lanefire.Content;

/// <summary>The motif painted over a skin texture's base colour.</summary>
public enum SkinPattern
{
    /// <summary>Diagonal racing stripes.</summary>
    Stripes,
    /// <summary>Rising flame tongues.</summary>
    Flames,
    /// <summary>Round spots.</summary>
    Spots,
    /// <summary>Thin circuit traces with pads.</summary>
    Circuit,
    /// <summary>Chevrons pointing up.</summary>
    Chevrons,
    /// <summary>Armour plates with rivets.</summary>
    Plates,
    /// <summary>Hexagon cells.</summary>
    Hex,
    /// <summary>Zigzag lightning.</summary>
    Zigzag,
    /// <summary>Concentric sun rays.</summary>
    Rays,
}
