namespace Lanefire.Game;

/// <summary>The three currencies of the profile.</summary>
public enum BaseData
{
    /// <summary>Gold.</summary>
    jinbi = 1,
    /// <summary>Diamonds.</summary>
    zuanshi = 2,
    /// <summary>Stamina.</summary>
    tili = 3,
}
