namespace Lanefire.Game;

/// <summary>The four settings of the profile.</summary>
public enum SetData
{
    /// <summary>Vibration on (1) or off (0).</summary>
    isOpenVibrate = 0,
    /// <summary>Sound on (1) or off (0).</summary>
    isOpenSound = 1,
    /// <summary>Aim sensitivity (float).</summary>
    sensitivity = 2,
    /// <summary>Graphics level: 1 low, 2 high, 3 ultra.</summary>
    graphic = 3,
}
