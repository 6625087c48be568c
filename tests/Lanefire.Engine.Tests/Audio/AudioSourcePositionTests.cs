/*
 * Checks the play position of an AudioSource through play, pause, stop, seek, loop and end of
 * clip. Time passes only when the world is stepped on the virtual sink, by default in frames of
 * 1/60 s, so expected positions can be computed exactly: 30 frames are 0.5 s, or 22050 frames of a
 * 44100 Hz clip. Positions count in the clip's own frames and seconds, not the sink's.
 */
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Audio;

public sealed class AudioSourcePositionTests : AudioFixture
{
    private static AudioClip Tone(int seconds = 4, int rate = 44100) =>
        AudioClip.Create("tone", seconds * rate, 2, rate, AudioTestKit.Sine(440, seconds * rate, 2, rate));

    /// <summary>
    /// Expected is seek + frames * 44100 / 60, for example 100000 + 60 * 735 = 144100, still inside
    /// the 176400 frames of the clip.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 22050)]
    [InlineData(44100, 30, 66150)]
    [InlineData(100000, 60, 144100)]
    public void TimeSamples_SetThenPlayAndStep_AdvancesFromTheSeekInClipFrames(int seek, int frames, int expected)
    {
        var source = AudioTestKit.NewSource(Tone());
        source.TimeSamples = seek;
        Assert.Equal(seek, source.TimeSamples);

        source.Play();
        AudioTestKit.Run(World, frames);

        // One frame of slack covers rounding, since the clip rate differs from the 48000 Hz sink.
        Assert.InRange(source.TimeSamples, expected - 1, expected + 1);
        Assert.Equal(expected / 44100f, source.Time, 1e-3f);
    }

    [Fact]
    public void TimeSamples_SetWhilePlaying_TakesEffectAtOnceAndPlaybackContinuesFromThere()
    {
        var source = AudioTestKit.NewSource(Tone());
        source.Play();
        AudioTestKit.Run(World, 30);
        source.Time = 3f;
        // Read back before any step: a seek must be visible at once, not from the next rendered
        // block.
        Assert.Equal(3f, source.Time, 1e-4f);
        AudioTestKit.Run(World, 30);
        Assert.Equal(3.5f, source.Time, 1e-3f);
    }

    [Fact]
    public void Pause_ThenStep_HoldsPositionAndPlayContinuesFromIt()
    {
        var source = AudioTestKit.NewSource(Tone());
        source.Play();
        AudioTestKit.Run(World, 30);
        source.Pause();
        // Taken right after Pause, so the 60 steps that follow must not move it at all.
        var held = source.TimeSamples;
        AudioTestKit.Run(World, 60);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(held, source.TimeSamples);

        source.Play();
        AudioTestKit.Run(World, 30);
        Assert.InRange(source.TimeSamples, held + 22049, held + 22051);
    }

    [Fact]
    public void Stop_RewindsAndPlayStartsFromTheBeginning()
    {
        var source = AudioTestKit.NewSource(Tone());
        source.Play();
        AudioTestKit.Run(World, 30);
        source.Stop();
        Assert.Equal(0, source.TimeSamples);
        Assert.False(source.IsPlaying);
        source.Play();
        // Six frames are 0.1 s. Resuming from the old position would give about 0.6 s.
        AudioTestKit.Run(World, 6);
        Assert.InRange(source.Time, 0.099f, 0.101f);
    }

    [Fact]
    public void Play_WhilePlaying_RestartsFromTheBeginning()
    {
        var source = AudioTestKit.NewSource(Tone());
        source.Play();
        AudioTestKit.Run(World, 60);
        source.Play();
        // No step lies between Play and this check, so the position must be exactly 0.
        Assert.Equal(0, source.TimeSamples);
    }

    [Fact]
    public void Play_NonLoopingClip_StopsAtItsEndAndRewinds()
    {
        var source = AudioTestKit.NewSource(Tone(seconds: 1));
        source.Play();
        // 59 frames reach 0.983 s of a one-second clip and two more pass its end. The test avoids
        // checking at frame 60, where rounding could decide the result.
        AudioTestKit.Run(World, 59);
        Assert.True(source.IsPlaying);
        AudioTestKit.Run(World, 2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.TimeSamples);
    }

    [Fact]
    public void Play_LoopingClip_WrapsAndKeepsPlaying()
    {
        var source = AudioTestKit.NewSource(Tone(seconds: 1));
        source.Loop = true;
        source.Play();
        // 150 frames are 2.5 s, so the one-second clip wraps twice and stands at 0.5 s.
        AudioTestKit.Run(World, 150);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 1e-3f);
    }

    /// <summary>
    /// Expected clip time is 0.5 s times the pitch, whatever the two rates are: pitch 2 gives 1.0
    /// and pitch 0.5 gives 0.25.
    /// </summary>
    [Theory]
    [InlineData(2f, 44100, 48000, 1.0)]
    [InlineData(0.5f, 22050, 44100, 0.25)]
    [InlineData(1f, 32000, 48000, 0.5)]
    public void Time_ClipRateAndPitchDifferentFromTheSink_CountsSecondsOfTheClip(float pitch, int clipRate, int sinkRate, double expectedAfterHalfSecond)
    {
        // Replaces the 48000 Hz sink set up by the fixture; it comes before the source is created
        // so that the source plays on the new rate.
        AudioEngine.ResetForTests(sinkRate);
        var source = AudioTestKit.NewSource(Tone(rate: clipRate));
        source.Pitch = pitch;
        source.Play();
        AudioTestKit.Run(World, 30);
        Assert.Equal(expectedAfterHalfSecond, source.Time, 1e-3);
    }

    [Fact]
    public void Pause_WhenNothingPlays_DoesNothing()
    {
        var source = AudioTestKit.NewSource(Tone());
        source.Pause();
        Assert.False(source.IsPaused);
        // With nothing paused, UnPause must not start playback either.
        source.UnPause();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Time_TwentySecondsAtUnevenFrameTimes_NeverStepsBackwardsAndEndsOnGameTime()
    {
        var source = AudioTestKit.NewSource(Tone(seconds: 30));
        source.Play();
        // The fixed seed repeats the same frame times on every run.
        var rng = new Random(7);
        var last = 0f;
        var elapsed = 0.0;
        for (var i = 0; i < 1200; i++)
        {
            // Frame times vary by up to 5 ms around 16.7 ms. 1200 of them add up to roughly 20 s,
            // short of the 30 s clip, so the end is never reached.
            var dt = (float)(1 / 60.0 + (rng.NextDouble() - 0.5) * 0.01);
            World.Step(dt);
            elapsed += dt;
            var t = source.Time;
            Assert.True(t >= last, $"frame {i}: {t} < {last}");
            last = t;
        }
        Assert.Equal(elapsed, last, 1e-3);
    }

    [Fact]
    public void Destroy_PlayingSource_LeavesTheMixer()
    {
        var source = AudioTestKit.NewSource(Tone());
        source.Play();
        Assert.Equal(1, AudioEngine.Mixer.VoiceCount);
        World.Destroy(source.GameObject);
        // The voice count is checked only after a step, which gives the destruction a frame to
        // take effect.
        World.Step(0.01f);
        Assert.Equal(0, AudioEngine.Mixer.VoiceCount);
    }
}
