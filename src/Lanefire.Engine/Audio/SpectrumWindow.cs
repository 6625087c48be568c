namespace Lanefire.Engine;

/// <summary>Window coefficients for the spectrum (periodic form, as used for spectral analysis).</summary>
public static class SpectrumWindow
{
    /// <summary>Fills <paramref name="into"/> with the window's coefficients over its length.</summary>
    public static void Fill(FFTWindow window, Span<double> into)
    {
        var n = into.Length;
        for (var i = 0; i < n; i++)
        {
            var x = 2 * Math.PI * i / n;
            into[i] = window switch
            {
                FFTWindow.Rectangular => 1.0,
                FFTWindow.Triangle => 1.0 - Math.Abs((i - n / 2.0) / (n / 2.0)),
                FFTWindow.Hamming => 0.54 - 0.46 * Math.Cos(x),
                FFTWindow.Hanning => 0.5 - 0.5 * Math.Cos(x),
                FFTWindow.Blackman => 0.42 - 0.5 * Math.Cos(x) + 0.08 * Math.Cos(2 * x),
                FFTWindow.BlackmanHarris => 0.35875 - 0.48829 * Math.Cos(x) + 0.14128 * Math.Cos(2 * x) - 0.01168 * Math.Cos(3 * x),
                _ => throw new ArgumentOutOfRangeException(nameof(window)),
            };
        }
    }
}
