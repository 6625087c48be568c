using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Audio;

/// <summary>
/// The clock chain on a hand-driven device: every frame the chain is processed once and then read several times,
/// as the level, the road and the display all read it within one frame.
/// </summary>
public sealed class SongClockTests
{
    private const double Period = 900 / 48000.0; // a sound server's request: 900 frames every 18.75 ms

    // One frame: process, then three readers; all must see the same value.
    private static double Frame(IFrameClock clock, ManualClock device, double readerGap = 0.001)
    {
        clock.ProcessFrame();
        var first = clock.CurrentTime;
        for (var i = 0; i < 2; i++)
        {
            device.Wait(readerGap); // real time goes on while the frame runs
            Assert.Equal(first, clock.CurrentTime);
        }
        device.Wait(-2 * readerGap);
        return first;
    }

    /// <summary>
    /// A device that takes 900 frames (as 512 + 388) every 18.75 ms, each request up to 3 ms late, played at
    /// <paramref name="fps"/>; returns (value, ideal) per frame, where ideal is the position a perfectly smooth
    /// clock would show (one request ahead of real time, less the mean lateness).
    /// </summary>
    private static List<(double Value, double Ideal)> PlayBursts(InterpolatingClock clock, ManualClock device, double fps, int seed, double seconds = 6)
    {
        var rng = new Random(seed);
        var result = new List<(double, double)>();
        var pulls = 0;
        var nextPull = 0.0;
        var now = 0.0;
        device.Now = 0;
        device.Seek(0);
        while (now < seconds)
        {
            now += 1 / fps * (1 + (rng.NextDouble() - 0.5) * 0.1);
            while (nextPull <= now)
            {
                device.Now = nextPull;
                device.Report((pulls * 900 + 512) / 48000.0);
                device.Report((pulls * 900 + 900) / 48000.0);
                pulls++;
                nextPull = pulls * Period + rng.NextDouble() * 0.003;
            }
            device.Now = now;
            result.Add((Frame(clock, device), now + Period - 0.0015));
        }
        return result;
    }

    [Theory]
    [InlineData(30, 1)]
    [InlineData(60, 2)]
    [InlineData(144, 3)]
    public void Interpolated_BurstyDevice_NeverStepsBackAndStaysSmooth(double fps, int seed)
    {
        var device = new ManualClock();
        var clock = new InterpolatingClock(device);
        var frames = PlayBursts(clock, device, fps, seed);

        for (var i = 1; i < frames.Count; i++)
            Assert.True(frames[i].Value >= frames[i - 1].Value, $"frame {i}: {frames[i].Value} < {frames[i - 1].Value}");
        var settled = frames.Skip((int)fps).ToList();
        // How far each frame's step differs from the ideal step: the jitter of the device that leaks through.
        var stepErrors = settled.Zip(settled.Skip(1), (a, b) => (b.Value - a.Value) - (b.Ideal - a.Ideal)).ToList();
        var rms = Math.Sqrt(stepErrors.Average(e => e * e));
        var worst = settled.Max(f => Math.Abs(f.Value - f.Ideal));
        // Measured: 0.09 ms at each rate with the pull of 0.1; a pull of 0.5 lets 0.43-0.50 ms through.
        Assert.True(rms < 0.0002, $"step error rms {rms * 1000:F3} ms at {fps} fps");
        Assert.True(worst < 0.002, $"worst error {worst * 1000:F2} ms at {fps} fps");
    }

    [Theory]
    [InlineData(0.010)]
    [InlineData(-0.010)]
    public void Interpolated_AfterASeek_ClosesATenthOfTheGapEachFrame(double deviceAhead)
    {
        var device = new ManualClock { Now = 5 };
        var clock = new InterpolatingClock(device);
        Frame(clock, device);
        device.Seek(30);
        Assert.Equal(30, clock.CurrentTime); // a seek shows at once, before the frame is processed

        // The device's next report sits deviceAhead away from where the clock predicts it.
        device.Report(30 + deviceAhead);
        var gap = deviceAhead;
        for (var n = 1; n <= 60; n++)
        {
            device.Wait(1 / 60.0);
            device.Report(30 + deviceAhead + n / 60.0);
            var v = Frame(clock, device);
            var predictedLine = 30 + n / 60.0 + deviceAhead;
            if (deviceAhead > 0)
            {
                gap *= 1 - InterpolatingClock.Pull;
                Assert.Equal(predictedLine - gap, v, 9);
                Assert.Equal(predictedLine - 0.010 * Math.Pow(0.9, n), v, 9);
            }
            else
            {
                // a device behind the clock: the clock slows by a tenth of the gap a frame, never going back
                Assert.True(v >= 30 + (n - 1) / 60.0 + deviceAhead);
            }
        }
        Assert.InRange(clock.CurrentTime - (31 + deviceAhead), -0.0001, 0.0001);
    }

    [Theory]
    [InlineData(0.020, false)] // within two frames: pulled a tenth of the way
    [InlineData(0.030, false)]
    [InlineData(0.040, true)] // beyond two frames (33 ms at 60 fps): snaps
    [InlineData(1.000, true)]
    public void Interpolated_DeviceJumpsAhead_SnapsOnlyBeyondTwoFrames(double jump, bool snaps)
    {
        var device = new ManualClock();
        var clock = new InterpolatingClock(device);
        device.Report(10);
        Frame(clock, device);
        device.Wait(1 / 60.0);
        device.Report(10 + 1 / 60.0 + jump);

        var v = Frame(clock, device);

        var predicted = 10 + 1 / 60.0;
        Assert.Equal(snaps ? predicted + jump : predicted + jump * 0.1, v, 9);
    }

    [Fact]
    public void Interpolated_DeviceReportsDuringTheFrame_ChangeNothingUntilTheNextFrame()
    {
        var device = new ManualClock();
        var clock = new InterpolatingClock(device);
        device.Report(0);
        Frame(clock, device);
        device.Wait(1 / 60.0);
        device.Report(0.030);
        clock.ProcessFrame();
        var shown = clock.CurrentTime;

        device.Wait(0.004);
        device.Report(0.050); // the device thread pulls again while the frame runs
        Assert.Equal(shown, clock.CurrentTime);

        device.Wait(1 / 60.0 - 0.004);
        clock.ProcessFrame();
        Assert.NotEqual(shown, clock.CurrentTime);
    }

    [Theory]
    [InlineData(0, 0.030, 9.970)]
    [InlineData(50, 0.030, 9.920)] // positive offset: the player hears it later, so the song time is earlier
    [InlineData(-50, 0.030, 10.020)]
    [InlineData(50, 0, 9.950)]
    public void Heard_LatencyAndOffset_AreTakenOff(int offsetMs, double latency, double expected)
    {
        var device = new ManualClock { IsContinuous = true };
        var song = new SongClock(device, () => latency) { Offset = offsetMs / 1000.0 };
        device.Report(10);
        song.ProcessFrame();
        Assert.Equal(expected, song.CurrentTime, 9);
    }

    [Theory]
    [InlineData(0.056, 0.034)]
    [InlineData(0.034, 0.056)]
    [InlineData(0.030, 0.250)]
    public void Heard_LatencyChangesWhilePlaying_SlewsInWithoutEverSteppingBack(double from, double to)
    {
        var device = new ManualClock { IsContinuous = true };
        var latency = from;
        var song = new SongClock(device, () => latency);
        device.Report(2);
        song.ProcessFrame();
        Assert.Equal(2 - from, song.CurrentTime, 9);

        latency = to;
        var last = song.CurrentTime;
        var frames = 0;
        while (Math.Abs(song.Heard.AppliedLatency - to) > 1e-12 && frames < 10000)
        {
            device.Wait(1 / 60.0);
            device.Report(device.CurrentTime + 1 / 60.0);
            song.ProcessFrame();
            var v = song.CurrentTime;
            Assert.True(v > last, $"frame {frames}: {v} <= {last}");
            // the heard clock runs at 95 to 105 % of the song while it catches up
            Assert.InRange((v - last) * 60, 1 - OffsetClock.MaxSlew - 1e-9, 1 + OffsetClock.MaxSlew + 1e-9);
            last = v;
            frames++;
        }
        var expectedFrames = (int)Math.Ceiling(Math.Abs(to - from) / (OffsetClock.MaxSlew / 60) - 1e-9);
        Assert.Equal(expectedFrames, frames);
        Assert.Equal(device.CurrentTime - to, song.CurrentTime, 9);
    }

    [Fact]
    public void Heard_LatencyChangeWhileHeldOrAfterARewind_AppliesAtOnce()
    {
        var device = new ManualClock { IsContinuous = true };
        var latency = 0.05;
        var song = new SongClock(device, () => latency);
        device.Report(3);
        song.ProcessFrame();

        device.IsRunning = false;
        latency = 0.02;
        song.ProcessFrame();
        Assert.Equal(2.98, song.CurrentTime, 9);

        device.IsRunning = true;
        latency = 0.04;
        device.Seek(1); // a restart
        Assert.Equal(0.96, song.CurrentTime, 9);
    }
}
