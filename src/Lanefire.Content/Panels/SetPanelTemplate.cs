/*
 * Builds the settings panel as a tree of objects in code and hands its live parts to a
 * SetLayerScript on the root. Build adds that script first, because the controls made afterwards
 * are stored in its fields or bound to its methods. Row and Level make the repeated pieces; Row
 * returns the transform its controls are placed against, so their coordinates count from the row's
 * centre, not the panel's. BuildSensitivityPage runs last, which makes its page the last child,
 * above the rows, and leaves it inactive.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>
/// "Prefabs/Panels/SetPanel": the settings panel — switches, graphics levels, sensitivity and language, then the
/// desktop's volume, audio offset and full-screen rows — and its sensitivity page "sensitityLayer".
/// </summary>
public static class SetPanelTemplate
{
    /// <summary>The template's resource path.</summary>
    public const string Path = "Prefabs/Panels/SetPanel";

    /// <summary>Row width, canvas units.</summary>
    public const float RowWidth = 640f;

    /// <summary>Canvas rectangle of the crosshair's drag area (centre and size).</summary>
    public static readonly Vector2 TouchCentre = new(0, 110), TouchSize = new(600, 460);

    /// <summary>Builds the panel under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform? parent)
    {
        var set = PanelWidgets.Atlas(SetAtlas.Path);
        // The ! only quiets the compiler: a null parent is passed on to UiBuilder.Rect unchecked.
        var root = UiBuilder.Rect("setPanel", parent!, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        var script = root.AddComponent<SetLayerScript>();
        var t = root.Transform;
        UiBuilder.Image("bg", t, new Vector2(0, 10), new Vector2(690, 1290), PanelWidgets.S(set, "set_panel"), Color.White, ImageType.Sliced).RaycastTarget = false;
        PanelWidgets.Localised("Title", t, new Vector2(0, 596), new Vector2(520, 70), "set_title", 46, Palette.Ink, bold: true).Shadow = Palette.Cyan.WithAlpha(0.6f);
        // Caption and number form one centred line: the caption spans x -206 to -6 and is
        // right-aligned, the number spans 6 to 206 and is left-aligned, so they meet around the
        // middle whatever their lengths.
        PanelWidgets.Localised("version_label", t, new Vector2(-106, 548), new Vector2(200, 34), "set_version", 22, Palette.MutedInk, TextAnchor.MiddleRight);
        script.text_version = UiBuilder.Label("text_version", t, new Vector2(106, 548), new Vector2(200, 34), "", 22, Palette.MutedInk, TextAnchor.MiddleLeft);

        // Rows are placed by hand from their centre y and height, with no layout component to push
        // them apart. This one covers 438 to 522 and the next 344 to 428, a gap of 10; changing a
        // height means moving the rows below it as well.
        var sound = Row(t, set, "row_sound", 480, 84, "set_icon_sound", "set_sound");
        script.Toggle_sound = PanelWidgets.Switch("Toggle_sound", sound, new Vector2(244, 0), set);
        // Bound only after the switch is in its field, so the handler can't run while Toggle_sound
        // is still unset.
        script.Toggle_sound.OnValueChanged.AddListener(script.onChangeToggle_sound);
        var vibrate = Row(t, set, "row_vibrate", 386, 84, "set_icon_vibrate", "set_vibrate");
        script.Toggle_vibrate = PanelWidgets.Switch("Toggle_vibrate", vibrate, new Vector2(244, 0), set);
        script.Toggle_vibrate.OnValueChanged.AddListener(script.onChangeToggle_vibrate);

        // Taller than the plain rows: the label moves up to y 40 and so covers 15 to 65, which
        // leaves the space beneath it for the three level buttons at -61 to 5.
        var graphic = Row(t, set, "row_graphic", 254, 150, "set_icon_graphic", "set_graphic", labelY: 40);
        script.btn_low = Level(graphic, set, "btn_low", -206, "graphic_low", script.onClickLow);
        script.btn_high = Level(graphic, set, "btn_high", 0, "graphic_high", script.onClickHigh);
        script.btn_ultra = Level(graphic, set, "btn_ultra", 206, "graphic_ultra", script.onClickUltra);

        var sens = Row(t, set, "row_sensitivity", 122, 84, "set_icon_aim", "set_sensitivity");
        PanelWidgets.Pill("btn_sensitivity", sens, new Vector2(222, 0), new Vector2(180, 62), PanelWidgets.S(set, "set_btn"), PanelWidgets.Action, key: "set_adjust")
            .OnClick.AddListener(script.onClickSensitivity);
        var lang = Row(t, set, "row_language", 28, 84, "set_icon_lang", "set_language");
        PanelWidgets.Pill("btn_language", lang, new Vector2(222, 0), new Vector2(180, 62), PanelWidgets.S(set, "set_btn"), PanelWidgets.DiamondAction, key: "set_change")
            .OnClick.AddListener(script.onClickLanguage);

        PanelWidgets.Localised("desktop_title", t, new Vector2(0, -46), new Vector2(RowWidth, 40), "set_desktop", 24, Palette.Cyan, bold: true);
        // The narrower label makes room for the slider. At 220 it ends at x -24, while the slider,
        // 270 long around 150, starts at 15; the default width of 300 would end at 56 and run into
        // it.
        var music = Row(t, set, "row_music", -118, 84, "set_icon_music", "set_music_volume", labelWidth: 220);
        script.slider_music = PanelWidgets.Slider("slider_music", music, new Vector2(150, 0), 270, set, 0, 1);
        var effects = Row(t, set, "row_effects", -212, 84, "set_icon_sound", "set_sound_volume", labelWidth: 220);
        script.slider_sound = PanelWidgets.Slider("slider_sound", effects, new Vector2(150, 0), 270, set, 0, 1);

        // Three lines share this row, at y 56, -4 and -62: caption with value, slider between its
        // step buttons, and metronome. The row's half height is 90, so the 54-unit light on the
        // last line, reaching -89, only just fits.
        var offset = Row(t, set, "row_offset", -352, 180, "set_icon_offset", "set_audio_offset", labelY: 56, labelWidth: 330);
        script.text_offset_value = UiBuilder.Label("text_offset_value", offset, new Vector2(230, 56), new Vector2(150, 44), "0 ms", 28, Palette.Amber, bold: true);
        var pill = PanelWidgets.S(set, "set_btn");
        script.btn_offset_minus = PanelWidgets.Pill("btn_offset_minus", offset, new Vector2(-262, -4), new Vector2(76, 60), pill, PanelWidgets.Idle, text: "−");
        // The range is symmetric about zero and comes from the script's own constant, so the
        // slider can't drift from the limit the script knows. Its middle matches the "0 ms" the
        // value label starts with.
        script.slider_offset = PanelWidgets.Slider("slider_offset", offset, new Vector2(0, -4), 380, set, -SetLayerScript.offsetRangeMs, SetLayerScript.offsetRangeMs, whole: true);
        script.btn_offset_plus = PanelWidgets.Pill("btn_offset_plus", offset, new Vector2(262, -4), new Vector2(76, 60), pill, PanelWidgets.Idle, text: "+");
        script.Toggle_metronome = PanelWidgets.Switch("Toggle_metronome", offset, new Vector2(-238, -62), set);
        script.Toggle_metronome.Transform.LocalScale = new Vector3(0.8f);
        PanelWidgets.Localised("metronome_label", offset, new Vector2(10, -62), new Vector2(360, 40), "set_metronome", 22, Palette.MutedInk, PanelWidgets.Leading());
        script.metronome_light = UiBuilder.Image("metronome_light", offset, new Vector2(262, -62), new Vector2(54, 54), PanelWidgets.S(set, "set_light"), Color.White);
        script.metronome_light.RaycastTarget = false;

        var full = Row(t, set, "fullscreenRow", -496, 84, "set_icon_full", "set_fullscreen");
        // The whole row is handed over besides its switch, so the script can act on icon, label
        // and switch together.
        script.fullscreenRow = full.GameObject;
        script.Toggle_fullscreen = PanelWidgets.Switch("Toggle_fullscreen", full, new Vector2(244, 0), set);

        BuildSensitivityPage(script, t, set);
        return root;
    }

    private static void BuildSensitivityPage(SetLayerScript script, Transform parent, SpriteAtlas set)
    {
        var page = UiBuilder.Rect("sensitityLayer", parent, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        // Covers the full reference canvas. Unlike the decorative images, its RaycastTarget isn't
        // turned off, so it can catch taps that would otherwise reach the rows underneath.
        UiBuilder.Image("Mask", page.Transform, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight), null, new Color(0, 0, 0.03f, 0.9f));
        UiBuilder.Image("panel", page.Transform, new Vector2(0, 20), new Vector2(660, 1000), PanelWidgets.S(set, "set_panel"), Color.White, ImageType.Sliced).RaycastTarget = false;
        PanelWidgets.Localised("Title", page.Transform, new Vector2(0, 450), new Vector2(560, 70), "set_sensitivity", 44, Palette.Ink, bold: true);
        PanelWidgets.Localised("hint", page.Transform, new Vector2(0, 380), new Vector2(580, 56), "set_drag_hint", 24, Palette.MutedInk);
        // Stays a raycast target because it is the drag surface; the guides, limits and crosshair
        // on it switch theirs off so that they don't get in the way of the drag.
        var touch = UiBuilder.Image("touchContent", page.Transform, TouchCentre, TouchSize, PanelWidgets.S(set, "set_touch"), Color.White, ImageType.Sliced);
        script.touchContent = touch.Rect;
        // Guides: the centre line and the two limits the crosshair stops at.
        var guide = Palette.Cyan.WithAlpha(0.18f);
        UiBuilder.Image("guide_h", touch.Transform, Vector2.Zero, new Vector2(TouchSize.X - 40, 2), null, guide).RaycastTarget = false;
        UiBuilder.Image("guide_v", touch.Transform, Vector2.Zero, new Vector2(2, TouchSize.Y - 40), null, guide).RaycastTarget = false;
        // The limits are read from the script instance, so the drawn lines follow moveMaxRange if
        // it changes. The sign of x picks the name: the negative value becomes limit_left, the
        // positive one limit_right.
        foreach (var x in new[] { -script.moveMaxRange, script.moveMaxRange })
            UiBuilder.Image(x < 0 ? "limit_left" : "limit_right", touch.Transform, new Vector2(x, 0), new Vector2(3, TouchSize.Y - 120), null, Palette.Magenta.WithAlpha(0.35f)).RaycastTarget = false;
        // A child of the touch area, so its local position zero is where the guides cross and its
        // x is in the same units as the two limit lines.
        var cross = UiBuilder.Image("zhunxing", touch.Transform, Vector2.Zero, new Vector2(128, 128), PanelWidgets.S(set, "set_zhunxing"), Color.White);
        cross.RaycastTarget = false;
        script.zhunxing = cross.Transform;
        script.text_slider_value = UiBuilder.Label("text_slider_value", page.Transform, new Vector2(0, -176), new Vector2(200, 60), "1.0", 44, Palette.Amber, bold: true);
        // These end captions are fixed text and must be kept equal to the slider's 0.5 and 5 below
        // by hand.
        UiBuilder.Label("min", page.Transform, new Vector2(-280, -246), new Vector2(60, 40), "0.5", 22, Palette.MutedInk);
        UiBuilder.Label("max", page.Transform, new Vector2(280, -246), new Vector2(60, 40), "5.0", 22, Palette.MutedInk);
        script.slider = PanelWidgets.Slider("slider", page.Transform, new Vector2(0, -246), 460, set, 0.5f, 5f);
        // Attached after both the slider and text_slider_value are in their fields, so a value set
        // while the slider is being built doesn't reach the script.
        script.slider.OnValueChanged.AddListener(script.onChangeSlider_sensitity);
        PanelWidgets.Pill("btn_close", page.Transform, new Vector2(0, -370), new Vector2(260, 86), PanelWidgets.S(set, "set_btn"), PanelWidgets.Action, key: "btn_ok")
            .OnClick.AddListener(script.onClickClose);
        // Hidden only once the page is complete; the script gets the object itself and can
        // activate it later.
        page.SetActive(false);
        script.sensitityLayer = page;
    }

    private static Transform Row(Transform parent, SpriteAtlas set, string name, float y, float height, string icon, string key, float labelY = 0, float labelWidth = 300)
    {
        var row = UiBuilder.Image(name, parent, new Vector2(0, y), new Vector2(RowWidth, height), PanelWidgets.S(set, "set_row"), Color.White, ImageType.Sliced);
        row.RaycastTarget = false;
        UiBuilder.Image("icon", row.Transform, new Vector2(-280, labelY), new Vector2(44, 44), PanelWidgets.S(set, icon), Palette.Cyan).RaycastTarget = false;
        // Labels are positioned by their centre, so half the width is added to hold the left edge
        // at x -244 for any labelWidth: 300 gives -94, 220 gives -134 and 330 gives -79.
        var labelX = -244 + labelWidth / 2;
        var label = PanelWidgets.Localised("label", row.Transform, new Vector2(labelX, labelY), new Vector2(labelWidth, 50), key, 28, Palette.Ink, PanelWidgets.Leading(), bold: true);
        label.Wrap = false;
        return row.Transform;
    }

    private static Transform Level(Transform row, SpriteAtlas set, string name, float x, string key, Action onClick)
    {
        // Buttons are 190 wide at x -206, 0 and 206, which leaves 16 between them and keeps the
        // outer edges at 301, inside the row's half width of 320.
        var image = UiBuilder.Image(name, row, new Vector2(x, -28), new Vector2(190, 66), PanelWidgets.S(set, "sz_hz_2"), Color.White, ImageType.Sliced);
        image.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        PanelWidgets.Localised("Text", image.Transform, Vector2.Zero, new Vector2(170, 50), key, 28, Palette.Ink, bold: true).Wrap = false;
        // Sits over the button's upper right corner, 16 units beyond it both ways. On the
        // rightmost button it ends at x 317, just short of the row's edge. It isn't a raycast
        // target, so a tap on it can still reach the button.
        var badge = UiBuilder.Image("default", image.Transform, new Vector2(52, 34), new Vector2(118, 30), PanelWidgets.S(set, "set_default"), Color.White, ImageType.Sliced);
        badge.RaycastTarget = false;
        var text = PanelWidgets.Localised("Text", badge.Transform, Vector2.Zero, new Vector2(108, 26), "graphic_recommend", 18, Color.FromBytes(10, 40, 10), bold: true);
        text.Wrap = false;
        // Every level starts without the recommendation badge. It has to be found by its name
        // "default" under the returned transform, since no reference to it is passed out.
        badge.GameObject.SetActive(false);
        return image.Transform;
    }
}
