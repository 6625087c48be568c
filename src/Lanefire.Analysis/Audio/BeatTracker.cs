namespace Lanefire.Analysis.Audio;

/// <summary>
/// Beats by dynamic programming over the onset strength: every frame's best score is its strength plus the
/// best earlier beat's score less a penalty for a gap unlike the local beat length (the square of the log of
/// their ratio). The local beat length comes from the autocorrelation of 8-second windows, searched near the
/// song's main tempo, so a tempo that moves is followed. Beats are then moved onto the strongest attack within
/// 20 ms.
/// </summary>
public static class BeatTracker
{
    /// <summary>Weight of the gap penalty against the onset strength.</summary>
    public const double Tightness = 60;

    /// <summary>Seconds of audio in one window of the local tempo.</summary>
    public const double WindowSeconds = 8;

    /// <summary>Seconds between windows of the local tempo.</summary>
    public const double WindowStep = 2;

    /// <summary>Local beat length in frames for every frame, following the main beat length <paramref name="mainLag"/>.</summary>
    public static double[] LocalLags(float[] detrended, double frameSeconds, double mainLag)
    {
        var n = detrended.Length;
        var win = (int)Math.Round(WindowSeconds / frameSeconds);
        var step = (int)Math.Round(WindowStep / frameSeconds);
        var centres = new List<int>();
        var lags = new List<double>();
        if (n <= win)
        {
            return Enumerable.Repeat(mainLag, n).ToArray();
        }

        for (var start = 0; start + win <= n; start += step)
        {
            var ac = TempoEstimator.Autocorrelation(detrended, (int)Math.Ceiling(mainLag * 1.45 * 4) + 4, start, start + win);
            var best = mainLag;
            var bestScore = double.NegativeInfinity;
            for (var lag = mainLag * 0.7; lag <= mainLag * 1.45; lag += 0.25)
            {
                // Staying near the main tempo is preferred; a clearly better comb elsewhere wins.
                var score = TempoEstimator.Comb(ac, lag) * Math.Exp(-0.5 * Math.Pow(Math.Log(lag / mainLag) / 0.25, 2));
                if (score > bestScore)
                {
                    bestScore = score;
                    best = lag;
                }
            }

            centres.Add(start + win / 2);
            lags.Add(best);
        }

        // A median of five windows removes single-window slips.
        var smooth = new double[lags.Count];
        for (var i = 0; i < lags.Count; i++)
        {
            var around = lags.Skip(Math.Max(0, i - 2)).Take(Math.Min(lags.Count, i + 3) - Math.Max(0, i - 2)).OrderBy(v => v).ToList();
            smooth[i] = around[around.Count / 2];
        }

        var result = new double[n];
        var k = 0;
        for (var f = 0; f < n; f++)
        {
            while (k + 1 < centres.Count && centres[k + 1] <= f)
            {
                k++;
            }

            if (f <= centres[0])
            {
                result[f] = smooth[0];
            }
            else if (k + 1 >= centres.Count)
            {
                result[f] = smooth[^1];
            }
            else
            {
                var a = (f - centres[k]) / (double)(centres[k + 1] - centres[k]);
                result[f] = smooth[k] + a * (smooth[k + 1] - smooth[k]);
            }
        }

        return result;
    }

    /// <summary>Beat frames (fractional, in time order) of an onset strength with local beat lengths.</summary>
    public static List<double> Track(float[] strength, double[] lags)
    {
        var n = strength.Length;
        var mean = 0.0;
        foreach (var v in strength)
        {
            mean += v;
        }

        mean /= Math.Max(1, n);
        var sd = 0.0;
        foreach (var v in strength)
        {
            sd += (v - mean) * (v - mean);
        }

        sd = Math.Sqrt(sd / Math.Max(1, n)) + 1e-9;
        var o = new double[n];
        for (var i = 0; i < n; i++)
        {
            o[i] = strength[i] / sd;
        }

        var score = new double[n];
        var back = new int[n];
        for (var t = 0; t < n; t++)
        {
            var p = lags[t];
            var from = t - (int)Math.Round(2 * p);
            var to = t - (int)Math.Round(p / 2);
            var best = 0.0;
            var arg = -1;
            for (var tau = Math.Max(0, from); tau <= to; tau++)
            {
                var r = Math.Log((t - tau) / p);
                var v = score[tau] - Tightness * r * r;
                if (arg < 0 || v > best)
                {
                    best = v;
                    arg = tau;
                }
            }

            score[t] = o[t] + (arg >= 0 ? Math.Max(0, best) : 0);
            back[t] = arg >= 0 && best > 0 ? arg : -1;
        }

        // The last beat: the best score within the last beat length.
        var tail = Math.Max(0, n - (int)Math.Round(lags[n - 1]) - 1);
        var end = tail;
        for (var t = tail; t < n; t++)
        {
            if (score[t] > score[end])
            {
                end = t;
            }
        }

        var beats = new List<double>();
        for (var t = end; t >= 0; t = back[t])
        {
            beats.Add(t);
        }

        beats.Reverse();
        return beats.Select(b => Refine(strength, (int)b)).ToList();
    }

    /// <summary>Mean onset strength halfway between beats against the mean at the beats (peaks within 20 ms).</summary>
    public static double MidpointRatio(float[] strength, IReadOnlyList<double> beats)
    {
        double on = 0, mid = 0;
        for (var i = 0; i + 1 < beats.Count; i++)
        {
            on += PeakNear(strength, beats[i]);
            mid += PeakNear(strength, (beats[i] + beats[i + 1]) / 2);
        }

        return on > 1e-9 ? mid / on : 0;
    }

    private static double PeakNear(float[] s, double frame)
    {
        var f = (int)Math.Round(frame);
        var best = 0f;
        for (var j = Math.Max(0, f - 2); j <= Math.Min(s.Length - 1, f + 2); j++)
        {
            best = Math.Max(best, s[j]);
        }

        return best;
    }

    private static double Refine(float[] s, int f)
    {
        var best = f;
        for (var j = Math.Max(1, f - 3); j <= Math.Min(s.Length - 2, f + 3); j++)
        {
            if (s[j] > s[best])
            {
                best = j;
            }
        }

        if (best <= 0 || best >= s.Length - 1)
        {
            return best;
        }

        double a = s[best - 1], b = s[best], c = s[best + 1];
        var denom = a - 2 * b + c;
        return best + (Math.Abs(denom) > 1e-9 ? Math.Clamp(0.5 * (a - c) / denom, -0.5, 0.5) : 0);
    }
}
