using Lanefire.Content;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Desktop;

/// <summary>
/// --level: boots the game and, once the menu has started, opens one song's level the way the menu does, optionally
/// with the autoplayer, in the world and starting colour variant of --world and --color when they are given. When the level ends the menu comes back with the results (or the program ends, with
/// --screenshot). A running level pauses when the window loses focus.
/// </summary>
internal sealed class LevelLauncher : Behaviour
{
    private int _songId;
    private bool _autoplay;
    private bool _exitWhenDone;
    private bool _opened;
    private bool _ended;
    private bool _started;
    private bool _wasFocused;

    /// <summary>
    /// Boots the game in the current world and schedules the level of <paramref name="songId"/>, in scene
    /// <paramref name="scene"/> (1..6) and colour variant <paramref name="colour"/> (1..3) when given.
    /// </summary>
    public static void Start(int songId, bool autoplay, bool exitWhenDone, int? scene = null, int? colour = null)
    {
        // The song asked for is the one played: a new profile's menu would otherwise open the tutorial level first.
        PlayerPrefs.SetInt("isPassNewUserGuide", 1);
        GameScript.forcedSceneType = scene ?? 0;
        GameScript.forcedSceneColorType = colour ?? 0;
        // For a close look at the plane ride, which the remote configuration leaves off: LANEFIRE_LEVEL_PLANE=1 keeps the charts' plane pick-ups.
        if (Environment.GetEnvironmentVariable("LANEFIRE_LEVEL_PLANE") == "1") Consts.hasPlane = "1";
        GameBoot.start(splash: false);
        var obj = new GameObject("LevelLauncher");
        obj.World.DontDestroyOnLoad(obj);
        var launcher = obj.AddComponent<LevelLauncher>();
        launcher._songId = songId;
        launcher._autoplay = autoplay;
        launcher._exitWhenDone = exitWhenDone;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        watchFocus();
        if (_opened)
        {
            if (!_ended && _started && GameScript.s_instance == null) onLevelEnded();
            return;
        }
        // The menu's start-up runs 0.2 s after its first frame; the level opens once it has.
        if (MainLayerScript.s_instance is not { atlas_main: not null } menu || Time.time < 0.5f) return;
        _opened = true;
        if (SongListEntity.getInstance().getDataById(_songId) is null)
        {
            Debug.LogError("--level: song " + _songId + " is not in the catalogue");
            Application.Quit();
            return;
        }
        var row = SongListEntity.getInstance().getDataById(_songId)!;
        var downloaded = DownScript.s_instance is { } down && File.Exists(down.getDownloadSongPath() + _songId + ".mp3");
        // The player's imported songs play from their stored copy.
        if (row.isInResources || downloaded || MyMusic.isImported(_songId))
        {
            open(menu);
            return;
        }
        // A song the game does not ship comes from the content server first, with the download popup.
        MainLayerScript.downSong(_songId.ToString(System.Globalization.CultureInfo.InvariantCulture), false, result =>
        {
            if (result == DownScript.DownResult.Success) open(menu);
            else
            {
                Debug.LogError("--level: song " + _songId + " could not be downloaded (" + result + ")");
                _ended = true;
                if (_exitWhenDone) Application.Quit();
            }
        });
    }

    private void open(MainLayerScript menu)
    {
        menu.createGameLayer(_songId, false);
        if (GameScript.s_instance == null)
        {
            Debug.LogError("--level: the level of song " + _songId + " did not start");
            _ended = true;
            return;
        }
        _started = true;
        if (_autoplay) GameObject.AddComponent<LevelAutoplayer>();
    }

    private void onLevelEnded()
    {
        _ended = true;
        Debug.Log("--level: level " + _songId + " ended");
        if (GameObject.GetComponent<LevelAutoplayer>() is { } autoplayer) GameObject.World.Destroy(autoplayer);
        // The results come up before the program ends, so the last picture shows them.
        if (_exitWhenDone) Invoke(quit, 3f);
    }

    private void quit() => Application.Quit();

    // The window's focus is handed to the game once it has had focus at all: a window that never had focus (no
    // window manager) plays on.
    private void watchFocus()
    {
        var focused = Raylib_cs.Raylib.IsWindowReady() && Raylib_cs.Raylib.IsWindowFocused();
        if (focused) _wasFocused = true;
        if (_wasFocused) Application.NotifyFocus(focused);
    }
}
