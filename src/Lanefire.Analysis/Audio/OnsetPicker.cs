namespace Lanefire.Analysis.Audio;

/// <summary>Attacks from the onset strength: local maxima over an adaptive threshold (a moving mean of about
/// 0.2 s plus a share of the song's mean), at least 30 ms apart, timed by a parabola through the peak.</summary>
public static class OnsetPicker
{
    /// <summary>Half-width of the threshold's moving mean in seconds.</summary>
    public const double ThresholdHalfWindow = 0.1;

    /// <summary>Smallest gap between two attacks in seconds.</summary>
    public const double MinGap = 0.03;

    /// <summary>The attacks of an envelope, in time order.</summary>
    public static List<Onset> Pick(OnsetEnvelope env)
    {
        var s = env.Strength;
        var n = env.Frames;
        var half = Math.Max(1, (int)Math.Round(ThresholdHalfWindow / env.FrameSeconds));
        var peakHalf = Math.Max(1, (int)Math.Round(MinGap / env.FrameSeconds));
        var global = 0.0;
        foreach (var v in s)
        {
            global += v;
        }

        global /= Math.Max(1, n);
        var prefix = new double[n + 1];
        for (var i = 0; i < n; i++)
        {
            prefix[i + 1] = prefix[i] + s[i];
        }

        var result = new List<Onset>();
        var lastFrame = -1000;
        for (var f = 1; f + 1 < n; f++)
        {
            var lo = Math.Max(0, f - half);
            var hi = Math.Min(n, f + half + 1);
            var threshold = (prefix[hi] - prefix[lo]) / (hi - lo) * 1.25 + 0.5 * global;
            if (s[f] <= threshold)
            {
                continue;
            }

            var isPeak = true;
            for (var j = Math.Max(0, f - peakHalf); j <= Math.Min(n - 1, f + peakHalf) && isPeak; j++)
            {
                isPeak = j == f || s[j] < s[f] || (s[j] == s[f] && j > f);
            }

            if (!isPeak || f - lastFrame < peakHalf)
            {
                continue;
            }

            var a = s[f - 1];
            var b = s[f];
            var c = s[f + 1];
            var denom = a - 2 * b + c;
            var offset = Math.Abs(denom) > 1e-9 ? Math.Clamp(0.5 * (a - c) / denom, -0.5, 0.5) : 0;
            var bands = new float[OnsetEnvelope.Bands];
            for (var band = 0; band < OnsetEnvelope.Bands; band++)
            {
                bands[band] = env.BandFlux[band][f];
            }

            // The pitch is read a little after the attack, where the note has settled.
            var settled = Math.Min(n - 1, f + (int)Math.Round(0.03 / env.FrameSeconds));
            result.Add(new Onset(env.TimeOf(f + offset), b, bands, env.MelodyMidi[settled]));
            lastFrame = f;
        }

        return result;
    }
}
