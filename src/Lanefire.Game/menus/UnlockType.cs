namespace Lanefire.Game;

/// <summary>The features the unlock popup explains.</summary>
public enum UnlockType
{
    /// <summary>Bullet time: three pages.</summary>
    BulletTime = 0,
    /// <summary>The plane: two pages.</summary>
    Plane = 1,
}
