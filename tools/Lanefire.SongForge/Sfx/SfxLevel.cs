namespace Lanefire.SongForge.Sfx;

/// <summary>Levels of a sound effect, and the gain that sets them under the music.</summary>
public static class SfxLevel
{
    /// <summary>Level of an effect's loudest 50 ms (RMS), dBFS: a few dB under the songs' loud parts.</summary>
    public const double TargetLoudestDb = -18;

    /// <summary>Highest sample peak, dBFS.</summary>
    public const double MaxPeakDb = -3;

    /// <summary>RMS of the loudest 50 ms window (10 ms steps), dBFS.</summary>
    public static double Loudest50MsDb(float[] x, int rate)
    {
        var window = rate / 20;
        var step = rate / 100;
        var best = 0.0;
        for (var start = 0; start + window <= Math.Max(window, x.Length); start += step)
        {
            double sum = 0;
            for (var i = start; i < Math.Min(x.Length, start + window); i++)
            {
                sum += (double)x[i] * x[i];
            }

            best = Math.Max(best, sum / window);
        }

        return 10 * Math.Log10(best + 1e-20);
    }

    /// <summary>The level of a song's loud parts: the 90th percentile of its 50 ms RMS levels (10 ms steps), dBFS.</summary>
    public static double LoudPartsDb(float[] x, int rate)
    {
        var window = rate / 20;
        var levels = new List<double>();
        for (var start = 0; start + window <= x.Length; start += rate / 100)
        {
            double sum = 0;
            for (var i = start; i < start + window; i++)
            {
                sum += (double)x[i] * x[i];
            }

            levels.Add(10 * Math.Log10(sum / window + 1e-20));
        }

        levels.Sort();
        return levels.Count == 0 ? double.NegativeInfinity : levels[(int)(levels.Count * 0.9)];
    }

    /// <summary>Highest absolute sample, dBFS.</summary>
    public static double PeakDb(float[] x) => 20 * Math.Log10(x.Max(Math.Abs) + 1e-20);

    /// <summary>Scales an effect so its loudest 50 ms sit at <see cref="TargetLoudestDb"/>, less if its peak would pass <see cref="MaxPeakDb"/>.</summary>
    public static float[] Normalise(float[] x, int rate)
    {
        var gainDb = Math.Min(TargetLoudestDb - Loudest50MsDb(x, rate), MaxPeakDb - 0.1 - PeakDb(x));
        var g = (float)Math.Pow(10, gainDb / 20);
        return x.Select(v => v * g).ToArray();
    }
}
