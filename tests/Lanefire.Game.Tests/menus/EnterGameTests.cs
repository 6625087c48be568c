/*
 * Checks what must hold before a level is built and the state the menu is left in afterwards. Taps
 * run the whole path, while direct calls to enterGame or createGameLayer start further along it.
 * RegisterLevel supplies a level whose RecordingRunner notes the song it was started with, so a
 * test can tell what began. Success hides the menu, the background canvas and pinpuList; a failed
 * creation has to bring the menu back.
 */
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.menus;

/// <summary>From a tap on play to a running level: chart, stamina and audio checks, and the level's creation.</summary>
public sealed class EnterGameTests : MenuHarness
{
    private static int UseTili => BaseConfigEntity.getInstance().getDataById(BaseConfigEntity.BaseConfigType.game_use_tili)!.function;

    private RecordingRunner? Runner => GameScript.s_instance as RecordingRunner;

    [Fact]
    public void ExactlyTheStaminaNeeded_EntersTheLevel_AndHidesTheMenu()
    {
        RegisterLevel();
        BootToList(beforeStart: () => PlayerPrefs.SetInt("tili", 2));
        // Pins the cost from the table. If it changed, the 2 here and the 1 in the next test would
        // no longer lie on either side of the limit.
        Assert.Equal(2, UseTili);
        Driver.Tap(Item(4001) + "/btn_play");
        Assert.Equal((4001, false), Runner!.Started);
        Assert.False(Main.GameObject.ActiveSelf);
        Assert.False(Scene.CanvasBg.GameObject.ActiveSelf);
        Assert.False(Main.pinpuList!.GameObject.ActiveSelf);
        Assert.True(Logged("进入游戏，歌曲：4001"));
    }

    [Fact]
    public void OneStaminaShort_ShowsNoPower_AndOpensTheShop()
    {
        RegisterLevel();
        BootToList(beforeStart: () => PlayerPrefs.SetInt("tili", 1));
        Driver.Tap(Item(4001) + "/btn_play");
        Assert.Null(GameScript.s_instance);
        Assert.Contains(LanguageManager.getValueByKey("no_power"), Toasts());
        Assert.True(Main.shopPanel!.GameObject.ActiveSelf);
    }

    [Fact]
    public void MissingChart_ShowsGameError_EvenWithoutStamina()
    {
        BootToList(beforeStart: () => PlayerPrefs.SetInt("tili", 0));
        // Song 9999 has no chart. The chart is checked before stamina, so with none left there is
        // still just this one toast and the shop stays closed.
        Main.enterGame(9999, false);
        Assert.Equal(["Game Error：9999"], Toasts());
        Assert.False(Main.shopPanel!.GameObject.ActiveSelf);
    }

    [Fact]
    public void NotShippedNotDownloaded_StartsTheDownload_AndAFailureToastsTheError()
    {
        RegisterLevel();
        BootToList();
        // The gold button leads into the same check for a local song file. The default settings
        // name no server, so the download fails within the tap and the toast can be checked
        // without waiting.
        Driver.Tap(Item(4002) + "/btn_buy_gold");
        Assert.True(Logged("本地没有歌曲：4002,开始下载"));
        Assert.Null(GameScript.s_instance);
        Assert.Contains(LanguageManager.getValueByKey("song_error"), Toasts());
        Assert.True(Main.GameObject.ActiveSelf);
    }

    [Fact]
    public void CreateGameLayer_WhileALevelRuns_LogsAndDoesNothing()
    {
        RegisterLevel();
        BootToList();
        Main.createGameLayer(4001, false);
        var first = GameScript.s_instance;
        // The running level is the guard: the call returns before touching it, so the runner still
        // reports 4001.
        Main.createGameLayer(4003, false);
        Assert.Same(first, GameScript.s_instance);
        Assert.True(Logged("createGameLayer游戏界面已存在，无法进入游戏"));
        Assert.Equal((4001, false), Runner!.Started);
    }

    [Fact]
    public void NoLevelTemplate_ToastsAndRestoresTheMenu()
    {
        BootToList();
        // Removed only after booting, so the menu is up and the failure comes from creating the
        // level.
        PrefabRegistry.Unregister(MainLayerScript.GameLayerPath);
        Main.createGameLayer(4001, false);
        Assert.Equal(["GameLayer prefab is null"], Toasts());
        Assert.True(Main.GameObject.ActiveSelf);
        Assert.True(Scene.CanvasBg.GameObject.ActiveSelf);
        Assert.True(Main.pinpuList!.GameObject.ActiveSelf);
    }

    [Fact]
    public void LevelTemplateWithoutRunner_ToastsError_AndRestoresTheMenu()
    {
        // This template builds a bare object with no runner on it, so creation gets further than
        // with no template and then has to undo its work.
        PrefabRegistry.Register(MainLayerScript.GameLayerPath, parent => new GameObject("GameLayer", parent));
        BootToList();
        Main.createGameLayer(4001, false);
        // One frame lets the removal of the failed layer take effect before Find looks for it.
        Driver.RunFrames(1);
        Assert.Equal(["Error"], Toasts());
        Assert.Null(GameScript.s_instance);
        Assert.Null(World.Find("GameLayer"));
        Assert.True(Main.GameObject.ActiveSelf);
    }

    [Fact]
    public void ResumeShow_AfterALevel_BringsTheMenuBackOnTheResultsPanel()
    {
        RegisterLevel();
        BootToList();
        Main.createGameLayer(4001, false);
        // The argument picks the panel to come back to, so the results panel is shown in place of
        // the main one.
        Main.resumeShow(Consts.LayerChildPanel.gameOver);
        Assert.True(Main.GameObject.ActiveSelf);
        Assert.True(Scene.CanvasBg.GameObject.ActiveSelf);
        Assert.True(Main.gameOverPanel!.GameObject.ActiveSelf);
        Assert.False(Main.mainPanel!.GameObject.ActiveSelf);
    }
}
