/*
 * Follows the louder channel's peak with a smoothed envelope, and GainReduction turns its decibel
 * level into one gain for both channels, which keeps the stereo balance. The envelope restarts at
 * zero on each Process call, so pass a whole signal at once.
 */
namespace Lanefire.SongForge.Dsp;

/// <summary>Stereo-linked feed-forward compressor with a soft knee (the master bus glue).</summary>
public sealed class Compressor
{
    private readonly double _threshold;
    private readonly double _ratio;
    private readonly double _knee;
    private readonly double _attack;
    private readonly double _release;

    /// <summary>Threshold and knee in dBFS / dB, ratio n:1, attack and release in seconds.</summary>
    public Compressor(double thresholdDb, double ratio, double kneeDb, double attack, double release, int fs)
    {
        _threshold = thresholdDb;
        _ratio = ratio;
        _knee = kneeDb;
        _attack = Math.Exp(-1.0 / (attack * fs));
        _release = Math.Exp(-1.0 / (release * fs));
    }

    /// <summary>Compresses both channels in place.</summary>
    public void Process(float[] left, float[] right)
    {
        var env = 0.0;
        for (var i = 0; i < left.Length; i++)
        {
            var level = Math.Max(Math.Abs(left[i]), Math.Abs(right[i]));
            var coef = level > env ? _attack : _release;
            env = coef * env + (1 - coef) * level;
            // The tiny offset keeps the logarithm finite on silence, at -240 dB.
            var db = 20 * Math.Log10(env + 1e-12);
            var gr = GainReduction(db);
            if (gr < 0)
            {
                var g = Math.Pow(10, gr / 20);
                left[i] = (float)(left[i] * g);
                right[i] = (float)(right[i] * g);
            }
        }
    }

    private double GainReduction(double db)
    {
        var over = db - _threshold;
        if (over <= -_knee / 2)
        {
            return 0;
        }

        if (over >= _knee / 2)
        {
            // At ratio 4, 8 dB over gives -6 dB, leaving 2 dB over.
            return -over * (1 - 1 / _ratio);
        }

        // x runs from 0 to _knee, so the curve meets both neighbouring branches without a step; a
        // zero knee is caught above, before the division.
        var x = over + _knee / 2;
        return -(1 - 1 / _ratio) * x * x / (2 * _knee);
    }
}
