/*
 * Builds the shop panel and connects it to a ShopLayerScript on its root. Build creates the hidden
 * weapon stand, the list background, four tabs and an empty scroll list, in that order, so that
 * tabs and list lie above the background. It makes no rows itself: the script receives the list's
 * content and the four row builders of ShopRowTemplates as functions to call.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>
/// "Prefabs/Panels/ShopPanel": the shop's child panel of the main menu — the weapon stand above, the four tabs and
/// the scrolling rows below, clear of the main menu's top bar and bottom tabs.
/// </summary>
public static class ShopPanelTemplate
{
    /// <summary>The template's resource path.</summary>
    public const string Path = "Prefabs/Panels/ShopPanel";

    /// <summary>Canvas y of the tab row.</summary>
    public const float TabsY = 70f;

    /// <summary>Builds the panel under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform? parent)
    {
        var shop = PanelWidgets.Atlas(ShopAtlas.Path);
        var root = UiBuilder.Rect("shopPanel", parent!, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        var script = root.AddComponent<ShopLayerScript>();
        var t = root.Transform;

        // Shown at 1.1 times the painted 400 by 150, so the proportions hold. It starts inactive,
        // and the script gets the object to switch it on.
        var stage = UiBuilder.Image("stage", t, new Vector2(0, 250), new Vector2(440, 165), PanelWidgets.S(shop, "shop_stage"), Color.White);
        stage.RaycastTarget = false;
        stage.GameObject.SetActive(false);
        script.stage = stage.GameObject;

        // Spans y -713 to 137 and so backs both the tabs, at 29 to 111, and the list, whose top is
        // at 11.
        var back = UiBuilder.Image("list_bg", t, new Vector2(0, -288), new Vector2(704, 850), PanelWidgets.S(shop, "shop_panel"), Color.White, ImageType.Sliced);
        back.RaycastTarget = false;
        // All four tabs start with the unselected _2 icon and the dim background; marking the
        // current one is left to the script.
        script.btn_scene = Tab(t, "btn_scene", 0, "shop_tab_scene", "scene_2", script.onClickScene, shop);
        script.btn_skin = Tab(t, "btn_skin", 1, "shop_tab_skin", "pifu_2", script.onClickSkin, shop);
        script.btn_weapon = Tab(t, "btn_weapon", 2, "shop_tab_weapon", "wuqi_2", script.onClickWeapon, shop);
        script.btn_gold = Tab(t, "btn_gold", 3, "shop_tab_gold", "jinbi_2", script.onClickGold, shop);
        script.list_content = PanelWidgets.ScrollList("list", t, new Vector2(0, -334), new Vector2(680, 690), 12);
        // Method references, not finished rows: each call builds a new row. Their order follows
        // the tab indices 0 to 3.
        script.ShopDemo0 = ShopRowTemplates.Scene;
        script.ShopDemo1 = ShopRowTemplates.Skin;
        script.ShopDemo2 = ShopRowTemplates.Weapon;
        script.ShopDemo3 = ShopRowTemplates.Currency;
        return root;
    }

    private static Button Tab(Transform parent, string name, int index, string key, string icon, Action onClick, SpriteAtlas shop)
    {
        // Centres lie 170 apart and symmetric about zero: -255, -85, 85 and 255. With a width of
        // 164 that leaves gaps of 6.
        var x = -255f + index * 170f;
        var image = UiBuilder.Image(name, parent, new Vector2(x, TabsY), new Vector2(164, 82), PanelWidgets.S(shop, "yq_2"), Color.White, ImageType.Sliced);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        UiBuilder.Image("Image", image.Transform, new Vector2(-52, 0), new Vector2(46, 46), PanelWidgets.S(shop, icon), Color.White).RaycastTarget = false;
        var label = PanelWidgets.Localised("Label", image.Transform, new Vector2(22, 0), new Vector2(100, 60), key, 26, Palette.Ink, bold: true);
        // The label starts one unit right of the icon and ends 10 short of the tab's edge, so
        // there is no room for a second line.
        label.Wrap = false;
        return button;
    }
}
