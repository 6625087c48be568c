using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game;

public sealed partial class MainLayerScript
{
    /// <summary>Sprite of the audition icon while not playing.</summary>
    public const string IconPlay = "zk";

    /// <summary>Sprite of the audition icon while this item's audition plays.</summary>
    public const string IconPause = "zk2";

    /// <summary>Sprite of the audition icon while its clip downloads.</summary>
    public const string IconDownloading = "play_xiaz";

    /// <summary>True while the menu is on screen (false while a level runs).</summary>
    public bool checkCanPlayTryMusic() => GameObject.ActiveInHierarchy;

    /// <summary>Pauses the music and gives <paramref name="img"/> the play icon.</summary>
    public void pauseListenMusic(Image img)
    {
        AudioScript.getAudioScript().pauseMusic();
        setIcon(img, IconPlay);
    }

    /// <summary>Makes <paramref name="img"/> the current audition (pause icon), pausing the previous one.</summary>
    public void tryListenMusic(Image img)
    {
        if (curTryListen != null) pauseListenMusic(curTryListen);
        curTryListen = img;
        setIcon(img, IconPause);
    }

    /// <summary>Makes the song the profile's current audition and starts it if its item is in the list.</summary>
    public void tryListenMusic(int songId)
    {
        GameData.setCurTryListenSong(songId);
        if (curTryListen != null) pauseListenMusic(curTryListen);
        var img = findItem(songId)?.Transform.Find("icon/btn_try/Image")?.GameObject.GetComponent<Image>();
        if (img == null) return;
        onClickTryListen(img, songId);
    }

    /// <summary>The audition button: play (shipped, downloaded, or download first), pause, or nothing while downloading.</summary>
    public void onClickTryListen(Image img, int songId)
    {
        var state = img.Sprite?.Name;
        if (state == IconDownloading) return;
        if (state == IconPause)
        {
            pauseListenMusic(img);
            return;
        }
        if (MyMusic.isImported(songId))
        {
            // The player's own song is its own audition, played from the stored copy.
            if (MyMusic.audioPath(songId) is not { } stored) return;
            tryListenMusic(img);
            if (checkCanPlayTryMusic()) AudioScript.getAudioScript().playMusicByDownFile(stored, true, null);
            return;
        }
        var row = SongListEntity.getInstance().getDataById(songId);
        if (row == null) return;
        var clip = row.song_audition + "r";
        if (row.isInResources)
        {
            tryListenMusic(img);
            if (checkCanPlayTryMusic()) AudioScript.getAudioScript().playMusic("Audios/song/" + clip, true);
            return;
        }
        var file = downloadedSongPath(clip);
        if (File.Exists(file))
        {
            tryListenMusic(img);
            if (checkCanPlayTryMusic()) AudioScript.getAudioScript().playMusicByDownFile(file, true, null);
            return;
        }
        Debug.Log("本地没有试听歌曲：" + row.song_audition + ",开始下载");
        GameData.setCurTryListenSong(songId);
        setIcon(img, IconDownloading);
        downSong(clip, true, result => onAuditionDownloaded(result, img, file));
    }

    private void onAuditionDownloaded(DownScript.DownResult result, Image img, string file)
    {
        switch (result)
        {
            case DownScript.DownResult.Success:
                tryListenMusic(img);
                if (checkCanPlayTryMusic()) AudioScript.getAudioScript().playMusicByDownFile(file, true, null);
                break;
            case DownScript.DownResult.Fail:
                // Back to the play icon so the player can try again.
                setIcon(img, IconPlay);
                ToastScript.show(LanguageManager.getValueByKey("net_error"));
                break;
            case DownScript.DownResult.Error:
                setIcon(img, IconPlay);
                ToastScript.show(LanguageManager.getValueByKey("song_error"));
                break;
        }
    }

    private void setIcon(Image img, string name)
    {
        if (!img.IsAlive) return;
        var sprite = AtlasUtil.sprite(atlas_main, name);
        if (sprite != null) img.Sprite = sprite;
    }

    /// <summary>The item of a song in the current list, or null.</summary>
    public GameObject? songItem(int songId) => songListContent?.Find(songId.ToString(CultureInfo.InvariantCulture))?.GameObject;
}
