namespace Lanefire.SongForge.Render;

/// <summary>
/// Finds where attacks start in a signal, to check audio against chart times. The signal's first difference
/// (which brings out transients over sustained bass and pads) is squared and summed; at every quarter
/// millisecond near an expected moment the energy of the next millisecond is compared with the mean of the
/// four before it. The rise peaks where an attack starts, whatever its loudness, so quiet and loud notes
/// count alike.
/// </summary>
public sealed class OnsetMeter
{
    /// <summary>How far from an expected moment an attack is looked for, seconds.</summary>
    public const double SearchSeconds = 0.030;

    /// <summary>The smallest rise counted as an attack, dB.</summary>
    public const double AttackDb = 6.0;

    private readonly double[] _sum;
    private readonly int _sampleRate;
    private readonly int _after;
    private readonly int _before;
    private readonly double _floor;

    /// <summary>Prepares a signal for measuring.</summary>
    public OnsetMeter(StereoAudio audio)
    {
        _sampleRate = audio.SampleRate;
        _after = Math.Max(1, (int)Math.Round(audio.SampleRate * 0.001));
        _before = 4 * _after;
        _sum = new double[audio.Length + 1];
        var prev = 0.0;
        for (var i = 0; i < audio.Length; i++)
        {
            var x = (double)audio.Left[i] + audio.Right[i];
            var d = x - prev;
            prev = x;
            _sum[i + 1] = _sum[i] + d * d;
        }

        // Changes 40 dB under the signal's mean are not attacks, however steep (dither, fade tails).
        _floor = _sum[^1] / Math.Max(1, audio.Length) * 1e-4 + 1e-15;
    }

    /// <summary>Measures one signal at a list of moments.</summary>
    public static OnsetReport Measure(StereoAudio audio, IEnumerable<double> seconds)
    {
        var meter = new OnsetMeter(audio);
        return new OnsetReport(seconds.Select(meter.At).ToList());
    }

    /// <summary>The strongest attack within <see cref="SearchSeconds"/> of a moment (seconds).</summary>
    public OnsetHit At(double seconds)
    {
        var centre = (int)Math.Round(seconds * _sampleRate);
        var reach = (int)Math.Round(SearchSeconds * _sampleRate);
        var step = Math.Max(1, _after / 4);
        var lo = Math.Max(_before, centre - reach);
        var hi = Math.Min(_sum.Length - 1 - _after, centre + reach);
        var best = centre;
        var bestRise = double.NegativeInfinity;
        for (var n = lo; n <= hi; n += step)
        {
            var after = (_sum[n + _after] - _sum[n]) / _after;
            var before = (_sum[n] - _sum[n - _before]) / _before;
            var rise = 10 * Math.Log10((after + _floor) / (before + _floor));
            if (rise > bestRise)
            {
                bestRise = rise;
                best = n;
            }
        }

        return new OnsetHit(seconds, (best - centre) * 1000.0 / _sampleRate, double.IsNegativeInfinity(bestRise) ? 0 : bestRise);
    }
}
