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

/// <summary>One stored preference value of one kind.</summary>
public readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? Text)
{
    /// <summary>An integer value.</summary>
    public static PrefValue OfInt(int v) => new(PrefKind.Int, v, 0, null);

    /// <summary>A float value.</summary>
    public static PrefValue OfFloat(float v) => new(PrefKind.Float, 0, v, null);

    /// <summary>A text value.</summary>
    public static PrefValue OfString(string v) => new(PrefKind.String, 0, 0, v);
}
