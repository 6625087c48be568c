namespace Lanefire.Engine;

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
