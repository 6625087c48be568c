/*
 * Checks what an audio source's song clock and clip position report while a clip is played through
 * the mixer. The device tests start the engine on a fake sink and drive it by hand: they set the
 * sink's clock to the moment of a request, pull frames, set the clock to the frame's time, step
 * the world and only then read the source. That order matters, because the pulls are what move the
 * clip on and the step is what lets the clock take notice. Two tests start no sink and advance
 * time by world steps alone.
 */
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Audio;

/// <summary>An audio source's song clock through the mixer and a sink: lead-ins, the end of a clip, the frame phase.</summary>
public sealed class SongClockSourceTests : AudioFixture
{
    /// <summary>
    /// The level is constant and not zero, so the first sample of output that differs from 0 marks
    /// the very start of the clip.
    /// </summary>
    private static AudioClip Constant(double seconds, int rate, float value = 0.25f)
    {
        var frames = (int)(seconds * rate);
        return AudioClip.Create("dc", frames, 1, rate, Enumerable.Repeat(value, frames).ToArray());
    }

    /// <summary>
    /// The lead-in is expected in output frames at 48000 Hz whatever the clip's own rate: 0.25 s is
    /// frame 12000 even for a 44100 Hz clip. One frame either way is allowed.
    /// </summary>
    [Theory]
    [InlineData(48000, 0.5)]
    [InlineData(44100, 0.5)]
    [InlineData(44100, 0.25)]
    [InlineData(22050, 1.0)]
    public void PlayDelayed_OnADevice_FirstFrameSoundsExactlyAfterTheLeadIn(int clipRate, double leadIn)
    {
        var sink = new FakeDeviceSink();
        AudioEngine.Start(sink);
        var source = AudioTestKit.NewSource(Constant(3, clipRate));
        source.PlayDelayed(leadIn);
        Assert.True(source.IsPlaying);

        // Stays at -1 if nothing sounds within 300 blocks (3 s of output), which then fails the
        // range check below.
        var firstSounding = -1L;
        for (var block = 0; block < 300 && firstSounding < 0; block++)
        {
            var output = sink.Pull(480);
            for (var f = 0; f < 480; f++)
            {
                // Output is interleaved stereo, so index 2 * f is the left sample of frame f.
                if (output[2 * f] == 0f) continue;
                firstSounding = block * 480L + f;
                break;
            }
        }
        Assert.InRange(firstSounding, (long)(leadIn * 48000) - 1, (long)(leadIn * 48000) + 1);
    }

    [Fact]
    public void PlayDelayed_ClockCountsUpFromMinusTheLeadIn_WhileTheClipPositionWaitsAtZero()
    {
        var source = AudioTestKit.NewSource(Constant(3, 44100));
        source.PlayDelayed(1.0);
        Assert.Equal(-1.0, source.Clock.CurrentTime, 6);

        // 30 steps bring the clock from -1.0 to -0.5, still inside the lead-in, so the clip
        // position must stay at 0 rather than go negative. The 90 steps after that add 1.5 s and
        // end at 1.0, where clock and position agree.
        AudioTestKit.Run(World, 30);
        Assert.Equal(-0.5, source.Clock.CurrentTime, 6);
        Assert.Equal(0f, source.Time);
        Assert.Equal(0, source.TimeSamples);
        Assert.True(source.IsPlaying);

        AudioTestKit.Run(World, 90);
        Assert.Equal(1.0, source.Clock.CurrentTime, 6);
        Assert.Equal(1.0f, source.Time, 1e-4f);
    }

    [Fact]
    public void Clock_AfterANonLoopingClipEnds_KeepsCountingUntilStopped()
    {
        var source = AudioTestKit.NewSource(Constant(1, 44100));
        source.Play();
        var last = source.Clock.CurrentTime;
        // 90 steps of 1/60 s cover 1.5 s of a 1 s clip, so the strict increase is checked across
        // the end and for half a second beyond it.
        for (var i = 0; i < 90; i++)
        {
            World.Step(1 / 60f);
            var t = source.Clock.CurrentTime;
            Assert.True(t > last, $"frame {i}: {t} <= {last}");
            last = t;
        }
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.TimeSamples); // the clip itself has rewound
        Assert.Equal(1.5, source.Clock.CurrentTime, 6);

        source.Stop();
        Assert.Equal(0, source.Clock.CurrentTime, 9);
        // One more step shows that a stopped clock stays at 0 instead of running on.
        World.Step(1 / 60f);
        Assert.Equal(0, source.Clock.CurrentTime, 9);
    }

    [Fact]
    public void Clock_ClipEndsOnABurstyDevice_NeverStepsBackAcrossTheEnd()
    {
        var sink = new FakeDeviceSink(latency: 0.04);
        AudioEngine.Start(sink);
        var source = AudioTestKit.NewSource(Constant(1, 48000));
        source.Play();
        // The lowest double lets the first reading pass even when it is below zero, as it can be
        // while the 40 ms of latency are taken off.
        var last = double.MinValue;
        var nextPull = 0.0;
        for (var frame = 1; frame <= 120; frame++)
        {
            var now = frame / 60.0;
            // nextPull lives outside the frame loop, so requests keep their own 18.75 ms period
            // and a frame may see one or more of them. Each takes 900 frames in two parts, 512 +
            // 388.
            for (; nextPull <= now; nextPull += 900 / 48000.0)
            {
                sink.ClockSeconds = nextPull;
                sink.Pull(512);
                sink.Pull(388);
            }
            sink.ClockSeconds = now;
            World.Step(1 / 60f);
            var t = source.Clock.CurrentTime;
            Assert.True(t >= last, $"frame {frame}: {t} < {last}");
            last = t;
        }
        Assert.False(source.IsPlaying);
        // 2 s of real time; the clip took its first frame at the first pull and is heard 40 ms after it was pulled
        Assert.InRange(last, 2 + 900 / 48000.0 - 0.04 - 0.003, 2 + 900 / 48000.0 - 0.04 + 0.003);
    }

    [Fact]
    public void GetSpectrumData_TakesTheWindowAtWhatIsHeardNotAtWhatWasPulled()
    {
        var sink = new FakeDeviceSink(latency: 0.1);
        AudioEngine.Start(sink);
        const int rate = 48000;
        var data = AudioTestKit.Sine(1000, 2 * rate, 1, rate, 1f);
        Array.Clear(data, 0, rate); // silence for the first second, then the tone
        var source = AudioTestKit.NewSource(AudioClip.Create("late tone", 2 * rate, 1, rate, data));
        source.Play();
        var bins = new float[128];
        // 128 bins come from a 256-sample window, so each is 187.5 Hz wide and 1000 Hz falls at
        // 5.33, rounded to bin 5.
        var toneBin = (int)Math.Round(1000 / (rate / 256.0));

        // Plays on from wherever the last call stopped up to an absolute time, so calls must use
        // rising times. The 1e-9 keeps rounding in the repeated 0.01 additions from causing an
        // extra pull.
        float ToneAt(double pulledSeconds)
        {
            for (; sink.ClockSeconds < pulledSeconds - 1e-9;)
            {
                sink.ClockSeconds += 0.01;
                sink.Pull(480);
                World.Step(0.01f);
            }
            source.GetSpectrumData(bins, 0, FFTWindow.BlackmanHarris);
            return bins[toneBin];
        }

        // With 1.05 s pulled and 0.1 s of latency, 0.95 s is being heard, still in the silence; at
        // 1.2 s pulled it is 1.1 s, inside the tone.
        var early = ToneAt(1.05);
        Assert.InRange(source.Time, 1.02f, 1.1f); // the tone has been pulled...
        Assert.True(early < 1e-3f, $"...but is not heard yet: {early}");
        Assert.True(ToneAt(1.2) > 0.5f, "the tone is heard 100 ms after it was pulled");
    }

    /// <summary>
    /// Plays on a device pulling 480 frames every 10 ms for 20 frames of 60 fps; on frame 12 one extra burst of 960
    /// frames, 5 ms into the frame, lands while the frame runs, before the readers (<paramref name="pullInsideFrame"/>), or only
    /// after the frame: the same device history either way. Returns
    /// what two readers saw on frame 12 (song clock and position, in Update and in LateUpdate).
    /// </summary>
    private static double[] ReadersOnFrame12(bool pullInsideFrame)
    {
        // The calling test runs this twice, so each run resets the shared engine and uses its own
        // world to start from the same state.
        AudioEngine.ResetForTests();
        var world = new World();
        try
        {
            var sink = new FakeDeviceSink(latency: 0.03);
            AudioEngine.Start(sink);
            var source = AudioTestKit.NewSource(Constant(5, 48000));
            var seen = new List<double>();
            // Declared outside the loop because the probes' callbacks capture it to know when
            // frame 12 is running.
            var frame = 0;
            var host = new GameObject("host");
            host.AddComponent<Probe>().OnUpdate = () =>
            {
                if (frame != 12 || !pullInsideFrame) return;
                sink.ClockSeconds += 0.005;
                sink.Pull(960);
            };
            var reader = host.AddComponent<Probe>();
            reader.OnUpdate = () => { if (frame == 12) { seen.Add(source.Clock.CurrentTime); seen.Add(source.Time); } };
            reader.OnLateUpdate = () => { if (frame == 12) { seen.Add(source.Clock.CurrentTime); seen.Add(source.Time); } };
            source.Play();
            var nextPull = 0.0;
            for (frame = 1; frame <= 20; frame++)
            {
                var now = frame / 60.0;
                for (; nextPull <= now; nextPull += 0.01)
                {
                    sink.ClockSeconds = nextPull;
                    sink.Pull(480);
                }
                sink.ClockSeconds = now;
                world.Step(1 / 60f);
                if (frame == 12 && !pullInsideFrame)
                {
                    // Same clock advance and same burst as in the probe, only after the step, so
                    // the two runs differ in nothing but when the pull lands.
                    sink.ClockSeconds += 0.005;
                    sink.Pull(960);
                }
            }
            return seen.ToArray();
        }
        finally
        {
            world.Dispose();
        }
    }

    [Fact]
    public void Clock_IsTakenOncePerFrameBeforeBehaviours_SoADevicePullDuringTheFrameChangesNothingInIt()
    {
        var inside = ReadersOnFrame12(pullInsideFrame: true);
        var after = ReadersOnFrame12(pullInsideFrame: false);

        Assert.Equal(4, inside.Length);
        // Values come in reading order: clock and position from Update, then clock and position
        // from LateUpdate.
        Assert.Equal(inside[0], inside[2]); // Update and LateUpdate agree
        Assert.Equal(inside[1], inside[3]);
        Assert.Equal(after, inside);
    }

    /// <summary>
    /// Runs a test's callbacks inside the world's step; a callback left null does nothing.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public Action? OnUpdate;
        public Action? OnLateUpdate;

        protected internal override void Update() => OnUpdate?.Invoke();

        protected internal override void LateUpdate() => OnLateUpdate?.Invoke();
    }
}
