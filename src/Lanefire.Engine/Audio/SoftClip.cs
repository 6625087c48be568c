namespace Lanefire.Engine;

/// <summary>
/// Soft limiter for the final mix: linear up to <see cref="Knee"/>, then a tanh shoulder that approaches 1, so a
/// pile-up of effects saturates gently instead of wrapping or cracking.
/// </summary>
public static class SoftClip
{
    /// <summary>Level (full scale 1) up to which samples pass unchanged.</summary>
    public const float Knee = 0.8f;

    /// <summary>The limited sample; output magnitude stays below 1.</summary>
    public static float Apply(float x)
    {
        var a = MathF.Abs(x);
        if (a <= Knee) return x;
        if (!float.IsFinite(a)) return float.IsNaN(x) ? 0f : MathF.Sign(x);
        var y = Knee + (1f - Knee) * MathF.Tanh((a - Knee) / (1f - Knee));
        return x < 0 ? -y : y;
    }
}
