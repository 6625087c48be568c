namespace Lanefire.SongForge.Dsp;

/// <summary>Filter response of a state-variable filter.</summary>
public enum FilterMode
{
    /// <summary>Low-pass, 12 dB per octave.</summary>
    LowPass,
    /// <summary>Band-pass.</summary>
    BandPass,
    /// <summary>High-pass, 12 dB per octave.</summary>
    HighPass,
}

/// <summary>Resonant state-variable filter, trapezoidal integration (stable under fast cutoff changes).</summary>
public struct Svf
{
    private double _ic1;
    private double _ic2;
    private double _a1;
    private double _a2;
    private double _a3;
    private double _k;

    /// <summary>Sets cutoff (Hz) and resonance (0 = none, 1 = self-oscillation edge) for sample rate fs.</summary>
    public void Set(double cutoffHz, double resonance, double fs)
    {
        var fc = Math.Clamp(cutoffHz, 16.0, fs * 0.46);
        var g = Math.Tan(Math.PI * fc / fs);
        _k = 2.0 - 1.96 * Math.Clamp(resonance, 0.0, 1.0);
        _a1 = 1.0 / (1.0 + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    /// <summary>Filters one sample with the given response.</summary>
    public double Process(double v0, FilterMode mode)
    {
        var v3 = v0 - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2.0 * v1 - _ic1;
        _ic2 = 2.0 * v2 - _ic2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => v1,
            _ => v0 - _k * v1 - v2,
        };
    }
}
