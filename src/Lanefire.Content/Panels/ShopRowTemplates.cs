/*
 * Builds the rows that the shop list is filled with. Scene, Skin and Weapon differ only in the
 * flags they pass to ItemRow, while Currency assembles its own simpler row; both ways use Texts
 * for the name and description. The rows hold placeholder sprites and texts, and no listeners are
 * attached here, so the caller has to find the children by name and fill them in. Child names and
 * nesting are therefore part of the contract.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Content;

/// <summary>
/// The shop's four row templates ("Prefabs/Shop/ShopDemo0".."3"): scene, character skin, weapon and currency rows.
/// Every item row holds all the action buttons at scale 0; the shop shows the one that fits.
/// </summary>
public static class ShopRowTemplates
{
    /// <summary>Row size, canvas units.</summary>
    public static readonly Vector2 RowSize = new(664, 156);

    /// <summary>Path prefix of the row templates, followed by 0..3.</summary>
    public const string PathPrefix = "Prefabs/Shop/ShopDemo";

    /// <summary>Scene row.</summary>
    public static GameObject Scene(Transform? parent) => ItemRow("ShopDemo0", parent, skin: false, choice: false);

    /// <summary>Character skin row.</summary>
    public static GameObject Skin(Transform? parent) => ItemRow("ShopDemo1", parent, skin: true, choice: false);

    /// <summary>Weapon row: the whole row is also a button that selects the weapon.</summary>
    public static GameObject Weapon(Transform? parent) => ItemRow("ShopDemo2", parent, skin: false, choice: true);

    /// <summary>Currency row: a pack and its free-by-video button.</summary>
    public static GameObject Currency(Transform? parent)
    {
        var shop = PanelWidgets.Atlas(ShopAtlas.Path);
        var row = UiBuilder.Image("ShopDemo3", parent!, Vector2.Zero, RowSize, PanelWidgets.S(shop, "shop_pifu_di"), Color.White, ImageType.Sliced);
        var t = row.Transform;
        UiBuilder.Image("icon", t, new Vector2(-250, 0), new Vector2(116, 116), PanelWidgets.S(shop, "shop_icon_1"), Color.White).RaycastTarget = false;
        Texts(t, "shop_free_desc");
        // The only action of this row, so unlike the item rows' buttons it is visible from the
        // start.
        PanelWidgets.Pill("btn_buy_ad", t, new Vector2(222, 0), new Vector2(176, 76), PanelWidgets.S(shop, "shop_btn"), PanelWidgets.VideoAction,
            key: "shop_free", icon: PanelWidgets.S(shop, "icon_video"));
        return row.GameObject;
    }

    private static GameObject ItemRow(string name, Transform? parent, bool skin, bool choice)
    {
        var shop = PanelWidgets.Atlas(ShopAtlas.Path);
        var row = UiBuilder.Image(name, parent!, Vector2.Zero, RowSize, PanelWidgets.S(shop, "shop_pifu_di"), Color.White, ImageType.Sliced);
        var t = row.Transform;
        if (choice)
        {
            // Beneath everything else, so the action buttons keep their own taps.
            var pick = UiBuilder.Image("btn_choice", t, Vector2.Zero, RowSize, null, Color.Clear);
            // A clear image without a sprite draws nothing but gives the button a surface as large
            // as the row. A press scale of 1 keeps the size unchanged while pressed.
            pick.GameObject.AddComponent<Button>().PressScale = 1f;
        }
        // The nesting differs by kind: here "icon" sits inside "icon_bg", in the other rows
        // directly under the row with frame and mark as its children. A lookup by path must allow
        // for both.
        if (skin)
        {
            var bg = UiBuilder.Image("icon_bg", t, new Vector2(-250, 0), new Vector2(124, 124), PanelWidgets.S(shop, "shop_pifu_xuanz2"), Color.White);
            bg.RaycastTarget = false;
            UiBuilder.Image("icon", bg.Transform, Vector2.Zero, new Vector2(112, 112), PanelWidgets.S(shop, "juese_1"), Color.White).RaycastTarget = false;
        }
        else
        {
            var icon = UiBuilder.Image("icon", t, new Vector2(-250, 0), new Vector2(112, 112), PanelWidgets.S(shop, "scene_icon_1"), Color.White);
            icon.RaycastTarget = false;
            // The frame's 128 units around the 112-unit icon put its outline exactly on the icon's
            // edge.
            UiBuilder.Image("quality", icon.Transform, Vector2.Zero, new Vector2(128, 128), PanelWidgets.S(shop, "shop_pinzhi_1"), Color.White).RaycastTarget = false;
            var mark = UiBuilder.Image("img_xuanze", icon.Transform, new Vector2(44, -44), new Vector2(40, 40), PanelWidgets.S(shop, "shop_xuanze"), Color.White);
            mark.RaycastTarget = false;
            // The mark starts at scale 0 like the hidden buttons, so it is shown by restoring the
            // scale, not by activating it.
            mark.Transform.LocalScale = Vector3.Zero;
        }
        Texts(t, null);
        var pill = PanelWidgets.S(shop, "shop_btn");
        // All six buttons share this place and size. Only one may be scaled up at a time, or they
        // would cover each other; the previous one has to go back to 0 first.
        var at = new Vector2(222, 0);
        var size = new Vector2(176, 76);
        PanelWidgets.Pill("btn_buy_use", t, at, size, pill, PanelWidgets.Action, key: "btn_use", hidden: true);
        PanelWidgets.Pill("btn_buy_curUse", t, at, size, pill, PanelWidgets.InUse, key: "btn_using", hidden: true);
        // "0" and "(0/0)" are placeholders for a price and a count set per item, whereas the
        // buttons given a key take their caption from the localised texts.
        PanelWidgets.Pill("btn_buy_jinbi", t, at, size, pill, PanelWidgets.GoldAction, text: "0", icon: PanelWidgets.S(shop, "icon_coin"), hidden: true);
        PanelWidgets.Pill("btn_buy_zuanshi", t, at, size, pill, PanelWidgets.DiamondAction, text: "0", icon: PanelWidgets.S(shop, "icon_diamond"), hidden: true);
        PanelWidgets.Pill("btn_buy_ad", t, at, size, pill, PanelWidgets.VideoAction, text: "(0/0)", icon: PanelWidgets.S(shop, "icon_video"), hidden: true);
        PanelWidgets.Pill("btn_buy_unlock", t, at, size, pill, PanelWidgets.Idle, key: "btn_locked", icon: PanelWidgets.S(shop, "icon_lock"), hidden: true);
        return row.GameObject;
    }

    // The name over a two-line description, between the icon and the button.
    private static void Texts(Transform row, string? descKey)
    {
        var align = PanelWidgets.Leading();
        // Text spans x -176 to 104, between the icon frame's edge at -186 and the button's at 134.
        // The name covers y 11 to 57 and the description -57 to 9, so neither box can grow without
        // touching the other.
        var name = UiBuilder.Label("name", row, new Vector2(-36, 34), new Vector2(280, 46), "", 31, Palette.Ink, align, bold: true);
        name.BestFit = true;
        name.Wrap = false;
        // Null means the description is supplied per item, so a plain empty label is made. Any
        // other key, even an empty one, goes to the localised version.
        var desc = descKey is null
            ? UiBuilder.Label("desc", row, new Vector2(-36, -24), new Vector2(280, 66), "", 22, Palette.MutedInk, align)
            : PanelWidgets.Localised("desc", row, new Vector2(-36, -24), new Vector2(280, 66), descKey, 22, Palette.MutedInk, align);
        desc.BestFit = true;
    }
}
