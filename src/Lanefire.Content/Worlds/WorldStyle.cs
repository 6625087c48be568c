namespace Lanefire.Content;

/// <summary>The six looks of the worlds.</summary>
public enum WorldStyle
{
    /// <summary>A neon highway through a synthwave night.</summary>
    NeonHighway = 1,
    /// <summary>A cyber tunnel of turning rings.</summary>
    CyberTunnel = 2,
    /// <summary>A canyon at dusk.</summary>
    DesertCanyon = 3,
    /// <summary>A field of ice crystals under an aurora.</summary>
    IceCrystals = 4,
    /// <summary>A bridge along an orbital station.</summary>
    OrbitalStation = 5,
    /// <summary>A forge of lava and basalt.</summary>
    LavaForge = 6,
}
