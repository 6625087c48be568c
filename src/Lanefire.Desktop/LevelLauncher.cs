using Lanefire.Content;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Desktop;

/// <summary>
/// --level: boots the game and, once the shell has started, opens one song's level directly, optionally with the
/// autoplayer. When the level ends the start scene stays (or the program ends, with --screenshot). A running level
/// pauses when the window loses focus.
/// </summary>
internal sealed class LevelLauncher : Behaviour
{
    private int _songId;
    private bool _autoplay;
    private bool _exitWhenDone;
    private bool _opened;
    private bool _wasFocused;

    /// <summary>Boots the game in the current world and schedules the level of <paramref name="songId"/>.</summary>
    public static void Start(int songId, bool autoplay, bool exitWhenDone)
    {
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
        // The shell loads the profile on its first frame; the level opens on the frame after.
        if (_opened || Time.frameCount < 2) return;
        _opened = true;
        if (SongListEntity.getInstance().getDataById(_songId) is null)
        {
            Debug.LogError("--level: song " + _songId + " is not in the catalogue");
            Application.Quit();
            return;
        }
        var level = GameObject.World.Instantiate(GameLayerTemplate.Path);
        if (level?.GetComponent<GameScript>() is not { } game)
        {
            Debug.LogError("--level: no level template");
            return;
        }
        GameScript.resumeShow = _ => onLevelEnded();
        game.init(_songId, false);
        if (_autoplay) GameObject.AddComponent<LevelAutoplayer>();
    }

    private void onLevelEnded()
    {
        Debug.Log("--level: level " + _songId + " ended");
        if (GameObject.GetComponent<LevelAutoplayer>() is { } autoplayer) GameObject.World.Destroy(autoplayer);
        if (_exitWhenDone) Application.Quit();
    }

    // The window's focus is handed to the game once it has had focus at all: a window that never had focus (no
    // window manager) plays on.
    private void watchFocus()
    {
        var focused = Raylib_cs.Raylib.IsWindowReady() && Raylib_cs.Raylib.IsWindowFocused();
        if (focused) _wasFocused = true;
        if (_wasFocused) Application.NotifyFocus(focused);
    }
}
