using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game;

public sealed partial class MainLayerScript
{
    /// <summary>The level template's path.</summary>
    public const string GameLayerPath = "Prefabs/Layers/GameLayer";

    /// <summary>
    /// Starts a level on <paramref name="songID"/> (<paramref name="isGuide"/>: the tutorial level) after the chart,
    /// stamina and song-audio checks; a song that is neither shipped nor downloaded is downloaded first. The
    /// player's imported songs play from their stored copy under the same stamina rule.
    /// </summary>
    public void enterGame(int songID, bool isGuide)
    {
        var id = songID.ToString(CultureInfo.InvariantCulture);
        Debug.Log("enterGame:" + id);
        if (Resources.Load<TextAsset>("datas/" + id) == null)
        {
            ToastScript.show("Game Error：" + id);
            return;
        }
        var need = BaseConfigEntity.getInstance().getDataById(BaseConfigEntity.BaseConfigType.game_use_tili)?.function ?? 0;
        if (GameData.getBaseData(BaseData.tili) >= need)
        {
            if (MyMusic.isImported(songID))
            {
                // The player's own music is never downloaded: without its stored copy it cannot be played.
                if (MyMusic.audioPath(songID) == null)
                {
                    ToastScript.show(LanguageManager.getValueByKey("song_error"));
                    return;
                }
                createGameLayer(songID, isGuide);
                return;
            }
            var row = SongListEntity.getInstance().getDataById(songID);
            if (row is not { isInResources: true } && !File.Exists(downloadedSongPath(id)))
            {
                Debug.Log("本地没有歌曲：" + id + ",开始下载");
                downSong(id, false, result => onSongDownloaded(result, songID, isGuide));
                return;
            }
            createGameLayer(songID, isGuide);
            return;
        }
        ToastScript.show(LanguageManager.getValueByKey("no_power"));
        if (GameData.getIsNewUser())
        {
            GameData.addFirstDayPlayCount();
            FirebaseUtil.LogEvent("闯关_新玩家首日触发体力不足次数");
        }
        showGoldShop();
    }

    /// <summary>Creates the level layer and starts the level; on failure the menu comes back with a toast.</summary>
    public void createGameLayer(int songID, bool isGuide)
    {
        if (GameScript.s_instance != null)
        {
            Debug.Log("createGameLayer游戏界面已存在，无法进入游戏");
            return;
        }
        Debug.Log("进入游戏，歌曲：" + songID);
        curGameIsGuide = isGuide;
        setMainSomeShow(false);
        GlobalComponent.s_instance?.Canvas_bg?.GameObject.SetActive(false);
        GameObject.SetActive(false);

        var world = World.Require();
        var prefab = Resources.Load<Prefab>(GameLayerPath);
        if (prefab != null)
        {
            var level = world.Instantiate(GameLayerPath);
            var runner = level?.GetComponent<GameScript>();
            if (runner != null && startLevel(runner, songID, isGuide)) return;
            ToastScript.show("Error");
            if (level != null) world.Destroy(level);
            if (GameScript.s_instance is { } existing) world.Destroy(existing.GameObject);
            GameScript.s_instance = null;
        }
        else
        {
            ToastScript.show("GameLayer prefab is null");
        }
        setMainSomeShow(true);
        GlobalComponent.s_instance?.Canvas_bg?.GameObject.SetActive(true);
        GameObject.SetActive(true);
    }

    private void onSongDownloaded(DownScript.DownResult result, int songID, bool isGuide)
    {
        var id = songID.ToString(CultureInfo.InvariantCulture);
        switch (result)
        {
            case DownScript.DownResult.Success:
                if (File.Exists(downloadedSongPath(id))) createGameLayer(songID, isGuide);
                else Debug.Log("createGameLayer本地歌曲不存在：" + id);
                break;
            case DownScript.DownResult.Fail:
                ToastScript.show(LanguageManager.getValueByKey("net_error"));
                break;
            case DownScript.DownResult.loading:
                ToastScript.show(LanguageManager.getValueByKey("song_loading"));
                break;
            case DownScript.DownResult.Error:
                ToastScript.show(LanguageManager.getValueByKey("song_error"));
                break;
        }
    }

    /// <summary>Where a downloaded file of that name (without extension) lives; empty folder before the downloader's first frame.</summary>
    public static string downloadedSongPath(string fileName) => (DownScript.s_instance?.getDownloadSongPath() ?? "") + fileName + ".mp3";

    // A level that throws while it starts counts as a failed start: the menu comes back with a toast.
    private static bool startLevel(GameScript runner, int songID, bool isGuide)
    {
        try
        {
            runner.init(songID, isGuide);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException or IOException)
        {
            Debug.LogException("createGameLayer: the level did not start", e);
            return false;
        }
    }
}
