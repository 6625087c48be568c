using Lanefire.Backend.Raylib;

namespace Lanefire.Desktop.Tests.Audio;

/// <summary>How the desktop sink judges a device from its pulls: the faults seen on real sound servers.</summary>
public sealed class DevicePaceTests
{
    private const int Rate = 48000;

    /// <summary>Pulls <paramref name="frames"/> every <paramref name="period"/> seconds from <paramref name="from"/> to <paramref name="until"/>, pumping every 1/60 s.</summary>
    private static (int Rendered, int Silent) Run(DevicePace pace, double from, double until, double period, int frames, long mixerStart = 0)
    {
        long mixer = mixerStart;
        int rendered = 0, silent = 0;
        var nextPull = from;
        for (var now = 0.0; now < until; now += 1.0 / 600)
        {
            if (Math.Abs(now * 600 % 10) < 1e-6) pace.OnPump(now);
            if (now < nextPull) continue;
            nextPull += period;
            if (pace.OnPull(now, frames, mixer)) { mixer += frames; rendered++; }
            else silent++;
        }
        return (rendered, silent);
    }

    [Fact]
    public void SoundServerThatStartsLate_IsKeptAndPlaysInRealTime()
    {
        // PulseAudio over a suspended sink first pulled two seconds after the stream started.
        var pace = new DevicePace(Rate);
        var (rendered, silent) = Run(pace, from: 2.0, until: 6.0, period: 0.01, frames: 480);
        Assert.Null(pace.Failure);
        Assert.Equal(0, silent);
        Assert.InRange(rendered, 395, 401);
    }

    [Fact]
    public void DeviceThatNeverStarts_FailsAfterTheGracePeriod()
    {
        var pace = new DevicePace(Rate);
        Run(pace, from: 100, until: DevicePace.StartGraceSeconds - 0.5, period: 0.01, frames: 480);
        Assert.Null(pace.Failure);
        Run(pace, from: 100, until: DevicePace.StartGraceSeconds + 0.5, period: 0.01, frames: 480);
        Assert.Equal(DevicePace.NeverStarted, pace.Failure);
    }

    [Fact]
    public void NullDevicePullingFarFasterThanRealTime_Fails()
    {
        var pace = new DevicePace(Rate);
        Run(pace, from: 0.5, until: 2.0, period: 0.001, frames: 480);
        Assert.Equal(DevicePace.TooFast, pace.Failure);
    }

    [Fact]
    public void DeviceThatStopsPulling_FailsAfterASecond()
    {
        var pace = new DevicePace(Rate);
        Run(pace, from: 0, until: 3, period: 0.01, frames: 480);
        Assert.Null(pace.Failure);
        for (var now = 3.0; now < 4.2; now += 1.0 / 60) pace.OnPump(now);
        Assert.Equal(DevicePace.TakesNothing, pace.Failure);
    }

    [Fact]
    public void MixerThatRanOnAnotherSinkBefore_IsNotSilencedByTheNewDevice()
    {
        // A restart of the audio engine keeps the mixer: its frame count is already far ahead of this device.
        var pace = new DevicePace(Rate);
        var (rendered, silent) = Run(pace, from: 0.2, until: 3.0, period: 0.01, frames: 480, mixerStart: 1_500_000);
        Assert.Null(pace.Failure);
        Assert.Equal(0, silent);
        Assert.True(rendered > 250);
    }

    [Fact]
    public void StartBurstOfSeveralPeriods_IsNotTakenForOnePeriod()
    {
        var pace = new DevicePace(Rate);
        // miniaudio fills three periods back to back, then pulls one period every 10 ms.
        pace.OnPull(0.0, 480, 0);
        pace.OnPull(0.0001, 480, 480);
        pace.OnPull(0.0002, 480, 960);
        Run(pace, from: 0.01, until: 1.2, period: 0.01, frames: 480, mixerStart: 1440);
        Assert.Equal(480, pace.PeriodFrames);
    }
}
