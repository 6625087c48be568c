using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.services;

/// <summary>The music time a level runs on, against a device that takes samples in bursts.</summary>
public sealed class AudioScriptClockTests : AudioScriptFixture
{
    private sealed record FrameRead(double RealTime, float Music, float Song, float HudMusic, float HudSong);

    /// <summary>
    /// A level's four seconds at <paramref name="fps"/> (frame times ±5 %): the runner reads the music time in
    /// Update, the device serves the requests that fall in the first half of the frame, the display reads it again
    /// in LateUpdate. The sink's latency estimate settles 0.6 s in.
    /// </summary>
    private List<FrameRead> PlayLevel(BurstDeviceSink sink, double fps, int seed)
    {
        AudioEngine.Start(sink);
        var audio = AudioScript.getAudioScript();
        audio.playMusic("Audios/song/4001", false);
        WaitDecoded(audio.m_musicPlayer);

        var reads = new List<FrameRead>();
        float music = 0, song = 0;
        double frameStart = 0, dt = 0;
        var level = new GameObject("level");
        level.AddComponent<Probe>().OnUpdate = () => (music, song) = (audio.getMusicTime(), audio.getSongTime());
        level.AddComponent<Probe>().OnUpdate = () => sink.RunTo(frameStart + dt / 2);
        level.AddComponent<Probe>().OnLateUpdate = () => reads.Add(new FrameRead(frameStart, music, song, audio.getMusicTime(), audio.getSongTime()));

        var rng = new Random(seed);
        var now = 0.0;
        while (now < 4)
        {
            dt = 1 / fps * (1 + (rng.NextDouble() - 0.5) * 0.1);
            now += dt;
            frameStart = now;
            if (now >= 0.6) sink.OutputLatency = sink.SettledLatency;
            sink.RunTo(now);
            World.Step((float)dt);
        }
        return reads;
    }

    [Theory]
    [InlineData(30, 1)]
    [InlineData(60, 2)]
    [InlineData(144, 3)]
    public void getMusicTime_LevelOnABurstyDevice_StaysOnWhatIsHeardAndNeverStepsBack(double fps, int seed)
    {
        // The first estimate is 23 ms short; settling then moves it once, as a real device's does.
        var sink = new BurstDeviceSink(initialLatency: 0.010, seed: seed);
        var reads = PlayLevel(sink, fps, seed);

        for (var i = 0; i < reads.Count; i++)
        {
            var r = reads[i];
            Assert.Equal(r.Music, r.HudMusic); // one value per frame, whatever the device did meanwhile
            Assert.Equal(r.Song, r.HudSong);
            if (i == 0) continue;
            Assert.True(r.Music >= reads[i - 1].Music, $"frame {i}: music time {r.Music} < {reads[i - 1].Music}");
            Assert.True(r.Song >= reads[i - 1].Song, $"frame {i}: song time {r.Song} < {reads[i - 1].Song}");
        }

        // Once the estimate has settled and been let in: the heard time at each frame's start.
        var settled = reads.Where(r => r.RealTime >= 1.5).ToList();
        var errors = settled.Select(r => r.Song - (r.RealTime - BurstDeviceSink.TrueDelay)).ToList();
        var worst = errors.Max(Math.Abs);
        var steps = settled.Zip(settled.Skip(1), (a, b) => (b.Song - a.Song) - (b.RealTime - a.RealTime)).ToList();
        var stepRms = Math.Sqrt(steps.Average(e => e * e));
        // Measured: worst 0.4-0.8 ms, jitter 0.09 ms rms at each rate; a pull of 0.5 lets 0.4-0.5 ms rms through.
        Assert.True(worst < 0.0015, $"worst error {worst * 1000:F2} ms at {fps} fps");
        Assert.True(stepRms < 0.0002, $"frame-to-frame jitter {stepRms * 1000:F3} ms rms at {fps} fps");
    }

    [Theory]
    [InlineData(0.020, 0.045)]
    [InlineData(0.056, 0.034)]
    public void getMusicTime_LatencyEstimateChangesMidSong_NeverStepsBack(double from, double to)
    {
        var sink = new BurstDeviceSink(from, jitter: 0);
        AudioEngine.Start(sink);
        var audio = AudioScript.getAudioScript();
        audio.playMusic("Audios/song/4001", false);
        WaitDecoded(audio.m_musicPlayer);
        var last = 0f;
        for (var frame = 1; frame <= 180; frame++)
        {
            if (frame == 60) sink.OutputLatency = to;
            sink.RunTo(frame / 60.0);
            World.Step(1 / 60f);
            var t = audio.getMusicTime();
            Assert.True(t >= last, $"frame {frame}: {t} < {last}");
            last = t;
        }
        // settled: 3 s of real time, one request ahead, less the new latency
        Assert.Equal(3 + BurstDeviceSink.Period - to, last, 0.002);
    }

    [Theory]
    [InlineData(0, 0.5)]
    [InlineData(40, 0.46)] // positive offset: the player hears the sound later, so the song is earlier for them
    [InlineData(-40, 0.54)]
    public void getSongTime_PlayersOffset_PositiveMeansHeardLater(int offsetMs, float expected)
    {
        var audio = AudioScript.getAudioScript();
        audio.setAudioOffsetMs(offsetMs);
        audio.playMusic("Audios/song/4001", false);
        WaitDecoded(audio.m_musicPlayer);
        Run(30);
        Assert.Equal(expected, audio.getSongTime(), 1e-3f);
        Assert.Equal(expected, audio.getMusicTime(), 1e-3f);
    }

    [Fact]
    public void getSongTime_BeforeTheOffsetIsHeardAndAfterTheEnd_IsUnfloored()
    {
        var audio = AudioScript.getAudioScript();
        audio.setAudioOffsetMs(200);
        audio.playMusic("Audios/song/4002", false);
        WaitDecoded(audio.m_musicPlayer);
        Run(6);
        Assert.Equal(-0.1f, audio.getSongTime(), 1e-3f);
        Assert.Equal(0f, audio.getMusicTime());

        Run(204); // 3.5 s: the 3 s song ended half a second ago
        Assert.False(audio.m_musicPlayer!.IsPlaying);
        Assert.Equal(3.3f, audio.getSongTime(), 1e-3f);
    }

    [Fact]
    public void getSongTime_NoMusic_IsZero()
    {
        var audio = AudioScript.getAudioScript();
        Assert.Equal(0f, audio.getSongTime());
        Assert.Equal(0f, audio.getMusicTime());
    }

    private sealed class Probe : Behaviour
    {
        public Action? OnUpdate;
        public Action? OnLateUpdate;

        protected override void Update() => OnUpdate?.Invoke();

        protected override void LateUpdate() => OnLateUpdate?.Invoke();
    }
}
