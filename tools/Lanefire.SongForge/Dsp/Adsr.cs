namespace Lanefire.SongForge.Dsp;

/// <summary>
/// Attack-decay-sustain-release envelope stepped once per sample: linear attack, exponential decay and
/// release, and a short linear fade at the end of the release so the voice ends at exactly zero.
/// </summary>
public sealed class Adsr
{
    private readonly double _attackStep;
    private readonly double _decayCoef;
    private readonly double _sustain;
    private readonly double _releaseCoef;
    private readonly long _gateOff;
    private readonly long _releaseLength;
    private long _n;
    private double _level;
    private bool _attacking = true;

    /// <summary>Times in seconds, sustain 0..1; the gate closes after gateSeconds.</summary>
    public Adsr(double attack, double decay, double sustain, double release, double gateSeconds, double fs)
    {
        _attackStep = 1.0 / Math.Max(1.0, attack * fs);
        _decayCoef = Math.Exp(-4.6 / Math.Max(1.0, decay * fs));
        _sustain = sustain;
        _releaseLength = Math.Max(16L, (long)(release * fs));
        _releaseCoef = Math.Exp(-4.6 / _releaseLength);
        _gateOff = Math.Max(1L, (long)(gateSeconds * fs));
    }

    /// <summary>Total samples until the envelope has ended.</summary>
    public long TotalSamples => _gateOff + _releaseLength;

    /// <summary>Next envelope value (0..1).</summary>
    public double Next()
    {
        if (_n < _gateOff)
        {
            if (_attacking)
            {
                _level += _attackStep;
                if (_level >= 1.0)
                {
                    _level = 1.0;
                    _attacking = false;
                }
            }
            else
            {
                _level = _sustain + (_level - _sustain) * _decayCoef;
            }

            _n++;
            return _level;
        }

        var r = _n - _gateOff;
        _n++;
        if (r >= _releaseLength)
        {
            return 0.0;
        }

        _level *= _releaseCoef;
        var fade = 1.0 - (double)r / _releaseLength;
        return _level * Math.Min(1.0, fade * 4.0);
    }
}
