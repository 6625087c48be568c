namespace Lanefire.SongForge.Dsp;

/// <summary>Second-order IIR section (direct form I), designed by the audio-EQ cookbook formulas.</summary>
public struct Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    /// <summary>Creates a section from normalised coefficients (a0 = 1).</summary>
    public Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        _b0 = b0;
        _b1 = b1;
        _b2 = b2;
        _a1 = a1;
        _a2 = a2;
        _x1 = _x2 = _y1 = _y2 = 0;
    }

    /// <summary>High-pass at f Hz with quality q.</summary>
    public static Biquad HighPass(double f, double q, double fs)
    {
        var w = 2 * Math.PI * f / fs;
        var alpha = Math.Sin(w) / (2 * q);
        var c = Math.Cos(w);
        var a0 = 1 + alpha;
        return new Biquad((1 + c) / 2 / a0, -(1 + c) / a0, (1 + c) / 2 / a0, -2 * c / a0, (1 - alpha) / a0);
    }

    /// <summary>Low-pass at f Hz with quality q.</summary>
    public static Biquad LowPass(double f, double q, double fs)
    {
        var w = 2 * Math.PI * f / fs;
        var alpha = Math.Sin(w) / (2 * q);
        var c = Math.Cos(w);
        var a0 = 1 + alpha;
        return new Biquad((1 - c) / 2 / a0, (1 - c) / a0, (1 - c) / 2 / a0, -2 * c / a0, (1 - alpha) / a0);
    }

    /// <summary>Peaking bell at f Hz, gain in dB, quality q.</summary>
    public static Biquad Peak(double f, double gainDb, double q, double fs)
    {
        var a = Math.Pow(10, gainDb / 40);
        var w = 2 * Math.PI * f / fs;
        var alpha = Math.Sin(w) / (2 * q);
        var c = Math.Cos(w);
        var a0 = 1 + alpha / a;
        return new Biquad((1 + alpha * a) / a0, -2 * c / a0, (1 - alpha * a) / a0, -2 * c / a0, (1 - alpha / a) / a0);
    }

    /// <summary>Low shelf at f Hz, gain in dB.</summary>
    public static Biquad LowShelf(double f, double gainDb, double fs)
    {
        var a = Math.Pow(10, gainDb / 40);
        var w = 2 * Math.PI * f / fs;
        var c = Math.Cos(w);
        var alpha = Math.Sin(w) / 2 * Math.Sqrt(2);
        var sa = 2 * Math.Sqrt(a) * alpha;
        var a0 = (a + 1) + (a - 1) * c + sa;
        return new Biquad(
            a * ((a + 1) - (a - 1) * c + sa) / a0,
            2 * a * ((a - 1) - (a + 1) * c) / a0,
            a * ((a + 1) - (a - 1) * c - sa) / a0,
            -2 * ((a - 1) + (a + 1) * c) / a0,
            ((a + 1) + (a - 1) * c - sa) / a0);
    }

    /// <summary>High shelf at f Hz, gain in dB.</summary>
    public static Biquad HighShelf(double f, double gainDb, double fs)
    {
        var a = Math.Pow(10, gainDb / 40);
        var w = 2 * Math.PI * f / fs;
        var c = Math.Cos(w);
        var alpha = Math.Sin(w) / 2 * Math.Sqrt(2);
        var sa = 2 * Math.Sqrt(a) * alpha;
        var a0 = (a + 1) - (a - 1) * c + sa;
        return new Biquad(
            a * ((a + 1) + (a - 1) * c + sa) / a0,
            -2 * a * ((a - 1) + (a + 1) * c) / a0,
            a * ((a + 1) + (a - 1) * c - sa) / a0,
            2 * ((a - 1) - (a + 1) * c) / a0,
            ((a + 1) - (a - 1) * c - sa) / a0);
    }

    /// <summary>Filters one sample.</summary>
    public double Process(double x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    /// <summary>Filters a whole buffer in place.</summary>
    public void ProcessInPlace(float[] data)
    {
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = (float)Process(data[i]);
        }
    }
}
