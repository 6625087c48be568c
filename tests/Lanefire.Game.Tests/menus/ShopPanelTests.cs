/*
 * Checks the shop panel by opening it on a tab, tapping its rows and comparing buttons, balances,
 * saved records, toasts and events. The constructor replaces the scene table and then boots, so
 * prices and unlock kinds are known to the tests. Rows are found by their id under the list
 * content, and their buttons are shown or hidden by scale, which is why ShownByScale is used for
 * them. Tests with a video call VideosReady before opening the shop and FinishVideo after the tap.
 * Weapon tests that look at the model or its surroundings first give the scene shell a holder.
 */
using System.Numerics;
using Lanefire.Content;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests;

public class ShopPanelTests : PanelHarness
{
    private const string Panel = "Canvas_High/shopPanel";
    /// <summary>
    /// Item rows are named after their id, so "/4" below this path is the row with ID 4.
    /// </summary>
    private const string Rows = Panel + "/list/Content";

    public ShopPanelTests()
    {
        // Scene 3 costs exactly 500 gold here; the others are as shipped.
        Table("scence", """
            [{"ID": 1, "quality": 1, "icon": "scene_icon_1", "name": "scene_name_1", "des": "scene_des_1", "source": 6, "para": 0},
             {"ID": 2, "quality": 1, "icon": "scene_icon_2", "name": "scene_name_2", "des": "scene_des_2", "source": 1, "para": 0},
             {"ID": 3, "quality": 2, "icon": "scene_icon_3", "name": "scene_name_3", "des": "scene_des_3", "source": 2, "para": 500},
             {"ID": 4, "quality": 3, "icon": "scene_icon_4", "name": "scene_name_4", "des": "scene_des_4", "source": 3, "para": 120},
             {"ID": 5, "quality": 3, "icon": "scene_icon_5", "name": "scene_name_5", "des": "scene_des_5", "source": 4, "para": 3},
             {"ID": 6, "quality": 4, "icon": "scene_icon_6", "name": "scene_name_6", "des": "scene_des_6", "source": 5, "para": 0}]
            """);
        // Has to come after Table, because boot loads only the tables that were given before it.
        Boot();
    }

    /// <summary>
    /// show builds the rows of the tab, and the Step after it lets them settle before a test taps
    /// them. A test that needs a certain balance or record sets it before this call.
    /// </summary>
    private ShopLayerScript Open(Consts.ShopTabType tab)
    {
        var shop = OpenPanel<ShopLayerScript>(ShopPanelTemplate.Path);
        shop.show(tab);
        Step();
        return shop;
    }

    [Fact]
    public void SkinNeedingThreeVideos_TwoWatched_ThirdEarnedShowsUse_UseEquips()
    {
        // Starts one video short of the three needed, so a single view completes the purchase.
        GameData.changeLocalSkinData(new LocalSkinData(4) { adCount = 2 });
        VideosReady();
        Open(Consts.ShopTabType.Skin_Player);
        Assert.Equal("(2/3)", TextAt(Rows + "/4/btn_buy_ad/Text").Value);
        Assert.True(ShownByScale(Rows + "/4/btn_buy_ad"));

        Driver.Tap(Rows + "/4/btn_buy_ad");
        // The button is locked while the video runs, so a second tap cannot ask for another one.
        Assert.False(World.Find(Rows + "/4/btn_buy_ad")!.GetComponent<Button>()!.Interactable);
        FinishVideo(toTheEnd: true);

        Assert.Equal("(3/3)", TextAt(Rows + "/4/btn_buy_ad/Text").Value);
        Assert.False(ShownByScale(Rows + "/4/btn_buy_ad"));
        Assert.True(ShownByScale(Rows + "/4/btn_buy_use"));
        Assert.Contains("商店_成功购买皮肤4", Events);
        Assert.Equal(3, GameData.getLocalSkinData(4)!.adCount);
        // Earning the skin only unlocks it; wearing it takes the separate tap on the use button.
        Assert.NotEqual(4, GameData.getUsingSkin(Consts.SkinType.Player));

        Driver.Tap(Rows + "/4/btn_buy_use");
        Assert.Equal(4, GameData.getUsingSkin(Consts.SkinType.Player));
        Assert.True(ShownByScale(Rows + "/4/btn_buy_curUse"));
        Assert.Equal("shop_huobi_di", ImageAt(Rows + "/4").Sprite!.Name);
        Assert.Contains("商店_使用皮肤4", Events);
    }

    [Fact]
    public void VideoClosedEarly_CountsNothing_ButtonUsableAgain()
    {
        GameData.changeLocalSkinData(new LocalSkinData(4) { adCount = 2 });
        VideosReady();
        Open(Consts.ShopTabType.Skin_Player);
        Driver.Tap(Rows + "/4/btn_buy_ad");
        // Closing before VideoSeconds have passed earns no reward, so the count stays at 2 and the
        // button has to be released again.
        FinishVideo(toTheEnd: false);
        Assert.Equal("(2/3)", TextAt(Rows + "/4/btn_buy_ad/Text").Value);
        Assert.True(World.Find(Rows + "/4/btn_buy_ad")!.GetComponent<Button>()!.Interactable);
        Assert.Equal(2, GameData.getLocalSkinData(4)!.adCount);
        Assert.DoesNotContain("商店_成功购买皮肤4", Events);
    }

    [Fact]
    public void NoVideoAvailable_ToastsNoAd_ButtonStaysUsable()
    {
        // VideosReady is left out on purpose, so no rewarded video is there when the button is
        // tapped.
        Open(Consts.ShopTabType.Skin_Player);
        Driver.Tap(Rows + "/4/btn_buy_ad");
        Assert.Equal(new[] { English("no_ad") }, Toasts);
        Assert.True(World.Find(Rows + "/4/btn_buy_ad")!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void ShopRebuiltWhileVideoPlays_LateResultCountsNothing()
    {
        GameData.changeLocalSkinData(new LocalSkinData(4) { adCount = 2 });
        VideosReady();
        var shop = Open(Consts.ShopTabType.Skin_Player);
        Driver.Tap(Rows + "/4/btn_buy_ad");
        // Going to another tab and back replaces the rows while the video is still showing, so the
        // row that asked for it no longer exists when the result arrives.
        shop.showTabType(Consts.ShopTabType.Skin_Weapon);
        shop.showTabType(Consts.ShopTabType.Skin_Player);
        FinishVideo(toTheEnd: true);
        // Even a video watched to its end adds nothing once its row is gone.
        Assert.Equal(2, GameData.getLocalSkinData(4)!.adCount);
        Assert.Equal("(2/3)", TextAt(Rows + "/4/btn_buy_ad/Text").Value);
    }

    /// <summary>
    /// The price of 500 is tried one below, exactly met and exceeded: 499 buys nothing, 500 leaves
    /// 0 and 800 leaves 300.
    /// </summary>
    [Theory]
    [InlineData(499, false, 499)]
    [InlineData(500, true, 0)]
    [InlineData(800, true, 300)]
    public void SceneCosting500Gold_PaysOnlyWhenTheGoldIsThere(int gold, bool bought, int goldAfter)
    {
        // Group "0" is one of those in which the shop has a scene tab.
        Consts.test_1_2_8 = "0";
        // changeBaseData adds an amount, so the current balance is subtracted to land on the
        // wanted one: from 200, a target of 500 adds 300.
        GameData.changeBaseData(BaseData.jinbi, gold - GameData.getBaseData(BaseData.jinbi), "test", false);
        var shop = Open(Consts.ShopTabType.Scene);
        Assert.Equal("500", TextAt(Rows + "/3/btn_buy_jinbi/Text").Value);
        var usingBefore = GameData.getUsingScene();

        Driver.Tap(Rows + "/3/btn_buy_jinbi");

        Assert.Equal(goldAfter, GameData.getBaseData(BaseData.jinbi));
        // The saved balance is compared too, and -1 as fallback exposes a key that was never
        // written.
        Assert.Equal(goldAfter, PlayerPrefs.GetInt("jinbi", -1));
        // Buying a scene must not switch to it.
        Assert.Equal(usingBefore, GameData.getUsingScene());
        if (bought)
        {
            Assert.Empty(Toasts);
            Assert.Equal(Consts.ShopTabType.Scene, shop.curShpwTabType);
            Assert.True(ShownByScale(Rows + "/3/btn_buy_use"));
            Assert.False(ShownByScale(Rows + "/3/btn_buy_jinbi"));
            Assert.Equal(1, GameData.getLocalSceneData(3)!.isUnlock);
            Assert.Contains("商店_成功购买场景3", Events);
        }
        else
        {
            Assert.Equal(new[] { English("no_gold") }, Toasts);
            // Too little gold leads the player to the gold tab, so the scene rows are gone and row
            // 3 is no longer found.
            Assert.Equal(Consts.ShopTabType.Gold, shop.curShpwTabType);
            Assert.Null(World.Find(Rows + "/3"));
            // A refused purchase must leave no record behind, not even a locked one.
            Assert.Null(GameData.getLocalSceneData(3));
        }
    }

    [Fact]
    public void UnownedWeaponTapped_HighlightedAndPreviewed_NotEquipped_NoEvent()
    {
        var holder = new GameObject("weapon_show").Transform;
        Scene.Shell.weapon_show = holder;
        // Registers an empty object under weapon 3's prefab key, so the previewed model can be
        // recognised by its name.
        PrefabRegistry.Register(ShopLayerScript.weaponPrefabPrefix + "3", parent => new GameObject("ZK2_Wepon03", parent));
        var equipped = GameData.getUsingWeapon();
        var shop = Open(Consts.ShopTabType.Skin_Weapon);
        Assert.True(shop.stage!.ActiveSelf);
        Assert.True(holder.GameObject.ActiveSelf);
        // Events returns the live queue, so clearing it leaves only what the tap below sends.
        Events.Clear();

        Driver.Tap(Rows + "/3/btn_choice");

        Assert.Equal(equipped, GameData.getUsingWeapon());
        Assert.True(ShownByScale(Rows + "/3/icon/img_xuanze"));
        Assert.Equal("shop_huobi_di", ImageAt(Rows + "/3").Sprite!.Name);
        // The highlight moves to the tapped row, while the equipped one keeps its "in use" button:
        // previewing and equipping are separate states.
        Assert.False(ShownByScale(Rows + "/" + equipped + "/icon/img_xuanze"));
        Assert.True(ShownByScale(Rows + "/" + equipped + "/btn_buy_curUse"));
        Assert.True(ShownByScale(Rows + "/3/btn_buy_jinbi"));
        Assert.DoesNotContain(Events, e => e.StartsWith("商店_使用武器", StringComparison.Ordinal));
        Assert.Equal(1, ButtonSounds);
        // Exactly one child means an earlier preview does not stay beside the new one.
        var model = Assert.Single(holder.Children);
        Assert.Equal("ZK2_Wepon03", model.Name);
        Assert.Equal(new Vector3(0.4f), model.LocalScale);
        // The dot product of two unit quaternions nears 1 when the rotations agree. Above 0.99999
        // they differ by about half a degree at most, here from a tilt of -8 degrees around X.
        Assert.True(Quaternion.Dot(Quaternion.CreateFromAxisAngle(Vector3.UnitX, -8f * MathF.PI / 180f), model.LocalRotation) > 0.99999f);
    }

    /// <summary>
    /// Weapon 7 sits further down the list, so its row is scrolled into view before it can be
    /// tapped.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(7, true)]
    public void OwnedWeaponTapped_EquipsAndReports(int weapon, bool scrollToEnd)
    {
        Scene.Shell.weapon_show = new GameObject("weapon_show").Transform;
        Open(Consts.ShopTabType.Skin_Weapon);
        // The weapon must not be equipped yet, or the checks after the tap would prove nothing.
        Assert.NotEqual(weapon, GameData.getUsingWeapon());
        if (scrollToEnd)
        {
            // A normalized position of 0 is the bottom of the list; the Step moves the rows there
            // before the tap.
            World.Find(Panel + "/list")!.GetComponent<ScrollRect>()!.VerticalNormalizedPosition = 0;
            Step();
        }
        Driver.Tap(Rows + "/" + weapon + "/btn_choice");
        Assert.Equal(weapon, GameData.getUsingWeapon());
        Assert.Contains("商店_使用武器" + weapon, Events);
        Assert.True(ShownByScale(Rows + "/" + weapon + "/btn_buy_curUse"));
        Assert.False(ShownByScale(Rows + "/" + weapon + "/btn_buy_use"));
    }

    [Fact]
    public void WeaponPreview_TurnsFiftyDegreesASecond()
    {
        var holder = new GameObject("weapon_show").Transform;
        Scene.Shell.weapon_show = holder;
        Open(Consts.ShopTabType.Skin_Weapon);
        var before = holder.LocalRotation;
        Driver.RunFor(0.5f);
        // The angle between two rotations is 2·acos of their dot product. Abs is needed because q
        // and -q are the same rotation, and Clamp keeps a rounding error above 1 from making Acos
        // return NaN. Fifty degrees a second for 0.5 seconds gives 25.
        var turned = 2 * MathF.Acos(Math.Clamp(Math.Abs(Quaternion.Dot(before, holder.LocalRotation)), 0, 1)) * 180 / MathF.PI;
        Assert.Equal(25f, turned, 1);
    }

    [Fact]
    public void WeaponTab_HidesTheCharacter_HidingThePanelBringsItBack()
    {
        var shown = new List<bool>();
        // Collects each call in order, so the lists below also prove that there were no extra
        // calls.
        MenuBridge.setPlayerIsShow = shown.Add;
        var holder = new GameObject("weapon_show").Transform;
        var shadow = new GameObject("player_shadow");
        Scene.Shell.weapon_show = holder;
        Scene.Shell.player_shadow = shadow;
        var shop = Open(Consts.ShopTabType.Skin_Weapon);
        Assert.Equal(new[] { false }, shown);
        Assert.False(shadow.ActiveSelf);
        // Deactivating the panel is all it takes to restore the character, its shadow and the
        // stage; no close button is involved.
        shop.GameObject.SetActive(false);
        Assert.Equal(new[] { false, true }, shown);
        Assert.False(holder.GameObject.ActiveSelf);
        Assert.True(shadow.ActiveSelf);
        Assert.False(shop.stage!.ActiveSelf);
    }

    [Fact]
    public void TappingTheTabAlreadyShown_DoesNothing()
    {
        Open(Consts.ShopTabType.Skin_Weapon);
        // Holds on to the row object, because a rebuilt row would have the same path and look the
        // same.
        var row = World.Find(Rows + "/3")!;
        Driver.Tap(Panel + "/btn_weapon");
        Assert.Equal(0, ButtonSounds);
        Assert.True(row.IsAlive);
        Assert.Same(row, World.Find(Rows + "/3"));

        Driver.Tap(Panel + "/btn_gold");
        Assert.Equal(1, ButtonSounds);
        // A real tab change destroys the old rows, which shows that the check above can tell a
        // rebuild from none.
        Assert.True(row.IsDestroyed);
        // Only living children are counted, so destroyed rows that may still be attached do not
        // spoil the number.
        Assert.Equal(3, World.Find(Rows)!.Transform.Children.Count(c => c.GameObject.IsAlive));
    }

    /// <summary>
    /// Groups 1 and 3 have no scene tab and open on weapons; groups 0 and 4 have it and open on
    /// scenes.
    /// </summary>
    [Theory]
    [InlineData("1", false, Consts.ShopTabType.Skin_Weapon)]
    [InlineData("3", false, Consts.ShopTabType.Skin_Weapon)]
    [InlineData("0", true, Consts.ShopTabType.Scene)]
    [InlineData("4", true, Consts.ShopTabType.Scene)]
    public void AbSwitch_HidesTheSceneTab_AndPicksTheOpeningTab(string group, bool sceneTab, Consts.ShopTabType opened)
    {
        // Must be set before defaultTab is called, since the opening tab depends on it.
        Consts.test_1_2_8 = group;
        var shop = Open(ShopLayerScript.defaultTab());
        Assert.Equal(sceneTab, shop.btn_scene!.GameObject.ActiveSelf);
        Assert.Equal(opened, shop.curShpwTabType);
        // Both tabs have a row 1, but only the weapon row has btn_choice, so this tells which rows
        // were really built.
        Assert.Equal(opened == Consts.ShopTabType.Skin_Weapon, World.Find(Rows + "/1/btn_choice") != null);
    }

    [Fact]
    public void CurrencyVideo_GivesThePack_AboveTheStaminaCap()
    {
        // Brings the stamina to exactly 30, so the 40 checked below means the pack gave 10.
        GameData.changeBaseData(BaseData.tili, 30 - GameData.getBaseData(BaseData.tili), "test", false);
        var goldBefore = GameData.getBaseData(BaseData.jinbi);
        VideosReady();
        Open(Consts.ShopTabType.Gold);
        // The row is taken by position and then confirmed by its name text; TapWidget is used
        // because it needs no path.
        var stamina = World.Find(Rows)!.Transform.Children[2];
        Assert.Equal(English("shop_power"), stamina.Find("name")!.GameObject.GetComponent<Text>()!.Value);
        TapWidget(stamina.Find("btn_buy_ad")!.GameObject.RectTransform!);
        FinishVideo(toTheEnd: true);
        Assert.Equal(40, GameData.getBaseData(BaseData.tili));
        Assert.Equal(new[] { English("shop_power") }, Toasts);
        // The stamina video must not pay out gold as well.
        Assert.Equal(0, GameData.getBaseData(BaseData.jinbi) - goldBefore);
        Assert.Contains("商店_点击看视频领体力按钮", Events);
        Assert.Contains("商店_获得视频体力奖励", Events);
    }

    /// <summary>
    /// The button follows the row's source in the scene table: 1 gives use, 2 gold with its price,
    /// 3 the zuanshi button, 4 videos counted up to para, 5 the unlock button.
    /// </summary>
    [Fact]
    public void RowsFollowTheUnlockKinds_OfTheShippedTables()
    {
        Consts.test_1_2_8 = "0";
        Open(Consts.ShopTabType.Scene);
        // Scene 1 may be the one in use or merely owned, so either button is accepted.
        Assert.True(ShownByScale(Rows + "/1/btn_buy_curUse") || ShownByScale(Rows + "/1/btn_buy_use"));
        Assert.True(ShownByScale(Rows + "/2/btn_buy_use"));
        Assert.True(ShownByScale(Rows + "/3/btn_buy_jinbi"));
        Assert.True(ShownByScale(Rows + "/4/btn_buy_zuanshi"));
        Assert.Equal("(0/3)", TextAt(Rows + "/5/btn_buy_ad/Text").Value);
        Assert.True(ShownByScale(Rows + "/6/btn_buy_unlock"));
        // The driver refuses to tap a button that is not shown, so the exception proves that a
        // locked scene cannot be used.
        Assert.Throws<InvalidOperationException>(() => Driver.Tap(Rows + "/6/btn_buy_use"));
        Assert.Equal(English("scene_name_3"), TextAt(Rows + "/3/name").Value);
        // The frame sprite ends in the table's quality value, which is 2 for scene 3.
        Assert.Equal("shop_pinzhi_2", ImageAt(Rows + "/3/icon/quality").Sprite!.Name);
        Assert.Equal("scene_icon_3", ImageAt(Rows + "/3/icon").Sprite!.Name);
    }
}
