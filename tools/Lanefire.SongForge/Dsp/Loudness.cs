namespace Lanefire.SongForge.Dsp;

/// <summary>Integrated loudness of a stereo signal in LUFS: K-weighting, 400 ms blocks with 75 % overlap,
/// absolute gate at -70 LUFS and relative gate 10 LU below the ungated level.</summary>
public static class Loudness
{
    /// <summary>Integrated loudness in LUFS; -inf for silence.</summary>
    public static double Integrated(float[] left, float[] right, int fs)
    {
        var kl = KWeighted(left, fs);
        var kr = KWeighted(right, fs);
        var block = (int)(0.4 * fs);
        var hop = block / 4;
        var powers = new List<double>();
        for (var start = 0; start + block <= kl.Length; start += hop)
        {
            double sum = 0;
            for (var i = start; i < start + block; i++)
            {
                sum += kl[i] * kl[i] + kr[i] * kr[i];
            }

            powers.Add(sum / block);
        }

        var abs = powers.Where(p => Lufs(p) > -70).ToList();
        if (abs.Count == 0)
        {
            return double.NegativeInfinity;
        }

        var relGate = Lufs(abs.Average()) - 10;
        var rel = abs.Where(p => Lufs(p) > relGate).ToList();
        return Lufs(rel.Average());
    }

    private static double Lufs(double meanSquare) => -0.691 + 10 * Math.Log10(meanSquare + 1e-20);

    private static double[] KWeighted(float[] x, int fs)
    {
        // Shelf and high-pass of the K-weighting, derived for any sample rate from their analogue prototypes.
        var f0 = 1681.974450955533;
        var g = 3.999843853973347;
        var q = 0.7071752369554196;
        var k = Math.Tan(Math.PI * f0 / fs);
        var vh = Math.Pow(10, g / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + k / q + k * k;
        var shelf = new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        f0 = 38.13547087602444;
        q = 0.5003270373238773;
        k = Math.Tan(Math.PI * f0 / fs);
        a0 = 1 + k / q + k * k;
        var hp = new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        var y = new double[x.Length];
        for (var i = 0; i < x.Length; i++)
        {
            y[i] = hp.Process(shelf.Process(x[i]));
        }

        return y;
    }
}
