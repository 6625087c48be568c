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

    /// <summary>True when every store accepts the value: a float must be a finite number.</summary>
    public bool IsStorable => Kind != PrefKind.Float || float.IsFinite(Float);

    /// <summary>The one rule of every store: a value that is not storable is refused with this exception.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When <paramref name="value"/> is a float that is NaN or infinite.</exception>
    public static void EnsureStorable(string key, PrefValue value)
    {
        if (!value.IsStorable)
            throw new ArgumentOutOfRangeException(nameof(value), value.Float, $"preference '{key}': a float must be a finite number");
    }
}
