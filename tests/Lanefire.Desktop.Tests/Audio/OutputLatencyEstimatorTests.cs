using Lanefire.Backend.Raylib;

namespace Lanefire.Desktop.Tests.Audio;

/// <summary>The output latency estimate on pull timelines shaped like the devices raylib meets.</summary>
public sealed class OutputLatencyEstimatorTests
{
    private const int Rate = 48000;
    private const double ServerPeriod = 900.0 / Rate;
    private const double ServerStart = OutputLatencyEstimator.ServerStartPeriods * ServerPeriod;

    private static OutputLatencyEstimator Feed(IEnumerable<(double Time, int Frames)> pulls, List<double>? values = null)
    {
        var estimator = new OutputLatencyEstimator(Rate, 0.01);
        foreach (var (time, frames) in pulls)
        {
            estimator.OnPull(time, frames);
            if (values is not null && (values.Count == 0 || values[^1] != estimator.Seconds)) values.Add(estimator.Seconds);
        }
        return estimator;
    }

    /// <summary>
    /// A sound server asking for 900 frames every 18.75 ms from <paramref name="start"/>, each request split by raylib
    /// into 512 + 388 a few microseconds apart, every request late by up to <paramref name="jitter"/> seconds either way,
    /// and every request after the first <paramref name="later"/> seconds later.
    /// </summary>
    private static IEnumerable<(double, int)> Server(double start, double seconds, double jitter = 0, double later = 0, bool split = true, int seed = 3)
    {
        var rng = new Random(seed);
        for (var k = 0; k * ServerPeriod < seconds; k++)
        {
            var t = start + k * ServerPeriod + (k > 0 ? later + (rng.NextDouble() * 2 - 1) * jitter : 0);
            if (split)
            {
                yield return (t, 512);
                yield return (t + 0.00003, 388);
            }
            else
            {
                yield return (t, 900);
            }
        }
    }

    /// <summary>A device that fills <paramref name="periods"/> periods back to back, then takes one period per period.</summary>
    private static IEnumerable<(double, int)> Alsa(double start, double seconds, int periods, int periodFrames)
    {
        for (var i = 0; i < periods; i++) yield return (start + i * 0.00005, periodFrames);
        var period = (double)periodFrames / Rate;
        for (var k = 1; k * period < seconds; k++) yield return (start + k * period, periodFrames);
    }

    [Theory]
    [InlineData(0.0, true)]
    [InlineData(0.001, true)]
    [InlineData(0.001, false)]
    public void SoundServer_SplitRequestsAreOnePeriod_AndTheEstimateIsTheLeadPlusTheServerStart(double jitter, bool split)
    {
        var estimator = Feed(Server(0.3, 3, jitter, split: split));
        Assert.Equal(900, estimator.PeriodFrames);
        Assert.True(estimator.IsHeld);
        // Each whole request leaves the pulled frames one period ahead of real time.
        Assert.InRange(estimator.Seconds, ServerPeriod + ServerStart - 0.0006, ServerPeriod + ServerStart + 0.0006);
    }

    [Theory]
    [InlineData(0.000)]
    [InlineData(0.005)]
    [InlineData(0.012)]
    public void SoundServer_ThatAsksLater_GetsALowerEstimate_NotAMultipleOfItsPeriod(double later)
    {
        var estimator = Feed(Server(0.0, 3, later: later));
        Assert.Equal(900, estimator.PeriodFrames);
        Assert.Equal(ServerPeriod + ServerStart - later, estimator.Seconds, 0.0003);
    }

    [Fact]
    public void SoundServerServedThroughAPeriodBuffer_AveragesTheLeadOverTime()
    {
        // PulseAudio as measured: the server takes 384 frames every 8 ms, miniaudio serves them from a 900-frame
        // buffer and pulls a whole 900 (512 + 388) when it runs short, so pulls come 16, 16 and 24 ms apart.
        var pulls = new List<(double, int)>();
        var held = 0;
        for (var n = 0; n < 500; n++)
        {
            var t = 1.0 + n * 0.008;
            if (held < 384)
            {
                pulls.Add((t, 512));
                pulls.Add((t + 0.00003, 388));
                held += 900;
            }
            held -= 384;
        }
        var estimator = Feed(pulls);
        // What the engine shows runs ahead of real time by the frames pulled so far less the time since the first
        // pull, sampled here every 0.1 ms over the averaged half second.
        double sum = 0;
        var samples = 0;
        for (var t = 1.0 + OutputLatencyEstimator.SettleSeconds; t < 1.0 + OutputLatencyEstimator.SettleSeconds + OutputLatencyEstimator.AverageSeconds; t += 0.0001)
        {
            var last = pulls.FindLastIndex(p => p.Item1 <= t);
            var pulled = pulls.Take(last + 1).Sum(p => p.Item2);
            sum += (double)pulled / Rate - (pulls[last].Item1 - 1.0);
            samples++;
        }
        Assert.Equal(900, estimator.PeriodFrames);
        Assert.Equal(sum / samples + ServerStart, estimator.Seconds, 0.001);
    }

    [Theory]
    [InlineData(3, 480, 0.030)]
    [InlineData(2, 1024, 2048.0 / Rate)]
    [InlineData(4, 256, 1024.0 / Rate)]
    public void DeviceThatFillsItsBufferAtStart_IsItsBuffer(int periods, int periodFrames, double expected)
    {
        var estimator = Feed(Alsa(0.2, 3, periods, periodFrames));
        Assert.Equal(periodFrames, estimator.PeriodFrames);
        Assert.Equal(expected, estimator.Seconds, 0.0002);
    }

    [Fact]
    public void DeviceThatStartsLate_GetsTheSameEstimate_AndTheGuessUntilItPulls()
    {
        var early = Feed(Server(0.0, 3, 0.001));
        var late = Feed([]);
        Assert.Equal(0.01, late.Seconds);
        Assert.Equal(0, late.PeriodFrames);
        late = Feed(Server(2.5, 3, 0.001));
        Assert.Equal(early.Seconds, late.Seconds, 1e-9);
    }

    [Fact]
    public void Estimate_ChangesTwiceAtMost_AndIsHeldWhateverTheDeviceDoesLater()
    {
        var values = new List<double>();
        var pulls = Server(0.0, 1.5).ToList();
        var estimator = Feed(pulls, values);
        Assert.True(estimator.IsHeld);
        var held = estimator.Seconds;
        // Later the server asks 10 ms later each time, and once 20 ms late: the estimate stays.
        foreach (var (t, frames) in Server(1.5 + 0.01, 2, jitter: 0.002)) estimator.OnPull(t, frames);
        estimator.OnPull(4.0, 900);
        Assert.Equal(held, estimator.Seconds);
        // The guess before pulls, the first period's lead, the held value.
        Assert.InRange(values.Count, 2, 3);
        Assert.Equal(0.01, values[0]);
    }
}
