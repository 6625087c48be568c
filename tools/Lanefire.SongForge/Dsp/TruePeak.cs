namespace Lanefire.SongForge.Dsp;

/// <summary>True-peak estimation by 4x oversampling with a windowed-sinc interpolator.</summary>
public static class TruePeak
{
    private const int Factor = 4;
    private const int Taps = 16;
    private static readonly double[][] Phases = BuildPhases();

    /// <summary>Per-sample peak of one channel: the largest magnitude among the sample and the three
    /// interpolated points that follow it.</summary>
    public static float[] Envelope(float[] x)
    {
        var n = x.Length;
        var peak = new float[n];
        for (var i = 0; i < n; i++)
        {
            var m = Math.Abs(x[i]);
            for (var p = 1; p < Factor; p++)
            {
                var h = Phases[p];
                var acc = 0.0;
                for (var k = 0; k < Taps; k++)
                {
                    var idx = i - Taps / 2 + 1 + k;
                    if ((uint)idx < (uint)n)
                    {
                        acc += h[k] * x[idx];
                    }
                }

                var a = (float)Math.Abs(acc);
                if (a > m)
                {
                    m = a;
                }
            }

            peak[i] = m;
        }

        return peak;
    }

    /// <summary>Largest true-peak magnitude of a stereo signal (linear).</summary>
    public static double Max(float[] left, float[] right)
    {
        double m = 0;
        foreach (var v in Envelope(left))
        {
            m = Math.Max(m, v);
        }

        foreach (var v in Envelope(right))
        {
            m = Math.Max(m, v);
        }

        return m;
    }

    private static double[][] BuildPhases()
    {
        var phases = new double[Factor][];
        for (var p = 0; p < Factor; p++)
        {
            phases[p] = new double[Taps];
            var frac = (double)p / Factor;
            for (var k = 0; k < Taps; k++)
            {
                // Distance from the interpolated point (i + frac) to tap sample (i - Taps/2 + 1 + k).
                var d = k - (Taps / 2 - 1) - frac;
                var sinc = Math.Abs(d) < 1e-12 ? 1.0 : Math.Sin(Math.PI * d) / (Math.PI * d);
                var win = 0.5 + 0.5 * Math.Cos(Math.PI * d / (Taps / 2.0));
                phases[p][k] = sinc * win;
            }
        }

        return phases;
    }
}
