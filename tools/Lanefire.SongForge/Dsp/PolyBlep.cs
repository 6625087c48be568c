namespace Lanefire.SongForge.Dsp;

/// <summary>Band-limited oscillator shapes by polynomial band-limited steps (PolyBLEP).</summary>
public static class PolyBlep
{
    /// <summary>Residual that smooths a unit step at phase 0; t is the phase (0..1), dt the phase step.</summary>
    public static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }

        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }

        return 0.0;
    }

    /// <summary>Sawtooth from -1 to 1 at phase t with phase step dt.</summary>
    public static double Saw(double t, double dt) => 2.0 * t - 1.0 - Blep(t, dt);

    /// <summary>Pulse of width w (0..1) at phase t; w = 0.5 is a square.</summary>
    public static double Pulse(double t, double dt, double w)
    {
        var v = t < w ? 1.0 : -1.0;
        v += Blep(t, dt);
        var t2 = t - w;
        if (t2 < 0)
        {
            t2 += 1.0;
        }

        v -= Blep(t2, dt);
        return v;
    }

    /// <summary>Triangle at phase t (its harmonics fall fast enough to need no correction).</summary>
    public static double Triangle(double t) => t < 0.5 ? 4.0 * t - 1.0 : 3.0 - 4.0 * t;
}
