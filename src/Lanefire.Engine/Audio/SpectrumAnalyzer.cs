using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Magnitude spectrum of the latest samples: an FFT of twice as many samples as bins, windowed, scaled so that a
/// full-scale sine centred on a bin reads 1 (amplitude over the window's coherent gain). One per audio source;
/// buffers are reused between calls.
/// </summary>
internal sealed class SpectrumAnalyzer
{
    private Complex[] _fft = [];
    private double[] _window = [];
    private double _windowSum;
    private FFTWindow _windowKind;

    /// <summary>Fills <paramref name="bins"/> (power of two, 64..8192) from <paramref name="samples"/> (twice as long, oldest first).</summary>
    public void Compute(ReadOnlySpan<float> samples, Span<float> bins, FFTWindow window, float gain)
    {
        var n = samples.Length;
        if (_fft.Length != n || _windowKind != window)
        {
            _fft = new Complex[n];
            _window = new double[n];
            SpectrumWindow.Fill(window, _window);
            _windowSum = 0;
            foreach (var w in _window) _windowSum += w;
            _windowKind = window;
        }
        for (var i = 0; i < n; i++) _fft[i] = new Complex(samples[i] * _window[i], 0);
        FftSharp.FFT.Forward(_fft.AsSpan());
        var scale = 2.0 * gain / _windowSum;
        for (var k = 0; k < bins.Length; k++)
            bins[k] = (float)(_fft[k].Magnitude * (k == 0 ? scale / 2 : scale));
    }

    /// <summary>True for a valid bin count.</summary>
    public static bool IsValidLength(int bins) => bins is >= 64 and <= 8192 && BitOperations.IsPow2(bins);
}
