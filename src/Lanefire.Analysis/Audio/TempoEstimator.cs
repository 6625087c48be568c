namespace Lanefire.Analysis.Audio;

/// <summary>
/// Tempo from the onset strength: the autocorrelation of the strength (its local mean taken off) is read
/// through a comb of four multiples of each candidate beat length, between 60 and 200 beats per minute. The
/// octave is chosen by the comb itself (a doubled tempo scores its weak off-beats, a halved one skips half
/// its evidence) with a broad preference around 130 beats per minute to settle near-ties.
/// </summary>
public static class TempoEstimator
{
    /// <summary>Slowest tempo considered, beats per minute.</summary>
    public const double MinBpm = 60;

    /// <summary>Fastest tempo considered, beats per minute.</summary>
    public const double MaxBpm = 200;

    /// <summary>The onset strength with its moving mean (about 0.4 s) taken off, negative parts cut.</summary>
    public static float[] Detrended(float[] s, double frameSeconds)
    {
        var n = s.Length;
        var half = Math.Max(1, (int)Math.Round(0.2 / frameSeconds));
        var prefix = new double[n + 1];
        for (var i = 0; i < n; i++)
        {
            prefix[i + 1] = prefix[i] + s[i];
        }

        var d = new float[n];
        for (var i = 0; i < n; i++)
        {
            var lo = Math.Max(0, i - half);
            var hi = Math.Min(n, i + half + 1);
            d[i] = (float)Math.Max(0, s[i] - (prefix[hi] - prefix[lo]) / (hi - lo));
        }

        return d;
    }

    /// <summary>Autocorrelation of a signal for lags 0..<paramref name="maxLag"/> frames, over frames [from, to).</summary>
    public static double[] Autocorrelation(float[] x, int maxLag, int from = 0, int to = -1)
    {
        if (to < 0 || to > x.Length)
        {
            to = x.Length;
        }

        var ac = new double[maxLag + 1];
        for (var lag = 0; lag <= maxLag; lag++)
        {
            double sum = 0;
            for (var i = from; i + lag < to; i++)
            {
                sum += x[i] * x[i + lag];
            }

            ac[lag] = sum;
        }

        return ac;
    }

    /// <summary>Comb score of a beat length in frames (fractional): the autocorrelation at 1 to 4 beats.</summary>
    public static double Comb(double[] ac, double lag)
    {
        var score = 0.0;
        for (var m = 1; m <= 4; m++)
        {
            var at = lag * m;
            var i = (int)at;
            if (i + 1 >= ac.Length)
            {
                break;
            }

            // The peak of a slightly uneven beat spreads over neighbouring lags: take the best nearby.
            var w = Math.Max(1, (int)Math.Round(m * 0.5));
            var best = 0.0;
            for (var j = Math.Max(0, i - w); j <= Math.Min(ac.Length - 1, i + 1 + w); j++)
            {
                best = Math.Max(best, ac[j]);
            }

            score += best;
        }

        return score;
    }

    /// <summary>Preference for a tempo in beats per minute: a log-normal bump around 130, 0.6 octave wide.</summary>
    public static double Prior(double bpm)
    {
        var octaves = Math.Log2(bpm / 130);
        return Math.Exp(-0.5 * octaves * octaves / (0.6 * 0.6));
    }

    /// <summary>Beat length in frames (fractional) of the strongest tempo in a comb-scored range.</summary>
    public static double BestLag(double[] ac, double frameSeconds, double minLag, double maxLag)
    {
        var bestLag = minLag;
        var bestScore = double.NegativeInfinity;
        for (var lag = minLag; lag <= maxLag; lag += 0.25)
        {
            var bpm = 60 / (lag * frameSeconds);
            var score = Comb(ac, lag) * Prior(bpm);
            if (score > bestScore)
            {
                bestScore = score;
                bestLag = lag;
            }
        }

        return bestLag;
    }

    /// <summary>The song's main tempo in beats per minute from its detrended onset strength.</summary>
    public static double Estimate(float[] detrended, double frameSeconds)
    {
        var minLag = 60 / MaxBpm / frameSeconds;
        var maxLag = 60 / MinBpm / frameSeconds;
        var ac = Autocorrelation(detrended, (int)Math.Ceiling(maxLag * 4) + 4);
        var lag = BestLag(ac, frameSeconds, minLag, maxLag);
        return 60 / (lag * frameSeconds);
    }
}
