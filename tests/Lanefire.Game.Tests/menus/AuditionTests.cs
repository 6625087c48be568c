/*
 * Checks the buttons that play a song's clip from the menu list: the icon on the item, the clip in
 * the one music player and the saved choice of song. Booting to the list already starts the saved
 * song, so a test begins with music playing. Songs 4001, 4003 and 4005 have a shipped clip; 4002
 * has none, so a tap on it plays a downloaded file or starts a download.
 */
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.menus;

/// <summary>The audition buttons of the song items.</summary>
public sealed class AuditionTests : MenuHarness
{
    private string Icon(int songId) => SpriteOf(Item(songId) + "/icon/btn_try/Image");

    private void TapTry(int songId) => Driver.Tap(Item(songId) + "/icon/btn_try");

    private AudioSource Music => AudioScript.getAudioScript().m_musicPlayer!;

    [Fact]
    public void Switching_PausesTheFirstAndPlaysTheSecond_ATapOnThePlayingOnePausesIt()
    {
        BootToList();
        // The icon shows what a tap would do, so the pause icon marks the song that is playing.
        Assert.Equal(MainLayerScript.IconPause, Icon(4001));
        Assert.Equal("Audios/song/a4001r", Music.Clip!.Name);

        TapTry(4003);
        Assert.Equal(MainLayerScript.IconPlay, Icon(4001));
        Assert.Equal(MainLayerScript.IconPause, Icon(4003));
        Assert.Equal("Audios/song/a4003r", Music.Clip!.Name);
        Assert.True(Music.IsPlaying);

        TapTry(4003);
        Assert.Equal(MainLayerScript.IconPlay, Icon(4003));
        Assert.False(Music.IsPlaying);
        // A tap on a shipped clip does not change the saved audition song.
        Assert.Equal(4001, GameData.getCurTryListenSong());
    }

    [Fact]
    public void BuildEnd_StartsTheSavedAuditionSong()
    {
        // Written before the start, because the list reads the saved song once it is built, and a
        // later write would miss that.
        BootToList(beforeStart: () => PlayerPrefs.SetInt("curTryListenSong", 4005));
        Assert.Equal(MainLayerScript.IconPause, Icon(4005));
        Assert.Equal(MainLayerScript.IconPlay, Icon(4001));
        Assert.Equal("Audios/song/a4005r", Music.Clip!.Name);
    }

    [Fact]
    public void NotShipped_AlreadyDownloaded_PlaysTheFileWithoutDownloading()
    {
        BootToList();
        // Clips are stored as a4002r, apart from the level song, which is plain 4002.
        Downloaded("a4002r");
        TapTry(4002);
        Assert.Equal(MainLayerScript.IconPause, Icon(4002));
        Assert.False(Logged("本地没有试听歌曲：a4002"));
        Assert.True(Logged("AudioScript.playMusicByDownFile:" + MainLayerScript.downloadedSongPath("a4002r")));
    }

    [Fact]
    public void NotShipped_DownloadFails_BackToThePlayIcon_WithTheErrorToast_AndCanBeTappedAgain()
    {
        // The default build settings name no server: every download of this test fails at once.
        BootToList();
        TapTry(4002);
        Assert.True(Logged("本地没有试听歌曲：a4002,开始下载"));
        // Unlike a tap on a shipped clip, this one changes the saved song, and the failed download
        // does not put it back.
        Assert.Equal(4002, GameData.getCurTryListenSong());
        Assert.Equal(MainLayerScript.IconPlay, Icon(4002));
        Assert.Contains(LanguageManager.getValueByKey("song_error"), Toasts());
        TapTry(4002);
        // One line per tap: the second shows that the failure left the button usable and not stuck
        // in the downloading state.
        Assert.Equal(2, Lines.Count(l => l.Text == "本地没有试听歌曲：a4002,开始下载"));
    }

    [Fact]
    public void Downloading_IconIgnoresTaps()
    {
        BootToList();
        var img = World.Find(Item(4002) + "/icon/btn_try/Image")!.GetComponent<Image>()!;
        // The icon itself is the state a tap looks at, so setting the sprite by hand is enough to
        // act as a running download.
        img.Sprite = Main.atlas_main!.GetSprite(MainLayerScript.IconDownloading);
        TapTry(4002);
        Assert.Equal(MainLayerScript.IconDownloading, Icon(4002));
        Assert.False(Logged("本地没有试听歌曲：a4002"));
    }

    [Fact]
    public void TabTaps_PlayTheClick_OnASoundPlayer_NotTheMusic()
    {
        BootToList();
        var audio = AudioScript.getAudioScript();
        var music = Music.Clip;
        Driver.Tap(Menu + "/mainPanel/songPanel/btn_hot");
        // The click may land on any of the sound players, and a player that has not been used may
        // have no clip, hence the null check.
        Assert.Contains(audio.m_soundPlayer, p => p.Clip?.Name == "Audios/btn");
        Assert.Same(music, Music.Clip);
    }
}
