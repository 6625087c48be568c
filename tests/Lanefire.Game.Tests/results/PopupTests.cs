/*
 * Drives the tutorial page, the feature-unlock pages and the gift notice by tapping their buttons
 * and reading back texts, sprites and sent events. Each test boots the game, opens a layer through
 * LayerManager, calls show where the page needs a type, and runs a frame before looking. The calls
 * a page makes into a level are replaced by hooks that write to _calls. The last test checks that
 * the sprites and translations these screens depend on exist.
 */
using Lanefire.Engine;
using Lanefire.Game;
using Lanefire.Game.Tests.menus;

namespace Lanefire.Game.Tests.results;

/// <summary>The tutorial page, the feature-unlock pages and the gift notice, through their real templates.</summary>
public sealed class PopupTests : ResultsHarness
{
    private const string Guide = "Canvas_High/NewUserGuideLayer/Panel";
    private const string Unlock = "Canvas_High/UnlockLayer/Panel";

    private readonly List<string> _calls = new();

    /// <summary>
    /// Replaces the two level entry points with recorders, so _calls tells which one a confirm
    /// button chose, and how often, without a level running.
    /// </summary>
    private void InstallLevelHooks()
    {
        LevelPopupHooks.runStart = () => _calls.Add("RunStart");
        LevelPopupHooks.showAddHpPanel = () => _calls.Add("AddHpPanel");
    }

    private NewUserGuideLayer OpenGuide(int type)
    {
        var layer = LayerManager.showLayer(Consts.Layer.NewUserGuideLayer)!.GetComponent<NewUserGuideLayer>()!;
        // The type is set before the frame runs, so the page already has its content when that
        // frame is processed.
        layer.show(type);
        Driver.RunFrames(1);
        return layer;
    }

    [Theory]
    [InlineData(1, "xsjc_1", "Tutorial_des1", "新手引导_击碎砖块_显示", "新手引导_击碎砖块_关闭")]
    [InlineData(2, "xsjc_2", "Tutorial_des2", "新手引导_躲避障碍_显示", "新手引导_躲避障碍_关闭")]
    public void Guide_ShowsThePageOfItsType_AndConfirmStartsTheRun(int type, string picture, string key, string shownEvent, string closedEvent)
    {
        Boot();
        InstallLevelHooks();
        var layer = OpenGuide(type);
        Assert.Same(layer, NewUserGuideLayer.s_instance);
        Assert.Equal(picture, SpriteOf(Guide + "/icon"));
        Assert.Equal(LanguageManager.getValueByKey(key), TextOf(Guide + "/desc"));
        Assert.True(Sent(shownEvent));

        Driver.Tap(Guide + "/btn_ok");
        Assert.Equal(["RunStart"], _calls);
        Assert.True(Sent(closedEvent));
        // The static instance must be cleared by the tap itself, while the object is looked for
        // only after another frame.
        Assert.Null(NewUserGuideLayer.s_instance);
        Driver.RunFrames(1);
        Assert.Null(World.Find("Canvas_High/NewUserGuideLayer"));
    }

    [Theory]
    // The add-hit-point switch on: from the second counted play the offer opens instead of the run.
    [InlineData("1", 2, "AddHpPanel")]
    [InlineData("1", 1, "RunStart")]
    [InlineData("0", 5, "RunStart")]
    public void Guide_Confirm_WithTheAddHitPointSwitch(string videoBloodPanel, int playCount, string expected)
    {
        Boot();
        InstallLevelHooks();
        Consts.test_videoBlood_panel = videoBloodPanel;
        // The counter is raised through the game's own method. With the switch at "1", one play
        // still gives RunStart and two give AddHpPanel; with "0" even five plays give RunStart.
        for (var i = 0; i < playCount; i++) GameData.addPlayCount();
        OpenGuide(2);
        Driver.Tap(Guide + "/btn_ok");
        Assert.Equal([expected], _calls);
    }

    [Fact]
    public void Guide_OtherType_IsOnlyStored()
    {
        Boot();
        var layer = OpenGuide(5);
        Assert.Equal(5, layer.type);
        // Type 5 has no page of its own, so the picture stays at xsjc_1 and the type 2 event must
        // not go out.
        Assert.Equal("xsjc_1", SpriteOf(Guide + "/icon"));
        Assert.False(Sent("新手引导_躲避障碍_显示"));
    }

    [Fact]
    public void Unlock_BulletTime_PagesThrough_TheLastPageOffersConfirmAndAgain_AgainReturnsToPageOne()
    {
        // A new player over the menu, after the tutorial (which otherwise starts at once).
        Boot(newPlayer: true, beforeStart: () => PlayerPrefs.SetInt("isPassNewUserGuide", 1));
        Driver.RunFor(0.5f);
        var layer = LayerManager.showLayer(Consts.Layer.UnlockLayer)!.GetComponent<UnlockLayer>()!;
        layer.show(UnlockType.BulletTime);
        Driver.RunFrames(1);
        // The player model on the menu is hidden while the unlock pages are open, and must be back
        // once btn_ok closes them.
        Assert.False(GlobalComponent.s_instance!.MainLayerPlayer!.ActiveSelf);
        Assert.Equal(LanguageManager.getValueByKey("unlock_title_bullet"), TextOf(Unlock + "/text_title"));
        for (var page = 1; page <= 3; page++)
        {
            Assert.Equal(LanguageManager.getValueByKey("unlock_bullettime_" + page), TextOf(Unlock + "/text_content"));
            Assert.Equal("bullettime_" + page, SpriteOf(Unlock + "/img_tip"));
            // Pages 1 and 2 offer only btn_next; page 3 swaps it for btn_ok and btn_again.
            Assert.Equal(page < 3, Active(Unlock + "/btn_next"));
            Assert.Equal(page == 3, Active(Unlock + "/btn_ok"));
            Assert.Equal(page == 3, Active(Unlock + "/btn_again"));
            // No tap on page 3, so the loop ends with the last page open and btn_again within
            // reach.
            if (page < 3) Driver.Tap(Unlock + "/btn_next");
        }

        Driver.Tap(Unlock + "/btn_again");
        // Pages count from 1, in step with the sprite and text key suffixes.
        Assert.Equal(1, layer.tip_index);
        Assert.Equal("bullettime_1", SpriteOf(Unlock + "/img_tip"));
        Assert.True(Active(Unlock + "/btn_next"));
        Assert.False(Active(Unlock + "/btn_ok"));
        // One event came from opening the layer and the second from btn_again, so returning to
        // page one counts as showing the guide again.
        Assert.Equal(2, SentCount("新手_新玩家触发子弹时间引导弹窗"));

        // Two taps lead from page 1 back to page 3, the only page where btn_ok is active.
        Driver.Tap(Unlock + "/btn_next");
        Driver.Tap(Unlock + "/btn_next");
        Driver.Tap(Unlock + "/btn_ok");
        Assert.True(GlobalComponent.s_instance.MainLayerPlayer.ActiveSelf);
        Assert.True(Sent("新手_新玩家关闭子弹时间引导弹窗"));
        Driver.RunFrames(1);
        Assert.Null(World.Find("Canvas_High/UnlockLayer"));
    }

    [Fact]
    public void Unlock_Plane_HasTwoPages_AndOverALevelConfirmStartsTheRun()
    {
        BootMenu();
        InstallLevelHooks();
        // Puts a level in place beneath the popup, which makes btn_ok call runStart. BootMenu has
        // registered a recording runner, so no real level plays.
        Main.createGameLayer(4003, false);
        var layer = LayerManager.showLayer(Consts.Layer.UnlockLayer)!.GetComponent<UnlockLayer>()!;
        layer.show(UnlockType.Plane);
        Driver.RunFrames(1);
        Assert.Equal("plane_1", SpriteOf(Unlock + "/img_tip"));
        Driver.Tap(Unlock + "/btn_next");
        Assert.Equal("plane_2", SpriteOf(Unlock + "/img_tip"));
        Assert.Equal(LanguageManager.getValueByKey("unlock_plane_2"), TextOf(Unlock + "/text_content"));
        // Page 2 is already the last for a plane, so btn_next is gone one page earlier than for
        // bullet time.
        Assert.False(Active(Unlock + "/btn_next"));
        Driver.Tap(Unlock + "/btn_ok");
        Assert.Equal(["RunStart"], _calls);
        // A returning player's popups send no new-player events.
        Assert.False(Sent("新手_新玩家触发无敌引导弹窗"));
    }

    [Fact]
    public void Gift_ItsOnlyButtonCloses()
    {
        Boot();
        LayerManager.showLayer(Consts.Layer.NewUserGiftLayer);
        Driver.RunFrames(1);
        Assert.Equal(LanguageManager.getValueByKey("newusergift_name"), TextOf("Canvas_High/NewUserGiftLayer/Panel/name"));
        Driver.Tap("Canvas_High/NewUserGiftLayer/Panel/btn_ok");
        Driver.RunFrames(1);
        Assert.Null(World.Find("Canvas_High/NewUserGiftLayer"));
    }

    [Fact]
    public void Atlases_HoldEverySpriteTheScreensName_AndEveryLabelKeyHasAllElevenLanguages()
    {
        Boot();
        var novice = AtlasUtil.getAtlas_novice()!;
        foreach (var name in new[] { "xsjc_1", "xsjc_2", "bullettime_1", "bullettime_2", "bullettime_3", "plane_1", "plane_2" })
            Assert.NotNull(novice.GetSprite(name));
        var main = AtlasUtil.getAtlas_main()!;
        foreach (var name in new[] { "jinbi", "anniu_ad", "aixin_1", "aixin_2" }) Assert.NotNull(main.GetSprite(name));
        Assert.NotNull(AtlasUtil.getAtlas_gameover());

        // The layers must be open before the labels are collected, since the search covers only
        // objects that exist under the two canvases.
        LayerManager.showLayer(Consts.Layer.NewUserGuideLayer);
        LayerManager.showLayer(Consts.Layer.UnlockLayer);
        LayerManager.showLayer(Consts.Layer.NewUserGiftLayer);
        // Inactive objects are included because buttons such as btn_ok start hidden on a paged
        // popup, and their labels need translations too. The keys listed by name are checked
        // whether or not a label carries them, and Distinct drops repeats.
        var keys = World.Find("Canvas")!.GetComponentsInChildren<LanguageComponent>(includeInactive: true)
            .Concat(World.Find("Canvas_High")!.GetComponentsInChildren<LanguageComponent>(includeInactive: true))
            .Select(c => c.key).Concat(["result_win", "result_lose", "btn_play", "nextsong", "ad_reward", "no_gold", "no_power", "no_ad"]).Distinct().ToList();
        // Guards the loop below: btn_next is not among the keys listed by name, so it can only
        // come from a label the search found.
        Assert.Contains("btn_next", keys);
        foreach (var key in keys)
            foreach (var country in new[] { "US", "CN", "ID", "VI", "RU", "BR", "PH", "ES", "TH", "AR", "FR" })
                Assert.False(string.IsNullOrEmpty(LanguageEntity.getInstance().getDataById(key, country)), key + " " + country);
    }
}
