/*
 * Drives the audio service returned by AudioScript.getAudioScript through its sound pool, music
 * control, loading of song files, saved volumes, sound switch and timing offset. Game time moves
 * only when a test steps the world, by default at 60 frames a second, so Run(60) is one second.
 * Tests that assert a position wait for decoding first. Preferences or a preference store that the
 * service should pick up are set before the first getAudioScript call, which creates it.
 */
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.services;

public sealed class AudioScriptTests : AudioScriptFixture
{
    [Fact]
    public void getAudioScript_FirstUse_CreatesAudioObjectThatSurvivesSceneChanges()
    {
        var audio = AudioScript.getAudioScript();

        Assert.Same(audio, AudioScript.getAudioScript());
        Assert.Equal("Audio", AudioScript.s_audioObj!.Name);
        Assert.NotNull(AudioScript.s_audioObj.Transform.Find("musicPlayer"));
        Assert.Single(audio.m_soundPlayer);
        Assert.Equal("soundPlayer", audio.m_soundPlayer[0].Name);
        Assert.True(audio.m_musicPlayer!.Loop);
        Assert.False(audio.m_soundPlayer[0].Loop);

        // The step after clearing gives any deferred destruction a frame to happen before the
        // object is checked.
        World.ClearScene();
        World.Step(0.01f);
        Assert.True(AudioScript.s_audioObj.IsAlive);
        Assert.Same(audio, AudioScript.getAudioScript());
    }

    [Fact]
    public void getAudioScript_AfterItsObjectWasDestroyed_CreatesAFreshService()
    {
        var first = AudioScript.getAudioScript();
        // The static reference still points at the destroyed object here, so the next
        // getAudioScript has to notice that and build a new one rather than return the old
        // service.
        World.Destroy(AudioScript.s_audioObj);
        World.Step(0.01f);

        var second = AudioScript.getAudioScript();

        Assert.NotSame(first, second);
        Assert.True(second.m_musicPlayer!.IsAlive);
        Assert.Single(second.m_soundPlayer);
    }

    [Fact]
    public void playSound_TwoAtOnceThenOneAfterBothEnded_GrowsThePoolOnceAndReusesTheFirstPlayer()
    {
        var audio = AudioScript.getAudioScript();
        var first = audio.m_soundPlayer[0];

        audio.playSound("Audios/gold");
        // The first player is still busy at this point, so this call has to add a second one.
        audio.playSound("Audios/gold");

        Assert.Equal(2, audio.m_soundPlayer.Count);
        Assert.True(first.IsPlaying);
        Assert.True(audio.m_soundPlayer[1].IsPlaying);
        WaitDecoded(first, audio.m_soundPlayer[1]);
        // 30 frames are 0.5 s, longer than the 0.3 s sound, so both players have ended and are
        // free again.
        Run(30);
        Assert.False(first.IsPlaying);

        audio.playSound("Audios/btn");

        Assert.Equal(2, audio.m_soundPlayer.Count);
        Assert.True(first.IsPlaying);
        Assert.Equal("Audios/btn", first.Clip!.Name);
        // Three children are the music player and two sound players, so the third sound added no
        // object.
        Assert.Equal(3, audio.m_soundPlayer[0].GameObject.Transform.Parent!.ChildCount);
    }

    [Fact]
    public void playSound_MissingAsset_PlaysNothingAndLeavesThePlayerFree()
    {
        var audio = AudioScript.getAudioScript();
        audio.playSound("Audios/none");
        Assert.False(audio.m_soundPlayer[0].IsPlaying);
        // The failed call left the only player idle, so this sound takes it and the pool stays at
        // one.
        audio.playSound("Audios/gold");
        Assert.Single(audio.m_soundPlayer);
    }

    /// <summary>
    /// Stopping has no effect on paused music: the pause, the position and the decoded samples are
    /// all kept, so resuming needs no new load.
    /// </summary>
    [Fact]
    public void stopMusic_WhilePaused_LeavesItPausedAndResumeContinuesFromThere()
    {
        var audio = AudioScript.getAudioScript();
        audio.playMusic("Audios/song/4001", false);
        WaitDecoded(audio.m_musicPlayer);
        Run(60);
        audio.pauseMusic();
        var paused = audio.m_musicPlayer!.Time;

        audio.stopMusic();
        Run(30);

        Assert.True(audio.m_musicPlayer.IsPaused);
        Assert.Equal(AudioDataLoadState.Loaded, audio.m_musicPlayer.Clip!.LoadState);
        audio.resumeMusic();
        Run(30);
        Assert.True(audio.m_musicPlayer.IsPlaying);
        // Only the 30 frames after resuming count; the 30 frames run while paused add nothing to
        // the position.
        Assert.Equal(paused + 0.5f, audio.m_musicPlayer.Time, 1e-3f);
    }

    [Fact]
    public void stopMusic_WhilePlaying_StopsAndReleasesTheDecodedSamples()
    {
        var audio = AudioScript.getAudioScript();
        audio.playMusic("Audios/song/4001", false);
        WaitDecoded(audio.m_musicPlayer);
        audio.stopMusic();
        Assert.False(audio.m_musicPlayer!.IsPlaying);
        Assert.Equal(AudioDataLoadState.Unloaded, audio.m_musicPlayer.Clip!.LoadState);

        // Stopping unloaded the samples, so the same song has to be decoded again, which is why
        // there is a second wait. A position of 0.5 s after 30 frames shows that it restarted from
        // the beginning.
        audio.playMusic("Audios/song/4001", false);
        WaitDecoded(audio.m_musicPlayer);
        Run(30);
        Assert.True(audio.m_musicPlayer.IsPlaying);
        Assert.Equal(0.5f, audio.m_musicPlayer.Time, 1e-3f);
    }

    [Fact]
    public void pauseMusic_WhenNothingPlays_DoesNothing()
    {
        var audio = AudioScript.getAudioScript();
        audio.pauseMusic();
        Assert.False(audio.m_musicPlayer!.IsPaused);
        // The second half covers a player that was used and then stopped; it must not become
        // paused either, or a later resume could start it.
        audio.playMusic("Audios/song/4001", false);
        audio.stopMusic();
        audio.pauseMusic();
        Assert.False(audio.m_musicPlayer.IsPaused);
        Assert.False(audio.m_musicPlayer.IsPlaying);
    }

    [Fact]
    public void playMusic_LevelSongHeldPausedThenStarted_PlaysFromTheBeginningAtGameTime()
    {
        var audio = AudioScript.getAudioScript();
        audio.playMusic("Audios/song/4001", false);
        // Paused before any frame runs, so the song can decode while it is held at its start.
        audio.pauseMusic();
        WaitDecoded(audio.m_musicPlayer);
        Run(120);

        audio.resumeMusic();
        // Rewinding after the resume makes this moment the song's zero, so 90 frames later the
        // position is 1.5 s, whatever time was spent waiting.
        audio.m_musicPlayer!.TimeSamples = 0;
        Run(90);

        Assert.False(audio.m_musicPlayer.Loop);
        Assert.Equal(1.5f, audio.m_musicPlayer.Time, 1e-3f);
        Assert.Equal(5f, audio.m_musicPlayer.Clip!.Length, 1e-3f);
        // 90 + 240 frames make 5.5 s, past the end of the 5 s song; as it does not loop, it has
        // stopped.
        Run(240);
        Assert.False(audio.m_musicPlayer.IsPlaying);
    }

    /// <summary>
    /// A missing song is an accepted case: the player is left without a clip, and nothing is logged
    /// at error level.
    /// </summary>
    [Fact]
    public void playMusic_MissingAsset_LeavesNoClipAndLogsNoError()
    {
        var audio = AudioScript.getAudioScript();
        audio.playMusic("Audios/song/9999", true);
        Assert.Null(audio.m_musicPlayer!.Clip);
        Assert.False(audio.m_musicPlayer.IsPlaying);
        Assert.DoesNotContain(Log, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void playMusicByDownFile_MissingFile_StopsWhatPlayedAndNeverCallsBack()
    {
        var audio = AudioScript.getAudioScript();
        audio.playMusic("Audios/song/4002", true);
        Assert.True(audio.m_musicPlayer!.IsPlaying);
        // The "down" folder is not created by the fixture, so this path cannot exist.
        var path = Path.Combine(Dir, "down", "4003.mp3");
        var called = 0;

        audio.playMusicByDownFile(path, false, () => called++);
        // A second of frames gives a late callback the chance to show up before the count is
        // checked.
        Run(60);

        // The looping song started above would still be playing if the call had not stopped it
        // before giving up on the file.
        Assert.False(audio.m_musicPlayer.IsPlaying);
        Assert.Equal(0, called);
        Assert.Contains(Log, l => l.Text == "AudioScript.playMusicByDownFile:" + path);
        Assert.Contains(Log, l => l.Text == "File not Exists:" + path);
    }

    [Fact]
    public void playMusicByDownFile_Mp3File_StartsLoopingAtTheMusicVolumeThenCallsBackOnce()
    {
        var audio = AudioScript.getAudioScript();
        audio.setMusicVolume(0.4f);
        var path = Path.Combine(Dir, "4005r.mp3");
        // Copied into the test's own folder, so it is removed with it and the committed fixture
        // stays untouched.
        File.Copy(Mp3Fixture(), path);
        var calls = 0;
        var playingAtCallback = false;

        audio.playMusicByDownFile(path, true, () =>
        {
            calls++;
            // Recorded inside the callback because the order matters: playback must already have
            // started when the caller is told, and a check made afterwards could not prove that.
            playingAtCallback = audio.m_musicPlayer!.IsPlaying;
        });
        RunUntil(() => calls > 0);
        // Ten more frames would expose a second callback.
        Run(10);

        Assert.Equal(1, calls);
        Assert.True(playingAtCallback);
        Assert.True(audio.m_musicPlayer!.Loop);
        Assert.Equal(0.4f, audio.m_musicPlayer.Volume);
        Assert.Equal(44100, audio.m_musicPlayer.Clip!.Frequency);
    }

    [Fact]
    public void playMusicByDownFile_CorruptFile_LogsLoadErrorAndNeverCallsBack()
    {
        var audio = AudioScript.getAudioScript();
        var path = Path.Combine(Dir, "4006.mp3");
        // Stands for an error page saved under a song's name: the file exists, so the failure
        // comes from loading it and not from the missing-file check.
        File.WriteAllText(path, "<html>404 not found</html> and nothing that looks like audio at all");
        var called = false;

        audio.playMusicByDownFile(path, false, () => called = true);
        RunUntil(() => Log.Any(l => l.Text.StartsWith("LoadAudio error:", StringComparison.Ordinal)));
        Run(5);

        Assert.False(called);
        Assert.False(audio.m_musicPlayer!.IsPlaying);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(12)]
    public void playMusicByDownFile_RandomBytes_LogsTheDecodeErrorAndNeverCallsBack(int seed)
    {
        // A megabyte of noise saved as a song: it holds stray frame headers, but no stream of frames.
        var audio = AudioScript.getAudioScript();
        // Music is playing beforehand, so the later check that nothing plays also proves that a
        // failed load does not leave the old song running.
        audio.playMusic("Audios/song/4002", true);
        var path = Path.Combine(Dir, "4008.mp3");
        var bytes = new byte[1 << 20];
        // The seed fixes the bytes, so a failing case can be repeated exactly.
        new Random(seed).NextBytes(bytes);
        File.WriteAllBytes(path, bytes);
        var called = false;

        audio.playMusicByDownFile(path, false, () => called = true);
        RunUntil(() => Log.Any(l => l.Text.StartsWith("LoadAudio error:", StringComparison.Ordinal)));
        Run(5);

        Assert.False(called);
        Assert.False(audio.m_musicPlayer!.IsPlaying);
        // Exactly one error line is expected, so a failure reported twice would fail here too.
        var error = Assert.Single(Log, l => l.Text.StartsWith("LoadAudio error:", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("no MPEG audio frames", error.Text);
    }

    [Fact]
    public void playMusicByDownFile_ServiceDestroyedDuringTheLoad_NeverCallsBack()
    {
        var audio = AudioScript.getAudioScript();
        var path = Path.Combine(Dir, "4007.mp3");
        File.Copy(Mp3Fixture(), path);
        var called = false;
        audio.playMusicByDownFile(path, false, () => called = true);
        // Destroyed while the load is still under way; its continuation has yet to run and must
        // then find the service gone.
        World.Destroy(AudioScript.s_audioObj);
        // The decode is done once the load's continuation waits in the world's queue for the next frame.
        Assert.True(SpinWait.SpinUntil(() => World.Context.PendingCount > 0, TimeSpan.FromSeconds(10)), "decoding did not finish");
        // These frames run the queued continuation, so the check below covers the moment at which
        // the callback could have fired.
        Run(10);
        Assert.False(called);
    }

    [Fact]
    public void setMusicVolume_AppliesAtOnceToLaterMusicAndIsSavedAfterAPause()
    {
        var audio = AudioScript.getAudioScript();
        audio.playMusic("Audios/song/4001", true);
        audio.setMusicVolume(0.25f);
        Assert.Equal(0.25f, audio.m_musicPlayer!.Volume);

        audio.playMusic("Audios/song/4002", true);

        Assert.Equal(0.25f, audio.m_musicPlayer.Volume);
        Assert.Equal(0.25f, audio.getMusicVolume());
        // 40 frames are about 0.67 s, more than the half second a volume must rest before it is
        // saved. The default of 1 differs from 0.25, so a missing entry would fail.
        Run(40);
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("MusicVolume", 1f));
    }

    [Fact]
    public void VolumeSliderDrag_AppliesEveryFrame_ButWritesTheStoreOnceWhenReleased()
    {
        var store = new CountingPreferenceStore();
        // Installed before the service is created, so whatever it reads or writes goes through the
        // counting store.
        PlayerPrefs.UseStore(store);
        var audio = AudioScript.getAudioScript();
        var canvas = Canvas.Create("Canvas");
        var go = new GameObject("volume", canvas.Transform, isUI: true);
        go.RectTransform!.SizeDelta = new System.Numerics.Vector2(400, 40);
        go.AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        var applied = new List<float>();
        slider.OnValueChanged.AddListener(v =>
        {
            audio.setMusicVolume(v);
            applied.Add(audio.m_musicPlayer!.Volume);
        });
        // Releasing the slider saves at once instead of waiting for the volume to rest.
        slider.OnRelease.AddListener(_ => audio.saveVolume());

        // The slider is 400 wide and centred, so it spans -200 to 200; ending at x = 100 gives
        // (100 + 200) / 400 = 0.75, the value expected below.
        new WorldDriver(World).Drag(new System.Numerics.Vector2(-190, 0), new System.Numerics.Vector2(100, 0), frames: 30);

        Assert.True(applied.Count >= 20, $"the volume changed on {applied.Count} frames of the drag");
        Assert.Equal(applied[^1], audio.m_musicPlayer!.Volume);
        Assert.Equal(1, store.WritesOf("MusicVolume"));
        Assert.Equal(0.75f, PlayerPrefs.GetFloat("MusicVolume", 1f), 2);
        // Another second passes the half-second rest, showing that the save on release leaves no
        // delayed write behind.
        Run(60);
        Assert.Equal(1, store.WritesOf("MusicVolume"));
    }

    [Fact]
    public void VolumeChangedEveryFrame_IsSavedOnceItRestsHalfASecond()
    {
        var store = new CountingPreferenceStore();
        PlayerPrefs.UseStore(store);
        var audio = AudioScript.getAudioScript();
        var driver = new WorldDriver(World);
        for (var i = 1; i <= 60; i++)
        {
            // Each frame sets a new value, up to 0.5 on the last, so the rest period keeps
            // starting again and nothing is written during the 60 frames.
            audio.setSoundVolume(i / 60f * 0.5f);
            driver.RunFrames(1);
        }
        Assert.Equal(0, store.WritesOf("SoundVolume"));
        // 20 frames are about 0.33 s of rest, still too short; the 15 below bring it to about 0.58
        // s, past the half second.
        driver.RunFrames(20);
        Assert.Equal(0, store.WritesOf("SoundVolume"));
        driver.RunFrames(15);
        Assert.Equal(1, store.WritesOf("SoundVolume"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("SoundVolume"));
        audio.setMusicVolume(0.1f);
        // Destroying the service saves a change that is still waiting: no frame runs between
        // setting 0.1 and reading it back.
        World.Destroy(audio.GameObject);
        Assert.Equal(0.1f, PlayerPrefs.GetFloat("MusicVolume"));
    }

    [Fact]
    public void setSoundVolume_AppliesToEveryPooledPlayerAndIsSaved()
    {
        var audio = AudioScript.getAudioScript();
        audio.playSound("Audios/gold");
        audio.playSound("Audios/gold");
        audio.setSoundVolume(0.6f);
        Assert.All(audio.m_soundPlayer, p => Assert.Equal(0.6f, p.Volume));
        audio.saveVolume();
        Assert.Equal(0.6f, PlayerPrefs.GetFloat("SoundVolume", 1f));
        // No frame has run, so both players are still busy and this call adds a third, which must
        // start at the current volume rather than at a default.
        audio.playSound("Audios/gold");
        Assert.All(audio.m_soundPlayer, p => Assert.Equal(0.6f, p.Volume));
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(7f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void getAudioScript_SavedVolumes_AreReadBackAndKeptInRange(float saved, float expected)
    {
        // Written before the service exists because it reads the saved volumes when it is created.
        // Values outside 0 to 1 go to the nearer end, and NaN becomes 1; NaN needs its own case,
        // since comparing it with either limit is false.
        PlayerPrefs.SetFloat("MusicVolume", saved);
        PlayerPrefs.SetFloat("SoundVolume", saved);
        var audio = AudioScript.getAudioScript();
        Assert.Equal(expected, audio.getMusicVolume());
        Assert.Equal(expected, audio.getSoundVolume());
        Assert.Equal(expected, audio.m_musicPlayer!.Volume);
        Assert.Equal(expected, audio.m_soundPlayer[0].Volume);
    }

    [Fact]
    public void soundSwitchOff_SilencesThroughTheMasterGainWhileTheMusicClockRuns()
    {
        var audio = AudioScript.getAudioScript();
        audio.playMusic("Audios/song/4001", false);
        WaitDecoded(audio.m_musicPlayer);
        // Switched off while the song plays. The song must keep advancing, as its position is the
        // clock a level runs on, so the silence comes from the gain and not from a pause or stop.
        PlayerPrefs.SetInt("isOpenSound", 0);
        Run(60);

        Assert.Equal(0f, AudioEngine.MasterGain);
        Assert.True(audio.m_musicPlayer!.IsPlaying);
        Assert.Equal(1f, audio.m_musicPlayer.Time, 1e-3f);

        // The getter takes the place of the saved 0, and one frame has to run before the gain
        // follows it.
        AudioScript.isOpenSoundGetter = () => true;
        Run(1);
        Assert.Equal(1f, AudioEngine.MasterGain);
    }

    /// <summary>
    /// After 60 frames the position is 1 s, and the offset in milliseconds is taken off: 120 gives
    /// 0.88, and -50 gives 1.05. With 5000 the result is 0, not a negative time.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0f)]
    [InlineData(120, 0.88f)]
    [InlineData(-50, 1.05f)]
    [InlineData(5000, 0f)]
    public void getMusicTime_SavedOffset_IsSubtractedFromThePosition(int offsetMs, float expected)
    {
        PlayerPrefs.SetInt("AudioOffsetMs", offsetMs);
        var audio = AudioScript.getAudioScript();
        audio.playMusic("Audios/song/4001", false);
        WaitDecoded(audio.m_musicPlayer);
        Run(60);
        Assert.Equal(expected, audio.getMusicTime(), 1e-3f);
    }

    [Fact]
    public void setAudioOffsetMs_SavesAndClamps()
    {
        var audio = AudioScript.getAudioScript();
        // The limit is applied before saving, so the stored value is 1000 as well. Unlike the
        // volumes, the offset is saved at once, without any frames. Negative values within the
        // limit are kept as they are.
        audio.setAudioOffsetMs(2500);
        Assert.Equal(1000, audio.getAudioOffsetMs());
        Assert.Equal(1000, PlayerPrefs.GetInt("AudioOffsetMs", 0));
        audio.setAudioOffsetMs(-80);
        Assert.Equal(-80, PlayerPrefs.GetInt("AudioOffsetMs", 0));
    }
}
