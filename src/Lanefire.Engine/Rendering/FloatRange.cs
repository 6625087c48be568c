namespace Lanefire.Engine;

/// <summary>A value picked at random between two bounds each time it is used (a constant when they match).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>A constant value.</summary>
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>A value between the bounds for a uniform random number t in 0..1.</summary>
    public float Evaluate(float t) => Min + (Max - Min) * t;
}
