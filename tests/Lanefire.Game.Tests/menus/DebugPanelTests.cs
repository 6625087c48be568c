/*
 * Checks the debug panel: the swipe that opens it, its switches, and the buttons that change
 * currencies, scenes, saves and the test group. The constructor boots the game and steps once, so
 * the panel's instance is there before a test uses it. Tests open the panel by a swipe, which
 * needs isDebug on, or skip the gesture with show(), and then tap buttons by their path. Results
 * are read from the panel's fields and labels, the toasts, and the static game data and saves.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests;

public class DebugPanelTests : PanelHarness
{
    private const string Panel = "Canvas_High/DebugPanel";

    public DebugPanelTests()
    {
        Boot();
        Step();
    }

    private DebugPanelScript Script => DebugPanelScript.s_instance!;

    /// <summary>
    /// Being open is a matter of scale, not of the active flag: the panel stays in the scene while
    /// closed, and so can still notice the swipe.
    /// </summary>
    private bool IsOpen => Script.Transform.LocalScale == Vector3.One;

    private void Swipe(float fromX, float fromY, float toX, float toY) =>
        Driver.Drag(new Vector2(fromX, fromY), new Vector2(toX, toY), frames: 5);

    /// <summary>
    /// The limit is exclusive: from x = -200, ending at -100 covers exactly 100 and stays closed,
    /// while -99 covers 101 and opens.
    /// </summary>
    [Theory]
    [InlineData(100f, false)]
    [InlineData(101f, true)]
    public void SwipeAlongTheTop_OpensOnlyBeyondOneHundredUnits(float distance, bool opens)
    {
        Config.getConfigData().isDebug = true;
        Assert.False(IsOpen);
        Swipe(-200, 650, -200 + distance, 650);
        Assert.Equal(opens, IsOpen);
    }

    /// <summary>
    /// Both ends of the swipe must lie in the top band. Here one of them is at 579, which is too
    /// low, although the 400 units of sideways travel are well over the distance needed.
    /// </summary>
    [Theory]
    [InlineData(579f, 650f)]
    [InlineData(650f, 579f)]
    public void SwipeLeavingTheTopBand_DoesNotOpen(float fromY, float toY)
    {
        Config.getConfigData().isDebug = true;
        Swipe(-300, fromY, 100, toY);
        Assert.False(IsOpen);
    }

    [Fact]
    public void DebugOff_SwipeDoesNothing_ButSwitchesAlreadySetStillApply()
    {
        Config.getConfigData().isDebug = true;
        Swipe(-300, 700, 100, 700);
        Driver.Tap(Panel + "/btn_wudi");
        Driver.Tap(Panel + "/btn_close");
        // Turning debug off blocks the gesture but does not reset the switches, so isWuDi stays
        // true until it is tapped again.
        Config.getConfigData().isDebug = false;
        Swipe(-300, 700, 100, 700);
        Assert.False(IsOpen);
        Assert.True(Script.isWuDi);
        // The driver throws when the button cannot be hit, which proves that a closed panel takes
        // no taps.
        Assert.Throws<InvalidOperationException>(() => Driver.Tap(Panel + "/btn_wudi"));
    }

    [Fact]
    public void AbCycle_FromFourGoesBackToZero()
    {
        Script.show();
        var label = TextAt(Panel + "/btn_abTest/Text");
        // The label is the state: the button reads the number after the colon and counts on from
        // there, so writing 4 is enough to test the step back to 0.
        label.Value = "测试:4";
        Driver.Tap(Panel + "/btn_abTest");
        Assert.Equal("测试:0", label.Value);
        Assert.Equal("0", Consts.test_1_2_8);
        var seen = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            Driver.Tap(Panel + "/btn_abTest");
            seen.Add(Consts.test_1_2_8);
        }
        Assert.Equal(new[] { "1", "2", "3", "4", "0" }, seen);
    }

    [Fact]
    public void AbLabelOutsideTheCycle_DoesNothing()
    {
        Script.show();
        // 9 is not one of the values 0 to 4, so the tap must leave both the label and the stored
        // value alone.
        TextAt(Panel + "/btn_abTest/Text").Value = "测试:9";
        Consts.test_1_2_8 = "2";
        Driver.Tap(Panel + "/btn_abTest");
        Assert.Equal("2", Consts.test_1_2_8);
        Assert.Equal("测试:9", TextAt(Panel + "/btn_abTest/Text").Value);
    }

    [Theory]
    [InlineData("btn_wudi", "无敌:开", "无敌:关")]
    [InlineData("btn_sanxing", "三星:开", "三星:关")]
    [InlineData("btn_fps", "FPS:开", "FPS:关")]
    public void Switches_FlipTheirLabelAndField(string button, string on, string off)
    {
        Script.show();
        // The last arm stands for btn_fps, so a new row in the theory needs its own arm or it
        // would check isShowFPS.
        bool Field() => button switch { "btn_wudi" => Script.isWuDi, "btn_sanxing" => Script.isSanXing, _ => Script.isShowFPS };
        Driver.Tap(Panel + "/" + button);
        Assert.True(Field());
        Assert.Equal(on, TextAt(Panel + "/" + button + "/Text").Value);
        Driver.Tap(Panel + "/" + button);
        Assert.False(Field());
        Assert.Equal(off, TextAt(Panel + "/" + button + "/Text").Value);
    }

    [Fact]
    public void FrameRateSwitch_IsWhatTheShellReads()
    {
        Script.show();
        // The shell gets a function and not a copied value, so it sees the switch change without
        // being told.
        Assert.False(GlobalComponent.debugShowFps!());
        Driver.Tap(Panel + "/btn_fps");
        Assert.True(GlobalComponent.debugShowFps!());
    }

    [Theory]
    [InlineData("btn_die")]
    [InlineData("btn_gameover")]
    [InlineData("btn_bianse")]
    [InlineData("btn_sky")]
    [InlineData("btn_music5s")]
    public void LevelButtonsOutsideALevel_SayNotInGame(string button)
    {
        // The constructor boots only as far as the menu, so no level is running and each of these
        // buttons must answer with exactly one toast.
        Script.show();
        Driver.Tap(Panel + "/" + button);
        Assert.Equal(new[] { "当前不在游戏内" }, Toasts);
    }

    [Fact]
    public void CurrencyButtons_AddAndClear()
    {
        Script.show();
        // The gold is compared with its value before the tap, while stamina is only required to
        // reach 30, so neither check depends on the starting amounts. Clearing the stamina shows
        // no toast, which is why two are expected after three taps.
        var gold = GameData.getBaseData(BaseData.jinbi);
        Driver.Tap(Panel + "/btn_jinbi");
        Driver.Tap(Panel + "/btn_tili");
        Assert.Equal(gold + 10000, GameData.getBaseData(BaseData.jinbi));
        Assert.True(GameData.getBaseData(BaseData.tili) >= 30);
        Driver.Tap(Panel + "/btn_clearTili");
        Assert.Equal(0, GameData.getBaseData(BaseData.tili));
        Assert.Equal(new[] { "金币+10000", "体力+30" }, Toasts);
    }

    [Fact]
    public void ClearLocalData_ErasesSavesAndDownloads_GameKeepsItsValues()
    {
        Script.show();
        // Puts a known amount in play so that the clear has something to erase. The values in
        // memory survive it, which is why the toast asks for a restart.
        GameData.changeBaseData(BaseData.jinbi, 1234, "test", false);
        var gold = GameData.getBaseData(BaseData.jinbi);
        var folder = DownScript.s_instance!.getDownloadSongPath();
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "4002.mp3"), "x");
        Driver.Tap(Panel + "/btn_clearData");
        Assert.False(PlayerPrefs.HasKey("jinbi"));
        // The files go but the folder must stay, because GetFiles throws on a missing one.
        Assert.Empty(Directory.GetFiles(folder));
        Assert.Equal(gold, GameData.getBaseData(BaseData.jinbi));
        Assert.Equal(new[] { "数据已清空，请重启app" }, Toasts);
    }

    [Fact]
    public void UnlockScenes_GivesEveryLockedSceneTenVideos()
    {
        // Starts scene 5 with one video watched. The button sets the count to 10 and does not add
        // to it, or the result would be 11.
        GameData.changeLocalSceneData(new LocalSceneData(5) { adCount = 1 }, false);
        Script.show();
        Driver.Tap(Panel + "/btn_unlockScene");
        foreach (var row in SceneEntity.getInstance().dataList)
        {
            var record = GameData.getLocalSceneData(row.ID)!;
            Assert.Equal(1, record.isUnlock);
        }
        Assert.Equal(10, GameData.getLocalSceneData(5)!.adCount);
        // In the saved text the first two numbers are the scene and its unlock flag, and the last
        // is the video count.
        Assert.Equal("5_1_0_10", PlayerPrefs.GetString("scene_5", ""));
    }

    [Fact]
    public void AdsTestButton_OpensTheMediationTestScreen()
    {
        Script.show();
        Driver.Tap(Panel + "/btn_adTest");
        Assert.True(Ads.DebuggerShown);
    }

    [Fact]
    public void ForcedScene_ReadsANumberOrNothing()
    {
        // -1 means that no scene is forced; text that is not a number gives the same answer
        // instead of throwing.
        Assert.Equal(-1, Script.getUseScene());
        Script.text_useScene!.Value = "4";
        Assert.Equal(4, Script.getUseScene());
        Script.text_useScene.Value = "x";
        Assert.Equal(-1, Script.getUseScene());
    }
}
