namespace Lanefire.Engine;

/// <summary>The kinds of value a preference holds.</summary>
public enum PrefKind
{
    /// <summary>32-bit signed integer.</summary>
    Int = 1,
    /// <summary>32-bit float.</summary>
    Float = 2,
    /// <summary>Text.</summary>
    String = 3,
}
