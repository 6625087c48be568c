/*
 * Masters a mix inside the caller's own arrays. Process filters and fades first, so that loudness
 * is measured on the signal as it will end, then levels and compresses it. Finally it searches for
 * the gain that still reaches the target loudness after peak limiting.
 */
using Lanefire.SongForge.Dsp;

namespace Lanefire.SongForge.Render;

/// <summary>The master stage: rumble filter, glue compression, loudness normalisation and true-peak limiting.</summary>
public static class Master
{
    /// <summary>Integrated loudness before the glue compressor, in LUFS.</summary>
    public const double GlueLevel = -19;

    /// <summary>Processes the mix in place to the target loudness (LUFS) under the ceiling (dBTP).</summary>
    public static void Process(StereoAudio mix, double targetLufs, double ceilingDb)
    {
        var fs = mix.SampleRate;
        Biquad.HighPass(28, 0.7, fs).ProcessInPlace(mix.Left);
        Biquad.HighPass(28, 0.7, fs).ProcessInPlace(mix.Right);
        Fades(mix);

        var level = Loudness.Integrated(mix.Left, mix.Right, fs);
        // A silent mix has no finite loudness to derive a gain from, so it stays filtered and
        // faded only.
        if (double.IsNegativeInfinity(level))
        {
            return;
        }

        // Bringing every mix to the same loudness makes the fixed compressor settings act alike on
        // quiet and loud songs; a mix at -25 LUFS is raised 6 dB, a factor of about 2.
        mix.Scale(Math.Pow(10, (GlueLevel - level) / 20));
        new Compressor(-15, 2.0, 6, 0.012, 0.18, fs).Process(mix.Left, mix.Right);

        var pre = mix.Slice(0, mix.Length);
        var gain = Math.Pow(10, (targetLufs - Loudness.Integrated(pre.Left, pre.Right, fs)) / 20);
        for (var iteration = 0; iteration < 4; iteration++)
        {
            // Each trial restarts from the unlimited copy, so limiting never accumulates and only
            // the gain carries over.
            var trial = pre.Slice(0, pre.Length);
            trial.Scale(gain);
            PeakLimiter.Process(trial.Left, trial.Right, ceilingDb, 0.004, 0.08, fs);
            var measured = Loudness.Integrated(trial.Left, trial.Right, fs);
            // The fourth trial is accepted even when it misses the 0.1 tolerance.
            if (Math.Abs(measured - targetLufs) < 0.1 || iteration == 3)
            {
                Array.Copy(trial.Left, mix.Left, mix.Length);
                Array.Copy(trial.Right, mix.Right, mix.Length);
                return;
            }

            gain *= Math.Pow(10, (targetLufs - measured) / 20);
        }
    }

    private static void Fades(StereoAudio mix)
    {
        var fadeIn = (int)(0.004 * mix.SampleRate);
        for (var i = 0; i < fadeIn && i < mix.Length; i++)
        {
            var g = (float)i / fadeIn;
            mix.Left[i] *= g;
            mix.Right[i] *= g;
        }

        var fadeOut = (int)(1.2 * mix.SampleRate);
        for (var k = 0; k < fadeOut && k < mix.Length; k++)
        {
            var i = mix.Length - 1 - k;
            // Counted back from the last sample, which becomes 0; squaring gives a gain of 0.25 at
            // 0.6 s before the end.
            var g = (float)k / fadeOut;
            mix.Left[i] *= g * g;
            mix.Right[i] *= g * g;
        }
    }
}
