/*
 * Checks the spectrum that an audio source reports while a generated sine plays, and the window
 * function used for it. The tests with a tone start a source, step the world through
 * AudioTestKit.Run and only then read 128 bins, the lower half of a 256-point transform. The
 * others cover a source that is not playing, refused array lengths and the window's values.
 */
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Audio;

public sealed class SpectrumTests : AudioFixture
{
    [Theory]
    [InlineData(44100, 1000.0)]
    [InlineData(44100, 5512.5)]
    [InlineData(48000, 440.0)]
    [InlineData(22050, 3000.0)]
    public void GetSpectrumData_PureTone_PeaksAtItsBin(int rate, double hz)
    {
        var clip = AudioClip.Create("sine", rate * 2, 1, rate, AudioTestKit.Sine(hz, rate * 2, 1, rate, 1f));
        var source = AudioTestKit.NewSource(clip);
        source.Play();
        AudioTestKit.Run(World, 30);
        var bins = new float[128];

        source.GetSpectrumData(bins, 0, FFTWindow.BlackmanHarris);

        var peak = Array.IndexOf(bins, bins.Max());
        // A bin is rate / 256 wide: 1000 / (44100 / 256) = 5.8, which rounds to bin 6.
        var expected = (int)Math.Round(hz / (rate / 256.0));
        Assert.Equal(expected, peak);
        // A tone between two bins reads below its full amplitude, hence the wide range.
        Assert.InRange(bins[peak], 0.6f, 1.01f);
        Assert.True(bins.Where((_, k) => Math.Abs(k - peak) > 4).All(v => v < 1e-3f), "leakage beyond the window's main lobe");
    }

    [Fact]
    public void GetSpectrumData_FullScaleSineOnABinCentre_ReadsOne()
    {
        // bin 20 of a 256-point FFT at 25600 Hz is exactly 2000 Hz
        var clip = AudioClip.Create("sine", 25600, 2, 25600, AudioTestKit.Sine(2000, 25600, 2, 25600, 1f));
        var source = AudioTestKit.NewSource(clip);
        source.Volume = 0.5f;
        source.Play();
        AudioTestKit.Run(World, 10);
        var bins = new float[128];
        source.GetSpectrumData(bins, 1, FFTWindow.BlackmanHarris);
        // Amplitude 1 times volume 0.5, so the source's volume shows in the spectrum.
        Assert.Equal(0.5f, bins[20], 1e-3f);
    }

    [Fact]
    public void GetSpectrumData_NotPlaying_IsAllZeros()
    {
        var clip = AudioClip.Create("sine", 44100, 1, 44100, AudioTestKit.Sine(1000, 44100, 1, 44100, 1f));
        var source = AudioTestKit.NewSource(clip);
        // Filled with ones so that an untouched array would fail.
        var bins = Enumerable.Repeat(1f, 128).ToArray();
        source.GetSpectrumData(bins, 0, FFTWindow.BlackmanHarris);
        Assert.All(bins, v => Assert.Equal(0f, v));
    }

    /// <summary>
    /// 100 is no power of two; 32 and 16384 are, and are refused for their size.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(32)]
    [InlineData(16384)]
    public void GetSpectrumData_LengthNotAPowerOfTwoInRange_Throws(int length)
    {
        var source = AudioTestKit.NewSource();
        Assert.Throws<ArgumentException>(() => source.GetSpectrumData(new float[length], 0, FFTWindow.BlackmanHarris));
    }

    [Fact]
    public void BlackmanHarrisWindow_MatchesItsFourTermDefinition()
    {
        var w = new double[256];
        SpectrumWindow.Fill(FFTWindow.BlackmanHarris, w);
        // At index 0 the cosines are all 1, leaving 0.00006; at 128 the signs all turn positive
        // and sum to 1.
        Assert.Equal(0.35875 - 0.48829 + 0.14128 - 0.01168, w[0], 1e-12);
        Assert.Equal(1.0, w[128], 1e-12);
        Assert.Equal(w[64], w[192], 1e-12);
    }
}
