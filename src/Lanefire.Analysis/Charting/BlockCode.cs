namespace Lanefire.Analysis.Charting;

/// <summary>Element codes of block groups, as the game numbers them.</summary>
public static class BlockCode
{
    /// <summary>A block to break.</summary>
    public const int Normal = 1;

    /// <summary>An obstacle that costs a hit point.</summary>
    public const int Obstacle = 3;

    /// <summary>Bullet-time marker.</summary>
    public const int BulletTime = 4;

    /// <summary>Plane pick-up.</summary>
    public const int Plane = 5;
}
