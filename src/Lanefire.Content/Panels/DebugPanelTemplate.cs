/*
 * Builds the testing panel as one object tree whose root carries a DebugPanelScript. The script is
 * added first, because the button table binds its methods as click listeners; the scene input
 * field is handed back to it once created. PanelTemplates.register registers Build under Path and
 * also adds the loader for the "Atlas/set" sprites used here, so it has to run before Build or the
 * atlas look-up throws.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>
/// "Prefabs/Panels/DebugPanel": the testing panel, built at scale 0 on "Canvas_High" at start-up — a grid of the
/// testing buttons (the on/off labels are their state), the forced scene field and a close button.
/// </summary>
public static class DebugPanelTemplate
{
    /// <summary>The template's resource path.</summary>
    public const string Path = "Prefabs/Panels/DebugPanel";

    /// <summary>Builds the panel under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform? parent)
    {
        var set = PanelWidgets.Atlas(SetAtlas.Path);
        var root = UiBuilder.Rect("DebugPanel", parent!, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        var script = root.AddComponent<DebugPanelScript>();
        var t = root.Transform;
        UiBuilder.Image("Mask", t, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight), null, new Color(0, 0, 0.02f, 0.82f));
        // The sliced frame takes no raycasts, so it does not catch presses itself.
        UiBuilder.Image("panel", t, new Vector2(0, 0), new Vector2(680, 1240), PanelWidgets.S(set, "set_panel"), Color.White, ImageType.Sliced).RaycastTarget = false;
        UiBuilder.Label("Title", t, new Vector2(0, 560), new Vector2(500, 60), "DEBUG", 44, Palette.Lime, bold: true);
        // Keeps the button caption to a known group: "3" gives "测试:3", while "7" or null falls
        // back to "测试:0". Only the caption is normalised, the constant is left as it is.
        var ab = Consts.test_1_2_8 is "0" or "1" or "2" or "3" or "4" ? Consts.test_1_2_8 : "0";
        (string Name, string Label, Action OnClick, Color Tint)[] buttons =
        [
            ("btn_music5s", "音乐+5s", script.onClickMusicAdd5s, PanelWidgets.Action),
            ("btn_die", "死亡", script.onClickDie, PanelWidgets.Action),
            ("btn_gameover", "金币关", script.onClickGameOver, PanelWidgets.Action),
            ("btn_bianse", "变色", script.onClickBianSe, PanelWidgets.Action),
            ("btn_sky", "背景:开", script.onClickGameSky, PanelWidgets.Action),
            ("btn_jinbi", "金币+10000", script.onClickAddJinBi, PanelWidgets.GoldAction),
            ("btn_zuanshi", "钻石+10000", script.onClickAddZuanShi, PanelWidgets.DiamondAction),
            ("btn_tili", "体力+30", script.onClickAddTiLi, PanelWidgets.InUse),
            ("btn_clearTili", "清空体力", script.onClickClearTiLi, PanelWidgets.Idle),
            ("btn_clearData", "清空数据", script.onClickClearLocalData, Palette.Coral),
            ("btn_wudi", "无敌:关", script.onClickWuDi, PanelWidgets.VideoAction),
            ("btn_sanxing", "三星:关", script.onClickSanXing, PanelWidgets.VideoAction),
            ("btn_fps", "FPS:关", script.onClickFPS, PanelWidgets.VideoAction),
            ("btn_abTest", "测试:" + ab, script.onClickABTest, PanelWidgets.VideoAction),
            ("btn_unlockScene", "解锁场景", script.onClickUnlockScene, PanelWidgets.GoldAction),
            ("btn_unlockWeapon", "解锁武器", script.onClickUnlockWeapon, PanelWidgets.GoldAction),
            ("btn_adTest", "广告测试", script.onClickAdTest, PanelWidgets.DiamondAction),
        ];
        var pill = PanelWidgets.S(set, "set_btn");
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, label, onClick, tint) = buttons[i];
            // Two columns, filled left to right: i / 2 is an integer row, so i = 5 gives row 2 on
            // the right, at (160, 278). Rows are 96 apart for 78-high pills, which leaves 18
            // between them.
            var at = new Vector2(i % 2 == 0 ? -160 : 160, 470 - i / 2 * 96);
            PanelWidgets.Pill(name, t, at, new Vector2(290, 78), pill, tint, text: label).OnClick.AddListener(onClick);
        }
        // Takes the next right-hand cell. With 17 buttons the last pill is at (-160, -298) and the
        // field lands beside it at (160, -298); with an even count it would start a new row
        // instead, so it covers no button either way.
        var field = UiBuilder.Image("text_useScene", t, new Vector2(160, 470 - buttons.Length / 2 * 96), new Vector2(290, 78), PanelWidgets.S(set, "set_row"), Color.White, ImageType.Sliced);
        var input = field.GameObject.AddComponent<InputField>();
        input.TextComponent = UiBuilder.Label("Text", field.Transform, Vector2.Zero, new Vector2(260, 60), "", 28, Palette.Ink);
        input.Placeholder = UiBuilder.Label("Placeholder", field.Transform, Vector2.Zero, new Vector2(260, 60), "场景编号", 26, Palette.MutedInk);
        input.CharacterLimit = 4;
        script.text_useScene = input;
        PanelWidgets.Pill("btn_close", t, new Vector2(0, -560), new Vector2(300, 84), pill, Palette.Coral, text: "关闭").OnClick.AddListener(script.onClickClose);
        // Zeroing the root's scale hides the whole tree, so showing the panel means scaling the
        // root up again.
        root.Transform.LocalScale = Vector3.Zero;
        return root;
    }
}
