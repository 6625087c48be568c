using System.Numerics;

namespace Lanefire.Analysis.Audio;

/// <summary>
/// Frame-by-frame description of a song: spectral flux of log-compressed magnitudes in five bands (kick, low
/// mids, mids, presence, air), their weighted sum as the onset strength, band energies and the strongest
/// melodic bin of every frame. Audio is taken to about 22 kHz first; frames are 512 samples with a hop of 256
/// (about 11.6 ms), peaks being timed finer by interpolation.
/// </summary>
public sealed class OnsetEnvelope
{
    /// <summary>Number of bands.</summary>
    public const int Bands = 5;

    /// <summary>Lower band edges in Hz (the last band runs to the top of the spectrum).</summary>
    public static readonly IReadOnlyList<double> BandEdges = [30, 150, 500, 2000, 5000];

    private const int FrameSize = 512;
    private const int Hop = 256;
    private const double Compression = 20;

    private OnsetEnvelope(int frames, double frameSeconds, double sampleRate)
    {
        Frames = frames;
        FrameSeconds = frameSeconds;
        AnalysisRate = sampleRate;
        Strength = new float[frames];
        BandFlux = new float[Bands][];
        BandEnergy = new float[Bands][];
        for (var b = 0; b < Bands; b++)
        {
            BandFlux[b] = new float[frames];
            BandEnergy[b] = new float[frames];
        }

        MelodyMidi = new float[frames];
    }

    /// <summary>Frame count.</summary>
    public int Frames { get; }

    /// <summary>Seconds between frames.</summary>
    public double FrameSeconds { get; }

    /// <summary>Sample rate the frames were computed at, Hz.</summary>
    public double AnalysisRate { get; }

    /// <summary>Onset strength per frame: the band fluxes, each scaled to a mean of 1 over the song, summed.</summary>
    public float[] Strength { get; }

    /// <summary>Flux per band and frame, scaled to a mean of 1 over the song.</summary>
    public float[][] BandFlux { get; }

    /// <summary>Log energy per band and frame (natural log of the band's summed power).</summary>
    public float[][] BandEnergy { get; }

    /// <summary>MIDI pitch of the strongest bin between 150 Hz and 2 kHz per frame.</summary>
    public float[] MelodyMidi { get; }

    /// <summary>Seconds of the audio at which frame <paramref name="frame"/> (fractional) reports an attack.</summary>
    public double TimeOf(double frame) => frame * FrameSeconds + Latency;

    /// <summary>Fractional frame of a moment in seconds.</summary>
    public double FrameOf(double seconds) => (seconds - Latency) / FrameSeconds;

    /// <summary>Seconds from the start of the frame whose flux peaks on an attack to the attack: its rise dominates
    /// the windowed frame once about a third of the frame is past it (measured on click tracks and our songs).</summary>
    private double Latency => FrameSize * 0.3 / AnalysisRate;

    /// <summary>Computes the envelope of mono samples at a sample rate in Hz.</summary>
    public static OnsetEnvelope Compute(ReadOnlySpan<float> mono, int sampleRate)
    {
        // Halve the rate of 44.1/48 kHz audio: onsets and tempo need nothing above 11 kHz.
        var factor = sampleRate >= 32000 ? 2 : 1;
        var rate = (double)sampleRate / factor;
        var n = mono.Length / factor;
        var x = new float[n];
        for (var i = 0; i < n; i++)
        {
            var s = 0f;
            for (var j = 0; j < factor; j++)
            {
                s += mono[i * factor + j];
            }

            x[i] = s / factor;
        }

        var frames = Math.Max(1, (n - FrameSize) / Hop + 1);
        var env = new OnsetEnvelope(frames, Hop / rate, rate);
        var window = new double[FrameSize];
        var wsum = 0.0;
        for (var i = 0; i < FrameSize; i++)
        {
            window[i] = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / FrameSize);
            wsum += window[i];
        }

        var bins = FrameSize / 2;
        var bandOf = new int[bins];
        for (var k = 0; k < bins; k++)
        {
            var hz = k * rate / FrameSize;
            bandOf[k] = -1;
            for (var b = Bands - 1; b >= 0; b--)
            {
                if (hz >= BandEdges[b])
                {
                    bandOf[k] = b;
                    break;
                }
            }
        }

        var melodyLo = (int)Math.Ceiling(150 * FrameSize / rate);
        var melodyHi = (int)Math.Floor(2000 * FrameSize / rate);
        var fft = new Complex[FrameSize];
        var prev = new double[bins];
        var cur = new double[bins];
        var flux = new double[Bands];
        var energy = new double[Bands];
        for (var f = 0; f < frames; f++)
        {
            var start = f * Hop;
            for (var i = 0; i < FrameSize; i++)
            {
                var idx = start + i;
                fft[i] = new Complex(idx < n ? x[idx] * window[i] : 0, 0);
            }

            FftSharp.FFT.Forward(fft.AsSpan());
            Array.Clear(flux);
            Array.Clear(energy);
            var best = 0.0;
            var bestBin = melodyLo;
            for (var k = 1; k < bins; k++)
            {
                var mag = fft[k].Magnitude * 2 / wsum;
                cur[k] = Math.Log(1 + Compression * mag);
                var b = bandOf[k];
                if (b < 0)
                {
                    continue;
                }

                var rise = cur[k] - prev[k];
                if (rise > 0)
                {
                    flux[b] += rise;
                }

                energy[b] += mag * mag;
                if (k >= melodyLo && k <= melodyHi && mag > best)
                {
                    best = mag;
                    bestBin = k;
                }
            }

            for (var b = 0; b < Bands; b++)
            {
                env.BandFlux[b][f] = f == 0 ? 0 : (float)flux[b];
                env.BandEnergy[b][f] = (float)Math.Log(energy[b] + 1e-10);
            }

            env.MelodyMidi[f] = (float)(69 + 12 * Math.Log2(bestBin * rate / FrameSize / 440));
            (prev, cur) = (cur, prev);
        }

        for (var b = 0; b < Bands; b++)
        {
            var band = env.BandFlux[b];
            var mean = 0.0;
            foreach (var v in band)
            {
                mean += v;
            }

            mean /= frames;
            var scale = mean > 1e-9 ? (float)(1 / mean) : 0f;
            for (var f = 0; f < frames; f++)
            {
                band[f] *= scale;
                env.Strength[f] += band[f];
            }
        }

        return env;
    }
}
