namespace Lanefire.SongForge.Dsp;

/// <summary>Stereo chorus: one modulated delay line per channel, the two LFOs a quarter turn apart.</summary>
public static class Chorus
{
    /// <summary>Applies the chorus in place; mix 0..1, rate in Hz, depth and base delay in seconds.</summary>
    public static void Apply(float[] left, float[] right, double mix, double rate, double depth, double baseDelay, int fs)
    {
        if (mix <= 0)
        {
            return;
        }

        Run(left, mix, rate, depth, baseDelay, fs, 0.0);
        Run(right, mix, rate * 1.13, depth, baseDelay, fs, Math.PI / 2);
    }

    private static void Run(float[] data, double mix, double rate, double depth, double baseDelay, int fs, double phase)
    {
        var size = (int)((baseDelay + depth) * fs) + 4;
        var line = new float[size];
        var w = 0;
        var dry = 1.0 - mix * 0.5;
        var wet = mix * 0.7;
        for (var i = 0; i < data.Length; i++)
        {
            line[w] = data[i];
            var d = (baseDelay + depth * Math.Sin(2 * Math.PI * rate * i / fs + phase)) * fs;
            var pos = w - d;
            while (pos < 0)
            {
                pos += size;
            }

            var i0 = (int)pos;
            var frac = pos - i0;
            var i1 = i0 + 1 >= size ? 0 : i0 + 1;
            var delayed = line[i0] * (1 - frac) + line[i1] * frac;
            data[i] = (float)(data[i] * dry + delayed * wet);
            if (++w >= size)
            {
                w = 0;
            }
        }
    }
}
