namespace Lanefire.Engine;

/// <summary>Window applied to the samples before the spectrum's FFT.</summary>
public enum FFTWindow
{
    /// <summary>No shaping (w = 1).</summary>
    Rectangular,
    /// <summary>Triangle (Bartlett).</summary>
    Triangle,
    /// <summary>Hamming.</summary>
    Hamming,
    /// <summary>Hann.</summary>
    Hanning,
    /// <summary>3-term Blackman.</summary>
    Blackman,
    /// <summary>4-term Blackman-Harris (side lobes below -92 dB).</summary>
    BlackmanHarris,
}
