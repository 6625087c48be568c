namespace Lanefire.SongForge.Dsp;

/// <summary>
/// Look-ahead brick-wall limiter on the true-peak envelope. The gain is the moving average of a
/// look-ahead minimum of the needed gain, so it ramps down before a peak and never lets one through;
/// the release recovers exponentially.
/// </summary>
public static class PeakLimiter
{
    /// <summary>Limits both channels in place to a ceiling in dBTP; look-ahead and release in seconds.</summary>
    public static void Process(float[] left, float[] right, double ceilingDb, double lookahead, double release, int fs)
    {
        var n = left.Length;
        var ceiling = Math.Pow(10, ceilingDb / 20);
        var pl = TruePeak.Envelope(left);
        var pr = TruePeak.Envelope(right);
        var need = new double[n];
        for (var i = 0; i < n; i++)
        {
            var p = Math.Max(pl[i], pr[i]);
            need[i] = p > ceiling ? ceiling / p : 1.0;
        }

        var la = Math.Max(1, (int)(lookahead * fs));
        var held = SlidingMinAhead(need, la);
        var rel = Math.Exp(-1.0 / (release * fs));
        var g = 1.0;
        for (var i = 0; i < n; i++)
        {
            g = held[i] < g ? held[i] : 1.0 - (1.0 - g) * rel;
            if (g > held[i])
            {
                g = held[i];
            }

            held[i] = g;
        }

        // Average over the last la samples: every sample within la of a peak already holds that peak's gain,
        // so the average never exceeds the gain the peak needs.
        var sum = 0.0;
        for (var i = 0; i < n; i++)
        {
            sum += held[i];
            if (i >= la)
            {
                sum -= held[i - la];
            }

            var count = Math.Min(i + 1, la);
            var gain = sum / count;
            if (i < la - 1)
            {
                gain = Math.Min(gain, held[i]);
            }

            left[i] = (float)(left[i] * gain);
            right[i] = (float)(right[i] * gain);
        }
    }

    private static double[] SlidingMinAhead(double[] x, int window)
    {
        var n = x.Length;
        var result = new double[n];
        var deque = new int[n];
        int head = 0, tail = 0;
        // Minimum of x over [i, i + window - 1], computed from the end with a monotonic queue.
        for (var i = n - 1; i >= 0; i--)
        {
            while (tail > head && x[deque[tail - 1]] >= x[i])
            {
                tail--;
            }

            deque[tail++] = i;
            while (deque[head] > i + window - 1)
            {
                head++;
            }

            result[i] = x[deque[head]];
        }

        return result;
    }
}
