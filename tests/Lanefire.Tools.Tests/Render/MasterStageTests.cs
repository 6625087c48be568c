/*
 * Checks the last stages of rendering: loudness measurement, true-peak limiting and the finished
 * master. Synthetic signals with levels known by arithmetic test the meter and limiter alone, then
 * a short composed score runs through the whole renderer. Decibel limits carry small tolerances,
 * so a change in measurement can fail these tests as well as a change in processing.
 */
using Lanefire.SongForge.Dsp;
using Lanefire.SongForge.Music;
using Lanefire.SongForge.Render;

namespace Lanefire.Tools.Tests.Render;

public class MasterStageTests
{
    private const int Fs = 44100;

    private static StereoAudio Sine(double amplitude, double seconds, bool rightToo = true)
    {
        var a = new StereoAudio((int)(seconds * Fs), Fs);
        for (var i = 0; i < a.Length; i++)
        {
            var v = (float)(amplitude * Math.Sin(2 * Math.PI * 997 * i / Fs));
            a.Left[i] = v;
            a.Right[i] = rightToo ? v : 0;
        }

        return a;
    }

    /// <summary>
    /// Channel energies add up: a full-scale sine in both reads 0, in one channel half the energy,
    /// 10·log10(0.5) = -3.01. Amplitude 0.1 gives 20·log10(0.1) = -20.
    /// </summary>
    [Theory]
    [InlineData(1.0, true, 0.0)]
    [InlineData(1.0, false, -3.01)]
    [InlineData(0.1, true, -20.0)]
    public void Loudness_ReferenceSine_MatchesTheStandardLevel(double amplitude, bool stereo, double expected)
    {
        var a = Sine(amplitude, 5, stereo);
        Assert.InRange(Loudness.Integrated(a.Left, a.Right, Fs), expected - 0.1, expected + 0.1);
    }

    [Fact]
    public void Loudness_QuietPassageBelowTheRelativeGate_DoesNotPullTheLevelDown()
    {
        var loud = Sine(0.5, 10);
        var mixed = new StereoAudio(loud.Length * 2, Fs);
        for (var i = 0; i < loud.Length; i++)
        {
            mixed.Left[i] = loud.Left[i];
            mixed.Right[i] = loud.Right[i];
            // A factor of 0.01 is 40 dB down, about -46 against -6 LUFS. That is still above the
            // standard's absolute gate of -70, so only the relative gate can drop it; ungated, the
            // average would fall about 3 dB.
            mixed.Left[loud.Length + i] = loud.Left[i] * 0.01f;
            mixed.Right[loud.Length + i] = loud.Right[i] * 0.01f;
        }

        Assert.InRange(Loudness.Integrated(mixed.Left, mixed.Right, Fs),
            Loudness.Integrated(loud.Left, loud.Right, Fs) - 0.2, Loudness.Integrated(loud.Left, loud.Right, Fs) + 0.2);
    }

    [Fact]
    public void Limiter_HotSignalWithIntersamplePeaks_StaysUnderTheTruePeakCeiling()
    {
        var rng = new Rng(3);
        var a = new StereoAudio(Fs * 4, Fs);
        for (var i = 0; i < a.Length; i++)
        {
            // A near-Nyquist tone at a quarter-sample phase makes true peaks above the sample peaks.
            var tone = Math.Sin(2 * Math.PI * 11025 * i / Fs + 0.785) * 1.8;
            // At a quarter of the sample rate the tone's samples land near ±1.27 while the wave
            // between them reaches 1.8, so limiting sample peaks alone would miss about 3 dB.
            a.Left[i] = (float)(tone + rng.NextSigned() * 0.5);
            a.Right[i] = (float)(-tone + rng.NextSigned() * 0.5);
        }

        PeakLimiter.Process(a.Left, a.Right, -1.0, 0.004, 0.08, Fs);
        // Allows 0.05 dB over the -1 dB ceiling given to the limiter.
        Assert.True(20 * Math.Log10(TruePeak.Max(a.Left, a.Right)) <= -0.95);
    }

    [Fact]
    public void Master_ShortScore_ReachesTheTargetLoudnessWithoutClipping()
    {
        var audio = SongRenderer.Render(Composer.Compose(TestScores.Short()));
        var report = AudioReport.Measure(1, audio);
        Assert.InRange(report.Lufs, -14.5, -13.5);
        Assert.True(report.TruePeakDb <= -0.9, $"true peak {report.TruePeakDb:F2} dBTP");
        Assert.True(report.LongestInnerSilence < 1.0);
    }
}
