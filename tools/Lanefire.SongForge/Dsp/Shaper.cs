namespace Lanefire.SongForge.Dsp;

/// <summary>Soft saturation curves.</summary>
public static class Shaper
{
    /// <summary>Rational tanh approximation, exact limit of ±1 beyond |x| = 3.</summary>
    public static double SoftClip(double x)
    {
        if (x > 3.0)
        {
            return 1.0;
        }

        if (x < -3.0)
        {
            return -1.0;
        }

        var x2 = x * x;
        return x * (27.0 + x2) / (27.0 + 9.0 * x2);
    }

    /// <summary>Drive 0..1 mapped to a gain into <see cref="SoftClip"/>, normalised so small signals keep their level.</summary>
    public static double Drive(double x, double drive)
    {
        if (drive <= 0)
        {
            return x;
        }

        var g = 1.0 + drive * 9.0;
        return SoftClip(x * g) / SoftClip(g) * Math.Min(1.0, 1.0 + drive * 0.5);
    }
}
