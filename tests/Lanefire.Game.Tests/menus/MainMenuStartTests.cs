/*
 * Checks what the player meets between starting the game and using the menu: the staged start-up,
 * first-day events, the tutorial, the sign-in button, the bottom tabs and the character. Each test
 * prepares PlayerPrefs, stub prefabs or the test group, boots through MenuHarness, then reads the
 * menu's objects and the logged events. Boot first writes the data of a returning player and then
 * runs beforeStart, so values set in that callback win. Tests that restart the game keep the saved
 * data and check that one-time events are not sent again.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.menus;

/// <summary>The menu's staged start-up, its analytics, the sign-in dot, the tutorial on a first start, the tabs and the character.</summary>
public sealed class MainMenuStartTests : MenuHarness
{
    [Fact]
    public void StartUp_RunsItsStagesInOrder_0_2SecondsAfterTheFirstFrame()
    {
        // Boot runs 0.3 s of game time, enough for the start-up that begins 0.2 s after the first
        // frame.
        Boot();
        var stages = Lines.Select(l => l.Text).Where(t => t.StartsWith("MainLayerScript ", StringComparison.Ordinal)).ToList();
        Assert.Equal(["MainLayerScript a", "MainLayerScript b", "MainLayerScript c", "MainLayerScript d", "MainLayerScript e"], stages);
        Assert.Contains(Lines, l => l.Text == "-----------2024/3/7");
        Assert.False(Main.blockTouch!.ActiveSelf);
        Assert.Equal("30/30", Main.text_tili!.Value);
        Assert.Equal(MainLayerTemplateBars, Main.pinpuList!.ChildCount);
        Assert.True(Sent("loding结束进入游戏"));
    }

    private static int MainLayerTemplateBars => Lanefire.Content.MainLayerTemplate.BarCount;

    [Fact]
    public void ShowTabBottom_BeforeStartUpHasFinished_ReturnsFalse_SoCurrencyButtonsDoNothing()
    {
        GameBoot();
        // Two frames are well short of the 0.2 s delay, so the menu exists but has not started up.
        // The 0.3 s further down carry it past that point.
        Driver.RunFrames(2);
        Assert.False(Main.showTabBottom(1));
        Main.onClickAddJinBi();
        Assert.False(Main.shopPanel!.GameObject.ActiveSelf);
        Driver.RunFor(0.3f);
        Assert.True(Main.showTabBottom(1));
    }

    /// <summary>
    /// Starts the game as a returning player but, unlike Boot, runs no time afterwards, so a test
    /// can act before the menu is ready.
    /// </summary>
    private void GameBoot()
    {
        PlayerPrefs.SetString("registerTime", "2024/1/1");
        PlayerPrefs.SetInt("isPassNewUserGuide", 1);
        // The full name is needed because GameBoot alone means this method here.
        Lanefire.Content.GameBoot.start(new Lanefire.Content.BootServices { Settings = new BuildSettings() }, splash: false);
    }

    [Fact]
    public void NewPlayer_FirstStart_GoesIntoTheTutorialOnSong4012_ARestartThatDayDoesNot()
    {
        RegisterLevel();
        Boot(newPlayer: true);
        Assert.Equal((4012, true), (GameScript.s_instance as RecordingRunner)!.Started);
        Assert.True(Sent("留存_新玩家首日第1次登陆游戏"));

        Restart(Start.AddHours(2));
        // The level template is registered again so that a missing runner below means no level was
        // started, and not that none could be created.
        RegisterLevel();
        Boot(newPlayer: true);
        Assert.Null(GameScript.s_instance);
        Assert.True(Sent("留存_新玩家首日第2次登陆游戏"));
    }

    /// <summary>
    /// The rows go from memory size to graphics level: 1 GB gives 1, 3 GB gives 2 and 8 GB gives 3.
    /// On level 1 the character stands ready and can be turned at once. On the higher levels it
    /// first plays its entrance and cannot be turned yet.
    /// </summary>
    [Theory]
    [InlineData(1000000000L, 1, "新玩家进入游戏默认画质为低", "show_low", true)]
    [InlineData(3000000000L, 2, "新玩家进入游戏默认画质为中", "chuchang", false)]
    [InlineData(8000000000L, 3, "新玩家进入游戏默认画质为高", "chuchang", false)]
    public void FirstStart_ReportsTheDefaultGraphicsLevelOnce_AndTheCharacterEntersForIt(long ram, int level, string analyticsEvent, string state, bool canTurn)
    {
        BootToList(beforeStart: () => PlayerPrefs.SetInt("graphic", Consts.graphicLevelForRam(ram)));
        Assert.Equal(level, GameData.graphic);
        Assert.Equal(1, SentCount(analyticsEvent));
        Assert.Equal(1, PlayerPrefs.GetInt("isSendGraphic", 0));
        MainPlayer.s_instance!.drop();
        Assert.Equal(state, MainPlayer.s_instance.animator!.CurrentState);
        Assert.Equal(canTurn, MainPlayer.s_instance.isCanRotate);

        Restart(Start.AddHours(1));
        // SentCount also counts logged lines, so the report of the first run has to go before the
        // second run is counted.
        Lines.Clear();
        BootToList();
        Assert.Equal(0, SentCount(analyticsEvent));
    }

    [Fact]
    public void DayAfterTheFirstStart_ReportsYesterdaysPlayCountOnce()
    {
        Boot(beforeStart: () =>
        {
            // The game's day is 2024/3/7, so this makes yesterday the first day. The saved play
            // count of 4 appears in the event's name.
            PlayerPrefs.SetString("registerTime", "2024/3/6");
            PlayerPrefs.SetInt("playCount", 4);
        });
        Assert.Equal(1, SentCount("留存_首日挑战4首歌次日登录"));
        Restart(Start.AddHours(3));
        Lines.Clear();
        // Boot writes its own register date on each call, so yesterday's date must be set again.
        // Otherwise the event would be missing only because the date no longer matched.
        Boot(beforeStart: () => PlayerPrefs.SetString("registerTime", "2024/3/6"));
        Assert.Equal(0, SentCount("留存_首日挑战4首歌次日登录"));
    }

    /// <summary>
    /// A record is a date and a number, and today is 2024/3/7. No record or yesterday's shows
    /// button and dot, today's "_3" keeps the button without the dot, and "_7" hides both even with
    /// yesterday's date. An unreadable record keeps the button but shows no dot. In group "1" both
    /// are hidden even with no record.
    /// </summary>
    [Theory]
    [InlineData("0", "", true, true)]
    [InlineData("0", "2024/3/6_3", true, true)]
    [InlineData("0", "2024/3/7_3", true, false)]
    [InlineData("0", "2024/3/6_7", false, false)]
    [InlineData("0", "garbage", true, false)]
    [InlineData("1", "", false, false)]
    public void SignButton_AndItsRedDot_FollowTheRecord(string abGroup, string record, bool button, bool red)
    {
        Boot(beforeStart: () =>
        {
            Consts.test_1_2_8 = abGroup;
            PlayerPrefs.SetString("beforeSignRecord", record);
        });
        Assert.Equal(button, Main.sign_btn!.ActiveSelf);
        Assert.Equal(red, Main.sign_red!.ActiveSelf);
    }

    [Theory]
    [InlineData("1", Consts.ShopTabType.Skin_Weapon)]
    [InlineData("0", Consts.ShopTabType.Scene)]
    public void BottomTabs_SelectTheirPanelAndSprites_ShopOpensOnTheTabOfTheGroup(string abGroup, Consts.ShopTabType expected)
    {
        // The test keeps this panel so that it can read the tabs it was asked to show. It is
        // registered before the boot because the menu template fills its panel holders while it is
        // being built.
        var shop = new FakeShopPanel();
        Lanefire.Engine.PrefabRegistry.Register(Lanefire.Content.MainLayerTemplate.PanelPath + "shopPanel", parent =>
        {
            var go = new GameObject("ShopLayer", parent, isUI: true);
            go.AddComponent(shop);
            return go;
        });
        BootToList(beforeStart: () => Consts.test_1_2_8 = abGroup);
        Driver.Tap(Menu + "/mainPanel/bottom/btn_shop");
        Assert.Equal(["di_2", "di_1", "di_2"], new[] { "btn_songList", "btn_shop", "btn_set" }.Select(b => SpriteOf(Menu + "/mainPanel/bottom/" + b)));
        Assert.Equal(["yinyue_2", "shop_1", "sz_2"], new[] { "btn_songList", "btn_shop", "btn_set" }.Select(b => SpriteOf(Menu + "/mainPanel/bottom/" + b + "/Image")));
        // One entry exactly: a tap on the shop button opens a single tab, chosen by the test
        // group.
        Assert.Equal([expected], shop.Shown);
        Assert.True(shop.Registered > 0);
        Assert.True(Sent("商店_点击商店页签次数"));

        Driver.Tap(Menu + "/mainPanel/bottom/btn_set");
        Assert.True(Main.setPanel!.GameObject.ActiveSelf);
        // The settings tab also hides the bars and the character model, which lie outside the
        // panel. Going back to the song list must bring both back.
        Assert.False(Main.pinpuList!.GameObject.ActiveSelf);
        Assert.False(GlobalComponent.s_instance!.MainLayerPlayer!.ActiveSelf);

        Driver.Tap(Menu + "/mainPanel/bottom/btn_songList");
        Assert.True(Main.songPanel!.GameObject.ActiveSelf);
        Assert.True(Main.pinpuList!.GameObject.ActiveSelf);
        Assert.True(GlobalComponent.s_instance.MainLayerPlayer.ActiveSelf);

        Driver.Tap(Menu + "/top/chip_jinbi/btn_add_jinbi");
        // The button beside the gold opens the shop from the song list, so Gold is added as the
        // latest tab shown.
        Assert.Equal(Consts.ShopTabType.Gold, shop.Shown[^1]);
    }

    [Fact]
    public void CharacterModel_IsTurnedByADragInsideTheTouchArea_OneDegreePerPixel()
    {
        PrefabRegistry.Register("Prefabs/players/MainPlayer_B", parent =>
        {
            var go = new GameObject("MainPlayer_B", parent);
            new GameObject("Skin", go.Transform).AddComponent<MeshRenderer>().WithPrimitive(PrimitiveType.Capsule, new Material("skin"));
            return go;
        });
        // Graphics level 1 skips the entrance, so the character can be turned without waiting.
        BootToList(beforeStart: () => PlayerPrefs.SetInt("graphic", 1));
        var model = Main.player_show!;
        Assert.True(MainPlayer.s_instance!.isCanRotate);
        Driver.Drag(new Vector2(-100, 360), new Vector2(0, 360), 10);
        // Screen pixels equal canvas units at the reference size; a drag to the right turns the model by minus its length.
        Assert.Equal(-100f, model.LocalEulerAngles.Y is var y && y > 180 ? y - 360 : y, 1f);

        var before = model.LocalRotation;
        // This drag is low on the screen, outside the touch area, so the model must keep its
        // rotation.
        Driver.Drag(new Vector2(-100, -500), new Vector2(100, -500), 10);
        Assert.Equal(before, model.LocalRotation);
    }

    [Fact]
    public void Landing_RestartsTheEffect_AndHidesItASecondLater()
    {
        BootToList(beforeStart: () => PlayerPrefs.SetInt("graphic", 3));
        MainPlayer.s_instance!.drop();
        Assert.False(MainPlayer.s_instance.isCanRotate);
        // Three quarters into the entrance the landing effect is already on. The next 0.4 s finish
        // the entrance and free the character to turn. A further 0.8 s make 1.2 s in all, longer
        // than the one second the effect stays.
        Driver.RunFor(Lanefire.Content.MenuScene.EntranceSeconds * 0.75f);
        Assert.True(Main.changeSkinEffect!.ActiveSelf);
        Driver.RunFor(0.4f);
        Assert.True(MainPlayer.s_instance.isCanRotate);
        Assert.Equal("showAll", MainPlayer.s_instance.animator!.CurrentState);
        Driver.RunFor(0.8f);
        Assert.False(Main.changeSkinEffect.ActiveSelf);
    }
}
