/*
 * Checks how the mixer turns voices into interleaved stereo: gain, ramps, limiting, resampling,
 * and the position each voice reaches. Most tests build voices by hand and call Render or Advance
 * on a private Mixer, so neither a device nor world steps are involved. The AudioEngine tests go
 * through AudioSource and the engine's own mixer instead, using state that the fixture resets
 * before each test. Output buffers hold two floats per frame, so 512 floats are 256 frames, and
 * gain changes are judged over a whole Render call.
 */
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Audio;

public sealed class MixerTests : AudioFixture
{
    /// <summary>
    /// Builds a voice that is already playing, without an AudioSource. The frame count defaults to
    /// data.Length / channels, and complete marks the buffer as fully decoded so that the voice
    /// does not stall.
    /// </summary>
    private static AudioVoice Voice(float[] data, int channels, int rate, bool complete = true, int? frames = null)
    {
        var n = frames ?? data.Length / channels;
        var buffer = new AudioClipBuffer(data, channels, n, complete);
        var v = new AudioVoice { Buffer = buffer, ClipFrequency = rate, State = VoiceState.Playing };
        return v;
    }

    private static float[] Constant(int frames, int channels, float value) => Enumerable.Repeat(value, frames * channels).ToArray();

    /// <summary>
    /// The mono row expects 0.5 * 0.5 = 0.25 on both sides. The stereo row uses opposite signs, so
    /// swapped or blended channels would show.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 0.5f, 0.25f, 0.25f)]
    [InlineData(2, 0.6f, 1f, 0.6f, -0.6f)]
    public void Render_OneVoice_WritesGainTimesSampleOnBothChannels(int channels, float level, float gain, float left, float right)
    {
        var data = new float[1000 * channels];
        for (var i = 0; i < 1000; i++)
        {
            data[i * channels] = level;
            if (channels == 2) data[i * 2 + 1] = -level;
        }
        var mixer = new Mixer(48000);
        var v = Voice(data, channels, 48000);
        v.Gain = gain;
        mixer.Add(v);
        var output = new float[512];
        mixer.Render(output, 0);
        for (var f = 0; f < 256; f++)
        {
            Assert.Equal(left, output[2 * f], 1e-5f);
            Assert.Equal(right, output[2 * f + 1], 1e-5f);
        }
        // Position counts clip frames; at equal rates and normal pitch, 256 output frames move it
        // by 256.
        Assert.Equal(256, v.Position, 1e-9);
    }

    /// <summary>
    /// Nine full-scale voices add up to 9. The output must stay within -1 to 1 yet still exceed
    /// 0.95, so turning the whole mix far down would not pass.
    /// </summary>
    [Fact]
    public void Render_ManyLoudVoices_StaysBelowFullScale()
    {
        var mixer = new Mixer(48000);
        for (var i = 0; i < 9; i++) mixer.Add(Voice(Constant(2000, 1, 1f), 1, 48000));
        var output = new float[1024];
        mixer.Render(output, 0);
        Assert.All(output, s => Assert.InRange(s, -1f, 1f));
        Assert.True(output[100] > 0.95f);
    }

    [Fact]
    public void Render_MasterGainZero_IsSilentButVoicesAdvance()
    {
        var mixer = new Mixer(48000) { MasterGain = 0 };
        var v = Voice(Constant(48000, 1, 0.5f), 1, 48000);
        mixer.Add(v);
        var output = new float[960];
        mixer.Render(output, 0);
        mixer.Render(output, 0);
        Assert.All(output, s => Assert.Equal(0f, s));
        // Two blocks of 480 frames make 960: silence from the master gain must not hold the voices
        // back.
        Assert.Equal(960, v.Position, 1e-9);
    }

    /// <summary>
    /// The row with five empty blocks covers a mixer that has already rendered at the old gain with
    /// no voices. A ramp left over from that would be heard in the first block.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(0, 0.25f)]
    [InlineData(5, 0f)]
    public void Render_MasterGainSetBeforePlayback_AppliesFromTheFirstSample(int silentBlocksBefore, float gain)
    {
        // Sound switched off (or turned down) at start: the song's first block must not leak at the old gain.
        var mixer = new Mixer(48000);
        var output = new float[1024];
        for (var i = 0; i < silentBlocksBefore; i++) mixer.Render(output, 0);
        mixer.MasterGain = gain;
        mixer.Add(Voice(Constant(48000, 1, 0.5f), 1, 48000));
        mixer.Render(output, 0);
        Assert.All(output, s => Assert.Equal(0.5f * gain, s, 1e-6f));
    }

    /// <summary>
    /// The gain is set before Start and must reach the mixer that the engine uses afterwards. The
    /// source still counts as playing, since muting is not stopping.
    /// </summary>
    [Fact]
    public void AudioEngine_SoundOffBeforeTheDeviceStarts_FirstDeviceBlockIsSilent()
    {
        AudioEngine.MasterGain = 0;
        var sink = new FakeDeviceSink();
        AudioEngine.Start(sink);
        var source = new GameObject("music").AddComponent<AudioSource>();
        source.Clip = AudioClip.Create("tone", 48000, 1, 48000, Constant(48000, 1, 0.5f));
        source.Play();
        var output = new float[2 * 512];
        AudioEngine.Mixer.Render(output, 0);
        Assert.All(output, s => Assert.Equal(0f, s));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void AudioEngine_SoundOffThenANewSink_TheNewSinksFirstBlockIsSilent()
    {
        var first = new FakeDeviceSink();
        AudioEngine.Start(first);
        var source = new GameObject("music").AddComponent<AudioSource>();
        source.Clip = AudioClip.Create("tone", 48000, 1, 48000, Constant(48000, 1, 0.5f));
        source.Play();
        // Renders one audible block first, so the old gain has really been in use before it
        // changes.
        first.Pull(512);
        // The sound is switched off while the device is being replaced (a restart of the audio output).
        AudioEngine.MasterGain = 0;
        AudioEngine.Start(new FakeDeviceSink());
        var output = new float[2 * 512];
        // The mixer is read from the engine after the second Start, so the block comes from
        // whichever mixer serves the new sink.
        AudioEngine.Mixer.Render(output, 0);
        Assert.All(output, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Render_MasterGainChangeDuringPlayback_RampsAcrossOneBlock()
    {
        var mixer = new Mixer(48000);
        mixer.Add(Voice(Constant(48000, 1, 0.5f), 1, 48000));
        var output = new float[512];
        mixer.Render(output, 0);
        mixer.MasterGain = 0;
        mixer.Render(output, 0);
        // The ramp has to begin at the old gain. A linear ramp over 256 frames moves about 0.002
        // per frame, so starting even one step late would miss the 1e-3 tolerance.
        Assert.Equal(0.5f, output[0], 1e-3f);
        for (var f = 1; f < 256; f++) Assert.True(output[2 * f] <= output[2 * (f - 1)] + 1e-6f);
        // Index 510 is the left sample of the last frame, 255, where the ramp must be almost at
        // zero. The block after it is exactly silent.
        Assert.True(output[510] < 0.01f);
        mixer.Render(output, 0);
        Assert.All(output, s => Assert.Equal(0f, s));
    }

    /// <summary>
    /// The same ramp rule as for the master gain, applied to the gain of a single voice.
    /// </summary>
    [Fact]
    public void Render_VolumeChange_RampsAcrossOneBlockWithoutAJump()
    {
        var mixer = new Mixer(48000);
        var v = Voice(Constant(48000, 1, 0.5f), 1, 48000);
        mixer.Add(v);
        var output = new float[512];
        mixer.Render(output, 0);
        v.Gain = 0f;
        mixer.Render(output, 0);
        Assert.Equal(0.5f, output[0], 1e-3f);
        for (var f = 1; f < 256; f++) Assert.True(output[2 * f] <= output[2 * (f - 1)] + 1e-6f);
        Assert.True(output[510] < 0.01f);
    }

    /// <summary>
    /// Advance must move a voice just as far as Render. The first row expects 10007 * 44100 / 48000
    /// = 9193.93 clip frames; the clips last two seconds, so no row reaches the end.
    /// </summary>
    [Theory]
    [InlineData(1f, 44100, 48000, 10007)]
    [InlineData(1.5f, 22050, 48000, 5000)]
    [InlineData(0.75f, 48000, 44100, 3333)]
    public void Advance_SameFramesAsRender_LandsOnTheSamePosition(float pitch, int clipRate, int sinkRate, int frames)
    {
        var data = AudioTestKit.Sine(100, clipRate * 2, 2, clipRate);
        var rendered = Voice(data, 2, clipRate);
        var skipped = Voice(data, 2, clipRate);
        rendered.Pitch = skipped.Pitch = pitch;
        var a = new Mixer(sinkRate);
        var b = new Mixer(sinkRate);
        a.Add(rendered);
        b.Add(skipped);
        var block = new float[2 * 480];
        // Renders in blocks of 480 with a shorter last one: 10007 frames are 20 full blocks and
        // one of 407. Splitting the work must not change the final position.
        for (var left = frames; left > 0; left -= 480) a.Render(block.AsSpan(0, 2 * Math.Min(480, left)), 0);
        b.Advance(frames, 0);
        Assert.Equal(rendered.Position, skipped.Position, 1e-6);
        Assert.Equal(frames * (double)pitch * clipRate / sinkRate, skipped.Position, 1e-6);
    }

    /// <summary>
    /// At half the sink's rate the voice moves 0.5 clip frames per output frame, so each second
    /// output is the midpoint of two neighbours: 0 and 0.6 give 0.3. The comparison has no
    /// tolerance.
    /// </summary>
    [Fact]
    public void Render_ResamplesALowerRateClipByInterpolation()
    {
        var data = new float[] { 0f, 0.6f, 0f, 0.6f, 0f, 0.6f, 0f, 0.6f };
        var mixer = new Mixer(48000);
        mixer.Add(Voice(data, 1, 24000));
        var output = new float[2 * 6];
        mixer.Render(output, 0);
        Assert.Equal(new[] { 0f, 0.3f, 0.6f, 0.3f, 0f, 0.3f }, Enumerable.Range(0, 6).Select(f => output[2 * f]).ToArray());
    }

    [Fact]
    public void Advance_PastTheDecodedFront_StallsUntilMoreIsDecoded()
    {
        var data = new float[48000];
        var buffer = new AudioClipBuffer(data, 1, 48000, complete: false);
        // Only frames 0 to 999 count as decoded, although the array already has its full length.
        buffer.Publish(1000);
        var v = new AudioVoice { Buffer = buffer, ClipFrequency = 48000, State = VoiceState.Playing };
        var mixer = new Mixer(48000);
        mixer.Add(v);

        mixer.Advance(4800, 0);
        Assert.True(v.Stalled);
        Assert.InRange(v.Position, 998, 999);

        buffer.Complete(48000);
        mixer.Advance(4800, 0);
        Assert.False(v.Stalled);
        // Time lost in the stall is not made up: the voice continues from about 998 and adds 4800,
        // not 9600.
        Assert.InRange(v.Position, 5797, 5799);
    }

    [Fact]
    public void Render_AfterWarmUp_AllocatesNothing()
    {
        var mixer = new Mixer(48000);
        for (var i = 0; i < 9; i++)
        {
            var v = Voice(AudioTestKit.Sine(200 + i * 50, 48000, 2, 44100), 2, 44100);
            // 501 blocks use about 221,000 clip frames of a 48,000-frame clip, so looping keeps
            // the voices alive and brings the wrap-around into the measurement.
            v.Loop = true;
            mixer.Add(v);
        }
        var output = new float[2 * 480];
        // The first block is left out of the measurement, so one-time setup may allocate. The
        // counter covers the current thread alone, which is the one that renders.
        mixer.Render(output, 0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++) mixer.Render(output, i * 0.01);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Render_OnAnotherThreadWhileTheMainThreadPlaysAndSeeks_NeverFailsAndPositionsStayInTheClip()
    {
        var clip = AudioClip.Create("t", 48000, 2, 48000, AudioTestKit.Sine(300, 48000, 2, 48000));
        var sources = Enumerable.Range(0, 6).Select(i => AudioTestKit.NewSource(clip, "s" + i)).ToArray();
        foreach (var s in sources) s.Play();
        var mixer = AudioEngine.Mixer;
        Exception? failure = null;
        var stop = false;
        var renderer = new Thread(() =>
        {
            var block = new float[2 * 256];
            try
            {
                while (!Volatile.Read(ref stop)) mixer.Render(block, 0);
            }
            catch (Exception e)
            {
                // An exception that escapes a thread would end the test process, so it is kept
                // here and asserted after Join.
                failure = e;
            }
        });
        renderer.Start();
        // The fixed seed repeats the same operations on every run; how they interleave with the
        // renderer still varies.
        var rng = new Random(3);
        for (var i = 0; i < 20000; i++)
        {
            var s = sources[rng.Next(sources.Length)];
            switch (rng.Next(5))
            {
                case 0: s.Play(); break;
                case 1: s.Pause(); break;
                case 2: s.Stop(); break;
                case 3: s.TimeSamples = rng.Next(48000); break;
                default: s.Loop = !s.Loop; break;
            }
            // Checked after each operation, while the renderer may be moving the same voice: the
            // last valid frame of the clip is 47999.
            Assert.InRange(s.TimeSamples, 0, 47999);
        }
        Volatile.Write(ref stop, true);
        renderer.Join();
        Assert.Null(failure);
    }
}
