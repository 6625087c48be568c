/*
 * Builds the sign-in calendar as a tree of UI objects under the given parent and returns its root.
 * The SignLayer script is attached before the widgets, because the click listeners and the
 * script's button fields are wired to that one instance. Build then lays down the mask and the
 * panel, calls Card for each of the seven days and places the controls on the root. Sprites are
 * looked up by name in the SignAtlas atlas, so the names here must match those painted there.
 */
using System.Globalization;
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>
/// "Prefabs/Layers/SignLayer": the seven-step calendar on a glowing panel — six day cards in two rows, the grand
/// seventh day across the bottom — with the claim, claim x3 and claimed controls below.
/// </summary>
public static class SignLayerTemplate
{
    /// <summary>The template's resource path.</summary>
    public const string Path = "Prefabs/Layers/SignLayer";

    /// <summary>Canvas y of the claim controls.</summary>
    public const float ButtonsY = -400f;

    /// <summary>Builds the layer under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform? parent)
    {
        var sign = PanelWidgets.Atlas(SignAtlas.Path);
        var root = new GameObject("SignLayer", parent, isUI: true);
        root.RectTransform!.SizeDelta = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var script = root.AddComponent<SignLayer>();
        // The dim layer takes every press so the menu under the calendar stays still.
        UiBuilder.Image("Mask", root.Transform, Vector2.Zero, root.RectTransform.SizeDelta, null, new Color(0, 0, 0.03f, 0.74f));
        // The centre is raised by 20, so the panel spans y -510 to 550. Its children are placed
        // relative to that centre, the buttons relative to the root.
        var panel = UiBuilder.Image("Image", root.Transform, new Vector2(0, 20), new Vector2(680, 1060), PanelWidgets.S(sign, "sign_panel"), Color.White, ImageType.Sliced);
        var title = PanelWidgets.Localised("Title", panel.Transform, new Vector2(0, 460), new Vector2(520, 80), "sign_title", 50, Palette.Ink, bold: true);
        title.Shadow = Palette.Magenta.WithAlpha(0.8f);
        PanelWidgets.Localised("Subtitle", panel.Transform, new Vector2(0, 398), new Vector2(600, 44), "sign_subtitle", 24, Palette.MutedInk);

        for (var day = 1; day <= 6; day++)
        {
            // Days fill the grid from the left, three to a row: day 5 gives column 1, row 1 and so
            // the position (0, 0). Steps of 205 and 250 leave gaps of 15 and 18 between cards.
            var col = (day - 1) % 3;
            var row = (day - 1) / 3;
            Card(panel.Transform, sign, day, new Vector2(-205 + col * 205, 250 - row * 250), new Vector2(190, 232));
        }
        // The width of 600 equals a full row above it (2 * 205 + 190), and its top at -140 clears
        // the second row's bottom at -116.
        Card(panel.Transform, sign, 7, new Vector2(0, -240), new Vector2(600, 200));

        var pill = PanelWidgets.S(sign, "sign_btn");
        var get = PanelWidgets.Pill("btn_get", root.Transform, new Vector2(-150, ButtonsY), new Vector2(284, 92), pill, PanelWidgets.Action, key: "btn_claim");
        get.OnClick.AddListener(script.onClick_get);
        var ad = PanelWidgets.Pill("btn_ad", root.Transform, new Vector2(150, ButtonsY), new Vector2(284, 92), pill, PanelWidgets.VideoAction,
            key: "btn_claim_x3", icon: PanelWidgets.S(sign, "icon_video"));
        ad.OnClick.AddListener(script.onClick_ad);
        // The claimed mark is centred on the same line as the two claim buttons and would overlap
        // them, so it starts inactive.
        var claimed = UiBuilder.Rect("btn_yilingqu", root.Transform, new Vector2(0, ButtonsY), new Vector2(360, 92));
        UiBuilder.Image("icon", claimed.Transform, new Vector2(-130, 0), new Vector2(60, 60), PanelWidgets.S(sign, "sign_got"), Color.White).RaycastTarget = false;
        PanelWidgets.Localised("Text", claimed.Transform, new Vector2(30, 0), new Vector2(260, 70), "sign_got", 36, Palette.Lime, bold: true);
        claimed.SetActive(false);
        var close = UiBuilder.Button("btn_close", root.Transform, new Vector2(300, 540), new Vector2(76, 76), pill, Palette.Coral, "×");
        close.OnClick.AddListener(script.onClick_close);
        script.btn_get = get;
        script.btn_ad = ad;
        script.btn_yilingqu = claimed;
        return root;
    }

    /// <summary>
    /// Builds one day's card. Day 7 is laid out sideways, with the picture on the left and the
    /// texts on the right; the others stack day, picture and count.
    /// </summary>
    private static void Card(Transform panel, SpriteAtlas sign, int day, Vector2 at, Vector2 size)
    {
        var frame = UiBuilder.Image("item" + day.ToString(CultureInfo.InvariantCulture), panel, at, size, PanelWidgets.S(sign, "qd_di2"), Color.White, ImageType.Sliced);
        frame.RaycastTarget = false;
        var t = frame.Transform;
        var wide = day == 7;
        var rewardAt = wide ? new Vector2(-170, -6) : new Vector2(0, 6);
        var glow = UiBuilder.Image("img_guang", t, rewardAt, wide ? new Vector2(220, 220) : new Vector2(200, 200), PanelWidgets.S(sign, "img_guang"), Color.White);
        glow.RaycastTarget = false;
        // Zero scale hides the glow while the object itself stays active.
        glow.Transform.LocalScale = Vector3.Zero;
        // Days other than 2 and 7 begin with the coin picture and an empty count.
        var rewardSprite = day switch { 2 => "sign_day2", 7 => "sign_day7", _ => "reward_1" };
        var rewardSize = day switch { 2 => new Vector2(150, 112), 7 => new Vector2(220, 160), _ => new Vector2(112, 112) };
        UiBuilder.Image("img_reward", t, rewardAt, rewardSize, PanelWidgets.S(sign, rewardSprite), Color.White).RaycastTarget = false;
        var dayText = UiBuilder.Label("Text_day", t, wide ? new Vector2(120, 56) : new Vector2(0, size.Y / 2 - 28), new Vector2(wide ? 300 : 170, 40), "", 26, Palette.Ink, bold: true);
        dayText.BestFit = true;
        var count = UiBuilder.Label("Text_count", t, wide ? new Vector2(120, -64) : new Vector2(0, -size.Y / 2 + 30), new Vector2(wide ? 300 : 170, 42),
            day == 2 ? "X10" : day == 7 ? "X500" : "", 30, Palette.Amber, bold: true);
        count.Shadow = new Color(0, 0, 0, 0.5f);
        if (wide) PanelWidgets.Localised("Text_desc", t, new Vector2(120, -4), new Vector2(320, 70), "sign_day7_desc", 24, Palette.Ink);
    }
}
