/*
 * Boots the whole menu against a server on this machine, then taps a song item and waits for the
 * download to succeed or fail. BootWithServer has to come first in a test, because the addresses
 * are handed over with the build settings at the start. A download takes a number of frames, so
 * the tests advance the game with RunUntil up to a limit, and then check the saved file, the
 * icons, the toasts or the level.
 */
using Lanefire.Content;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.menus;

/// <summary>Level songs and audition clips that are not shipped, downloaded through the three-server fallback from a local server.</summary>
public sealed class DownloadRoadTests : MenuHarness
{
    private LoopbackSongServer? _server;

    /// <summary>
    /// Passing null makes the server fail its song requests.
    /// </summary>
    private void BootWithServer(byte[]? mp3)
    {
        _server = new LoopbackSongServer(mp3);
        RegisterLevel();
        // Saved values go in before GameBoot.start, so that the game finds them as it boots.
        PlayerPrefs.SetString("registerTime", "2024/1/1");
        PlayerPrefs.SetInt("isPassNewUserGuide", 1);
        // All three addresses lead to the same server, so its request count covers the whole
        // fallback.
        var settings = new BuildSettings { songCdnBaseUrl = _server.BaseUrl, auditionCdnBaseUrl = _server.BaseUrl, fallbackBaseUrl = _server.BaseUrl, urlSignKey = "k3y5ign8" };
        GameBoot.start(new BootServices { Settings = settings, TestAds = new TestAdSettings { LoadDelaySeconds = 0.1f } }, splash: false);
        Driver.RunFor(0.3f);
        WaitForList();
    }

    /// <summary>
    /// Serves a shipped song under another id, so the downloaded file is real audio that can be
    /// played.
    /// </summary>
    private static byte[] Song() => File.ReadAllBytes(Path.Combine(Resources.Root, "Audios", "song", "4001.mp3"));

    [Fact]
    public void LevelSong_Downloaded_ThenTheLevelStarts()
    {
        BootWithServer(Song());
        GameData.changeLocalSongData(new LocalSongData(4002) { isUnlock = 1 });
        Main.setSongIsUnlock(4002, null, null);
        Driver.Tap(Item(4002) + "/btn_play");
        Assert.True(Logged("本地没有歌曲：4002,开始下载"));
        Assert.True(Driver.RunUntil(() => GameScript.s_instance != null, 10));
        Assert.True(File.Exists(MainLayerScript.downloadedSongPath("4002")));
        Assert.Equal((4002, false), (GameScript.s_instance as RecordingRunner)!.Started);
    }

    [Fact]
    public void LevelSong_EveryServerFails_ToastsTheNetworkError_AndStaysInTheMenu()
    {
        BootWithServer(null);
        GameData.changeLocalSongData(new LocalSongData(4002) { isUnlock = 1 });
        Main.setSongIsUnlock(4002, null, null);
        Driver.Tap(Item(4002) + "/btn_play");
        Assert.True(Driver.RunUntil(() => Toasts().Contains(LanguageManager.getValueByKey("net_error")), 10));
        // Three requests for three addresses: the fallback goes through the list and gives up
        // without starting over.
        Assert.Equal(3, _server!.SongRequests);
        Assert.Null(GameScript.s_instance);
        Assert.True(Main.GameObject.ActiveSelf);
    }

    [Fact]
    public void Audition_ShowsTheDownloadingIcon_ThenPlaysTheClip()
    {
        BootWithServer(Song());
        Driver.Tap(Item(4002) + "/icon/btn_try");
        Assert.Equal(MainLayerScript.IconDownloading, SpriteOf(Item(4002) + "/icon/btn_try/Image"));
        // The clip playing meanwhile goes on until the new one is there.
        Assert.Equal(MainLayerScript.IconPause, SpriteOf(Item(4001) + "/icon/btn_try/Image"));
        Assert.True(Driver.RunUntil(() => SpriteOf(Item(4002) + "/icon/btn_try/Image") == MainLayerScript.IconPause, 10));
        Assert.Equal(MainLayerScript.IconPlay, SpriteOf(Item(4001) + "/icon/btn_try/Image"));
        Assert.True(File.Exists(MainLayerScript.downloadedSongPath("a4002r")));
        // The icon can change before the clip is heard, so the playing state gets a wait of its
        // own.
        Assert.True(Driver.RunUntil(() => AudioScript.getAudioScript().m_musicPlayer!.IsPlaying, 10));
        Assert.Equal(4002, GameData.getCurTryListenSong());
    }

    public override void Dispose()
    {
        // The server is still null if a test failed before creating it.
        _server?.Dispose();
        base.Dispose();
    }
}
