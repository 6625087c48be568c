using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.menus;

/// <summary>
/// Boots the real game (start scene, shell, main menu templates) headless, waits for the menu's start-up and the
/// song list, and reads the screens the way a player sees them: by object paths under "Canvas".
/// </summary>
public abstract class MenuHarness : GameTestBase
{
    protected const string Menu = "Canvas/MainLayer";
    protected const string List = Menu + "/mainPanel/songPanel/ScrollView/songListContent";

    protected StartScene Scene { get; private set; } = null!;

    protected MainLayerScript Main => MainLayerScript.s_instance ?? throw new InvalidOperationException("no main menu");

    /// <summary>Starts the game; a returning player (tutorial passed) unless <paramref name="newPlayer"/>.</summary>
    protected void Boot(bool newPlayer = false, TestAdSettings? ads = null, Action? beforeStart = null)
    {
        if (!newPlayer)
        {
            PlayerPrefs.SetString("registerTime", "2024/1/1");
            PlayerPrefs.SetInt("isPassNewUserGuide", 1);
        }
        beforeStart?.Invoke();
        Scene = GameBoot.start(new BootServices { Settings = new BuildSettings(), TestAds = ads ?? new TestAdSettings { LoadDelaySeconds = 0.1f } }, splash: false);
        Driver.RunFor(0.3f);
    }

    /// <summary>Boots and waits until the song list is complete.</summary>
    protected void BootToList(bool newPlayer = false, TestAdSettings? ads = null, Action? beforeStart = null)
    {
        Boot(newPlayer, ads, beforeStart);
        WaitForList();
    }

    protected void WaitForList() => Assert.True(Driver.RunUntil(() => Main.waitAddSong.Count == 0 && !Main.IsInvoking(Main.onInvoke_addSong), 5f));

    protected string Item(int songId) => List + "/" + songId;

    /// <summary>The song ids of the list's items, top to bottom.</summary>
    protected List<int> ListedSongs()
    {
        var content = World.Find(List)!.Transform;
        var ids = new List<int>();
        for (var i = 0; i < content.ChildCount; i++)
        {
            var child = content.GetChild(i);
            if (child.GameObject.IsAlive) ids.Add(int.Parse(child.GameObject.Name, System.Globalization.CultureInfo.InvariantCulture));
        }
        return ids;
    }

    protected bool Shown(string path)
    {
        var t = World.Find(path)?.Transform ?? throw new InvalidOperationException("No object at " + path);
        return t.GameObject.ActiveInHierarchy && t.LocalScale.X != 0 && t.LocalScale.Y != 0;
    }

    protected string SpriteOf(string path) => World.Find(path)?.GetComponent<Image>()?.Sprite?.Name ?? "";

    protected string TextOf(string path) => World.Find(path)?.GetComponent<Text>()?.Value ?? throw new InvalidOperationException("No text at " + path);

    /// <summary>The texts of the toasts on screen, oldest first.</summary>
    protected List<string> Toasts()
    {
        var canvas = World.Find("Canvas_High")!.Transform;
        var texts = new List<string>();
        for (var i = 0; i < canvas.ChildCount; i++)
        {
            var child = canvas.GetChild(i);
            if (child.GameObject.IsAlive && child.GameObject.GetComponent<ToastScript>() != null)
                texts.Add(child.Find("Text")!.GameObject.GetComponent<Text>()!.Value);
        }
        return texts;
    }

    /// <summary>True when the event was queued or sent (the queue sends one event a frame).</summary>
    protected bool Sent(string analyticsEvent) =>
        FirebaseUtil.list_waitSend.Contains(analyticsEvent) || Logged("FirebaseUtil.LogEvent:" + analyticsEvent);

    protected int SentCount(string analyticsEvent) =>
        FirebaseUtil.list_waitSend.Count(e => e == analyticsEvent) + Lines.Count(l => l.Text == "FirebaseUtil.LogEvent:" + analyticsEvent);

    /// <summary>Registers a level template whose runner records the level it was asked to start.</summary>
    protected void RegisterLevel()
    {
        PrefabRegistry.Register(MainLayerScript.GameLayerPath, parent =>
        {
            var go = new GameObject("GameLayer", parent);
            go.AddComponent<RecordingRunner>();
            return go;
        });
    }

    /// <summary>A downloaded level song in the download folder.</summary>
    protected void Downloaded(string fileName)
    {
        var path = MainLayerScript.downloadedSongPath(fileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Copy(Path.Combine(Resources.Root, "Audios", "song", "4001.mp3"), path, overwrite: true);
    }

    protected static Vector2 CanvasPoint(RectTransform rt)
    {
        var c = rt.GetWorldCorners();
        var mid = (c[0] + c[2]) / 2f;
        return new Vector2(mid.X, mid.Y);
    }
}
