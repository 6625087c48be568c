/*
 * Builds the menu templates without running the game and checks that they fit the code that uses
 * them. Each test registers the content first, since World.Instantiate finds templates by their
 * registered path. It then looks for images without a sprite, unset references on MainLayerScript,
 * child paths the menu looks up, and panels placed in their holders. A renamed child or a
 * forgotten reference therefore fails here and not in the middle of a screen.
 */
using Lanefire.Content;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.menus;

/// <summary>The menu templates: every child the menu looks up, and every picture painted.</summary>
public sealed class MenuTemplateTests : GameTestBase
{
    // Plain rectangles on purpose: touch blockers, hit areas and the settings' thin guide lines.
    private static readonly string[] Flat = ["blockTouch", "ScrollView", "Toggle", "Mask", "guide_h", "guide_v", "limit_left", "limit_right"];

    [Theory]
    [InlineData(MainLayerTemplate.Path)]
    [InlineData(LanguageLayerTemplate.Path)]
    [InlineData(ToastScript.PrefabPath)]
    public void Template_EveryImageHasItsSprite(string path)
    {
        ContentRegistry.registerAll();
        var root = World.Instantiate(path)!;
        // The song item and the language row are built under the root before the scan, so their
        // images are checked as well.
        var item = SongItemTemplate.Build(root.Transform);
        var row = LanguageLayerTemplate.BuildRow(root.Transform);
        // Inactive objects are included because parts of a template can start hidden, and a
        // missing picture there would show only later.
        var missing = root.GetComponentsInChildren<Image>(includeInactive: true)
            .Where(i => i.Sprite == null && !Flat.Contains(i.Name))
            .Select(i => i.Name)
            .ToList();
        Assert.Empty(missing);
        Assert.NotNull(item.Transform.Find("icon/btn_try/Image"));
        Assert.NotNull(row.Transform.Find("img_kuang"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void MainLayer_WiresEveryReferenceOfTheMenu()
    {
        ContentRegistry.registerAll();
        var s = World.Instantiate(MainLayerTemplate.Path)!.GetComponent<MainLayerScript>()!;
        object?[] refs = [s.mainPanel, s.gameOverPanel, s.shopPanel, s.songPanel, s.setPanel, s.btn_main, s.btn_hot, s.btn_Favorites,
            s.btn_songList, s.btn_shop, s.btn_set, s.songInfoDemo, s.songListContent, s.sign_btn, s.sign_red, s.text_tili, s.text_zuanshi,
            s.text_jinbi, s.text_tili_time, s.topObj, s.player_touch_content, s.blockTouch, s.changeSkinEffect, s.effect_Laser,
            s.effect_screen, s.pinpuList, s.pinpu2List];
        Assert.All(refs, Assert.NotNull);
        Assert.NotNull(s.Transform.Find("top"));
        foreach (var b in new[] { s.btn_songList!, s.btn_shop!, s.btn_set! }) Assert.NotNull(b.Transform.Find("Image"));
        foreach (var b in new[] { s.btn_main!, s.btn_hot!, s.btn_Favorites! }) Assert.NotNull(b.Transform.Find("Text"));
        // songInfoDemo is a function that builds an item under the given parent, so one is made
        // here to check its children.
        var item = s.songInfoDemo!(s.songListContent);
        foreach (var child in new[] { "name", "singer", "hot", "icon", "icon/aixin1", "icon/aixin2", "icon/aixin3", "icon/Text_index",
                     "icon/btn_try", "icon/btn_try/Image", "btn_aixin", "btn_play", "btn_buy_gold", "btn_buy_gold/Text", "btn_buy_ad" })
            Assert.True(item.Transform.Find(child) != null, "song item lacks " + child);
    }

    [Fact]
    public void PanelHooks_FillTheShopSettingsAndResultsHoldersFromTheirOwnTemplates()
    {
        ContentRegistry.registerAll();
        // The stubs are registered after the content and before the layer is built, because the
        // layer fills its holders while it is being created. Each stub is named after its panel,
        // so a panel placed in the wrong holder would not be found.
        foreach (var name in new[] { "shopPanel", "setPanel", "gameOverPanel" })
            PrefabRegistry.Register(MainLayerTemplate.PanelPath + name, parent => new GameObject(name + "Content", parent, isUI: true));
        var layer = World.Instantiate(MainLayerTemplate.Path)!.Transform;
        Assert.NotNull(layer.Find("mainPanel/shopPanel/shopPanelContent"));
        Assert.NotNull(layer.Find("mainPanel/setPanel/setPanelContent"));
        Assert.NotNull(layer.Find("gameOverPanel/gameOverPanelContent"));
    }
}
