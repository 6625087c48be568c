using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Audio;

public sealed class PlaybackClockTests : AudioFixture
{
    /// <summary>
    /// Plays 10 s on a device that pulls 480-frame buffers every 10 ms (with jitter) while the game runs at
    /// about 60 fps; returns the per-frame position steps minus the frame times, in seconds.
    /// </summary>
    private List<double> PlayOnJitteryDevice(FakeDeviceSink sink, AudioSource source, int seed)
    {
        var rng = new Random(seed);
        var now = 0.0;
        var nextPull = 0.0;
        var errors = new List<double>();
        sink.ClockSeconds = 0;
        source.Play();
        var last = source.Time;
        var lastClock = 0.0;
        for (var frame = 0; frame < 600; frame++)
        {
            var dt = 1 / 60.0 + (rng.NextDouble() - 0.5) * 0.004;
            now += dt;
            while (nextPull <= now)
            {
                sink.ClockSeconds = nextPull;
                sink.Pull(480);
                nextPull += 0.01 + (rng.NextDouble() - 0.5) * 0.004;
            }
            sink.ClockSeconds = now;
            World.Step((float)dt);
            var t = source.Time;
            Assert.True(t >= last, $"frame {frame}: {t} < {last}");
            errors.Add((t - last) - (now - lastClock));
            last = t;
            lastClock = now;
        }
        return errors;
    }

    [Fact]
    public void Time_OnAJitteryDevice_MovesSmoothlyAndNeverBackwards()
    {
        var sink = new FakeDeviceSink();
        AudioEngine.Start(sink);
        var clip = AudioClip.Create("t", 48000 * 12, 1, 48000);
        var source = AudioTestKit.NewSource(clip);

        var errors = PlayOnJitteryDevice(sink, source, seed: 11);

        var rms = Math.Sqrt(errors.Skip(10).Average(e => e * e));
        Assert.True(rms < 0.0015, $"rms step error {rms * 1000:F2} ms");
        var drift = source.Time - sink.ClockSeconds;
        Assert.InRange(drift, -0.02, 0.02);
    }

    [Fact]
    public void Time_DeviceFarAhead_SnapsForwardInsteadOfCreeping()
    {
        var sink = new FakeDeviceSink();
        AudioEngine.Start(sink);
        var source = AudioTestKit.NewSource(AudioClip.Create("t", 48000 * 12, 1, 48000));
        source.Play();
        World.Step(1 / 60f);
        _ = source.Time;
        sink.Pull(48000); // a whole second at once, as after a stall
        sink.ClockSeconds = 1 / 60.0;
        World.Step(1 / 60f);
        Assert.InRange(source.Time, 0.99f, 1.05f);
    }

    [Fact]
    public void Interpolated_DeviceBehind_HoldsRatherThanGoingBack()
    {
        var device = new ManualClock { Now = 1.0 };
        device.Report(1.0);
        var s = new InterpolatingClock(device);
        s.ProcessFrame();
        var v0 = s.CurrentTime;
        device.Wait(0.0167);
        device.CurrentTime = 20000 / 48000.0; // an earlier position with the old stamp
        s.ProcessFrame();
        var v1 = s.CurrentTime;
        Assert.Equal(1.0, v0);
        Assert.True(v1 >= v0);
        device.Wait(0.0166);
        device.Seek(0); // a seek: new epoch
        device.SampledAt = 1.0;
        Assert.Equal(0.0333, s.CurrentTime, 6);
    }

    [Fact]
    public void Pump_SinkThatGaveUp_FallsBackToTheVirtualSinkOnceAndKeepsThePosition()
    {
        var lines = new List<string>();
        void Listen(LogLevel _, string text) => lines.Add(text);
        Debug.LineLogged += Listen;
        try
        {
            var sink = new FakeDeviceSink();
            AudioEngine.Start(sink);
            var source = AudioTestKit.NewSource(AudioClip.Create("t", 48000 * 12, 1, 48000));
            source.Play();
            sink.Pull(24000);
            sink.ClockSeconds = 0.5;
            World.Step(0.5f);
            var before = source.TimeSamples;

            sink.FailureReason = "the device stopped";
            for (var i = 0; i < 30; i++)
            {
                World.Step(1 / 60f);
                Assert.True(source.IsPlaying); // the game reads the music every frame; that is when the sink is checked
            }

            Assert.True(AudioEngine.IsVirtual);
            Assert.True(sink.Disposed);
            // the device had taken 24000 frames; 29 frames of game time follow the switch, and the position shown
            // before the switch (extrapolated past the stalled device) is never undercut
            Assert.InRange(source.TimeSamples, Math.Max(before, 24000 + 23200 - 2), 24000 + 23200 + 2);
            Assert.Single(lines, l => l.Contains("virtual sink"));
        }
        finally
        {
            Debug.LineLogged -= Listen;
        }
    }

    [Fact]
    public void Start_WithoutADevice_UsesTheVirtualSink()
    {
        AudioEngine.Start(null);
        Assert.True(AudioEngine.IsVirtual);
        Assert.Equal(0, AudioEngine.OutputLatency);
    }
}
