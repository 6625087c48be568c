/*
 * Builds the in-level display as one tree of UI objects and hands its parts to a
 * GameUILayerScript, which runs it from then on. Build makes the running display first, then the
 * full-screen overlays, then the revive, pause and extra-heart panels through three helpers that
 * share the panel backdrop. Later siblings are meant to lie over earlier ones, so creation order
 * is also layering order. The script is attached once the parts exist, and the buttons are wired
 * last because their listeners are methods of that script instance. What must not show at the
 * start is either inactive or scaled to zero.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>
/// "Prefabs/Layers/GameUILayer": the display over a level — top bar with progress, stars, score, hearts and pause;
/// combo, countdown, drag hint, bullet-time mask, tap area and chest displays, plane buff, red flash, colour flash,
/// and the revive, pause and extra-hit-point panels.
/// </summary>
public static class GameUILayerTemplate
{
    /// <summary>The template's resource path.</summary>
    public const string Path = "Prefabs/Layers/GameUILayer";

    /// <summary>Full size of the progress bar, canvas units.</summary>
    public static readonly Vector2 ProgressSize = new(440, 22);

    /// <summary>Builds the display under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform? parent)
    {
        // A missing atlas does not stop the build: S then returns null for every name, and the
        // images are created without a sprite.
        var atlas = Resources.Load<SpriteAtlas>(GameplayAtlas.Path);
        Sprite? S(string name) => atlas?.GetSprite(name);
        var full = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var root = new GameObject("GameUILayer", parent, isUI: true);
        // isUI: true above is what gives the object a RectTransform, hence the null-forgiving
        // operator. At the full reference size, children can be placed as offsets from the screen
        // centre.
        root.RectTransform!.SizeDelta = full;

        // The overlays and panels below are children of root, not of this object, so hiding
        // gamePanel or top leaves them as they are.
        var gamePanel = UiBuilder.Rect("GamePanel", root.Transform, Vector2.Zero, full);
        var top = UiBuilder.Rect("top", gamePanel.Transform, new Vector2(0, 640), new Vector2(720, 200));

        var progressBg = UiBuilder.Image("progress_bg", top.Transform, new Vector2(0, 60), ProgressSize, null, Palette.Track);
        // The fill starts at width 0 with its left-edge pivot at x = -440 / 2 = -220, the left end
        // of the track. Widening it therefore extends it to the right only, and a width of 440
        // fills the track exactly.
        var progressFront = UiBuilder.Image("progress_front", progressBg.Transform, new Vector2(-ProgressSize.X / 2, 0), new Vector2(0, ProgressSize.Y), null, Palette.Cyan);
        progressFront.Rect.Pivot = new Vector2(0, 0.5f);
        var stars = new Image[3];
        // The three stars are stacked at the bar's centre here; their places along the bar are not
        // set in this method.
        for (var i = 0; i < 3; i++) stars[i] = UiBuilder.Image("img_star" + (i + 1), progressBg.Transform, Vector2.Zero, new Vector2(52, 52), S("play_xx0"), Color.White);

        var score = UiBuilder.Label("text_score", top.Transform, new Vector2(0, -20), new Vector2(300, 90), "0", 72, Palette.Ink, bold: true);
        score.Shadow = Palette.Cyan.WithAlpha(0.6f);
        var pause = UiBuilder.Image("btn_pause", top.Transform, new Vector2(300, -20), new Vector2(84, 84), S("btn_pause"), Color.White);
        // The button is added by hand to a plain image and kept in a local, since its listener can
        // only be attached once the script exists.
        var pauseButton = pause.GameObject.AddComponent<Button>();
        pause.GameObject.SetActive(false);
        var hearts = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            // Hearts stand at x -300, -242 and -184: a pitch of 58 for a width of 54 leaves a gap
            // of 4.
            hearts[i] = UiBuilder.Image("img_blood" + (i + 1), top.Transform, new Vector2(-300 + i * 58, -20), new Vector2(54, 54), S("play_aixin1"), Color.White);
        }
        var curTime = UiBuilder.Label("Text_curTime", gamePanel.Transform, new Vector2(-250, -720), new Vector2(200, 40), "", 24, Palette.MutedInk);

        // Under the top bar, so it goes with the bar in bullet time instead of covering the chest (on screen at 380).
        var combo = UiBuilder.Image("img_combo", top.Transform, new Vector2(0, 380 - 640), new Vector2(220, 220), S("combo"), Color.White);
        // Hidden by scale, not by SetActive: the object stays active, and its digits and burst are
        // scaled with it, so raising this one scale brings up the whole combo display.
        combo.Transform.LocalScale = Vector3.Zero;
        var digits = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            // Digit centres are at x -70, 0 and 70, left to right.
            digits[i] = UiBuilder.Image("comboNum" + (i + 1), combo.Transform, new Vector2(-70 + i * 70, -70), new Vector2(66, 100), S("0"), Color.White);
            // Only the first digit begins active, enough for a one-digit number; the other two
            // must be activated for longer ones.
            if (i > 0) digits[i].GameObject.SetActive(false);
        }
        var comboBurst = UiBuilder.Image("ZK2_EF_combo", combo.Transform, Vector2.Zero, new Vector2(260, 260), S("glow"), Palette.Magenta.WithAlpha(0.5f));
        // The burst is wider than the combo image, so it is kept from catching presses meant for
        // what lies beneath.
        comboBurst.RaycastTarget = false;
        comboBurst.GameObject.SetActive(false);

        var startTimer = UiBuilder.Image("img_start_timer", gamePanel.Transform, new Vector2(0, 140), new Vector2(180, 260), S("djs_3"), Color.White);
        // Not to be confused with the panel's own button: this one goes to the script as
        // btn_addHp_btn, while the one inside AddHpPanel goes in as btn_addHp.
        var addHpButton = UiBuilder.Button("btn_addHp_btn", gamePanel.Transform, new Vector2(0, -160), new Vector2(300, 90), S("btn"), Palette.Magenta, "+2 ♥  ▶");
        addHpButton.GameObject.SetActive(false);
        var tip = UiBuilder.Rect("play_tip", gamePanel.Transform, new Vector2(0, -470), new Vector2(500, 200));
        UiBuilder.Label("tip_text", tip.Transform, new Vector2(0, 60), new Vector2(500, 60), "◀  DRAG  ▶", 40, Palette.Ink, bold: true);
        var finger = UiBuilder.Image("img_shouzhi", tip.Transform, new Vector2(0, -30), new Vector2(110, 110), S("shouzhi"), Color.White);

        var mask = UiBuilder.Image("img_mask", root.Transform, Vector2.Zero, full, null, new Color(0.02f, 0, 0.08f, 0.45f));
        // The mask only darkens the view; presses pass through it, unlike the backdrops of the
        // panels.
        mask.RaycastTarget = false;
        mask.GameObject.SetActive(false);
        // A fully transparent image gives the button a full-screen area to hit. Unlike its
        // neighbours it keeps its raycast target, so while active it takes presses over the whole
        // display, and it has to stay inactive outside its moment.
        var tapArea = UiBuilder.Image("bulletTimeClickContent", root.Transform, Vector2.Zero, full, null, Color.Clear);
        var tapButton = tapArea.GameObject.AddComponent<Button>();
        // A scale of 1 means no change of size on a press, which on a full-screen area would pull
        // its edges inwards.
        tapButton.PressScale = 1f;
        tapArea.GameObject.SetActive(false);
        var bulletTip = UiBuilder.Label("text_bullettime_tip", root.Transform, new Vector2(0, -420), new Vector2(640, 80), "TAP TO FIRE!", 52, Palette.Amber, bold: true);
        bulletTip.Shadow = Palette.Magenta.WithAlpha(0.7f);
        bulletTip.GameObject.SetActive(false);
        var chestRing = UiBuilder.Image("baoxiang_zhunxing", root.Transform, Vector2.Zero, new Vector2(300, 300), S("baoxiang_quan"), Color.White);
        chestRing.RaycastTarget = false;
        var chestTwin = UiBuilder.Image("baoxiang_zhunxing2", root.Transform, Vector2.Zero, new Vector2(300, 300), S("baoxiang_quan2"), Color.White);
        chestTwin.RaycastTarget = false;
        var chestResult = UiBuilder.Image("baoxiang_result", root.Transform, new Vector2(0, 260), new Vector2(128, 128), S("zuanshi_1"), Color.White);
        chestResult.RaycastTarget = false;
        chestResult.GameObject.SetActive(false);

        var red = UiBuilder.Image("red_shan", root.Transform, Vector2.Zero, full, null, Palette.Coral.WithAlpha(0.35f));
        red.RaycastTarget = false;
        red.GameObject.SetActive(false);
        // Invisible twice over, by zero alpha and by zero scale, while still active. Both must be
        // raised before the disc shows.
        var disc = UiBuilder.Image("img_changeColor", root.Transform, Vector2.Zero, new Vector2(160, 160), S("yuan"), Color.White.WithAlpha(0));
        disc.RaycastTarget = false;
        disc.Transform.LocalScale = Vector3.Zero;
        var starEffect = UiBuilder.Image("addStarEffect", root.Transform, Vector2.Zero, new Vector2(120, 120), S("star_effect"), Color.White);
        starEffect.RaycastTarget = false;
        starEffect.GameObject.SetActive(false);

        var buffBg = UiBuilder.Image("wudi_buff_bg", root.Transform, new Vector2(310, 0), new Vector2(60, 260), S("panel"), Color.White, ImageType.Sliced);
        // The bottom-edge pivot sits half a bar height below the centre, so changing the height
        // moves only the top edge. The bar is built full, and its height comes from the script's
        // own constant so that both agree on what full means.
        var buffBar = UiBuilder.Image("wudi_buff_progress", buffBg.Transform, new Vector2(0, -GameUILayerScript.buffBarHeight / 2), new Vector2(20, GameUILayerScript.buffBarHeight), null, Palette.Lime);
        buffBar.Rect.Pivot = new Vector2(0.5f, 0);
        // The background reaches 130 above its centre and this icon spans 124 to 196, so it sits
        // on the top edge with an overlap of 6.
        var buffRing = UiBuilder.Image("wudi_buff_yuanquan", buffBg.Transform, new Vector2(0, 160), new Vector2(72, 72), S("plane_icon"), Color.White);
        buffBg.GameObject.SetActive(false);

        // Built last so that they lie over the display and the overlays. Each helper returns its
        // root already inactive, together with the parts that the script or the wiring below
        // needs.
        var (relive, reliveRing, reliveNumber, reliveAd, skip) = buildRelivePanel(root.Transform, full, S);
        var (pausePanel, jixu, exit) = buildPausePanel(root.Transform, full, S);
        var (addHpPanel, addHpAd, addHpClose) = buildAddHpPanel(root.Transform, full, S);

        // The references are filled in by the initializer, before the component is attached, so
        // code that runs on attaching already finds them set. A new part needs its field assigned
        // here as well as its object built above.
        var script = root.AddComponent(new GameUILayerScript
        {
            atlas_gameplay = atlas,
            relivePanel = relive,
            pausePanel = pausePanel,
            AddHpPanel = addHpPanel,
            gamePanel = gamePanel,
            img_shouzhi = finger.Rect,
            play_tip = tip,
            Text_curTime = curTime,
            ui_top = top.Transform,
            progress_bg = progressBg,
            progress_front = progressFront,
            img_timer_progress = reliveRing,
            img_timer = reliveNumber,
            img_combo = combo,
            comboNum1 = digits[0],
            comboNum2 = digits[1],
            comboNum3 = digits[2],
            text_score = score,
            img_star1 = stars[0],
            img_star2 = stars[1],
            img_star3 = stars[2],
            img_blood1 = hearts[0],
            img_blood2 = hearts[1],
            img_blood3 = hearts[2],
            img_start_timer = startTimer,
            img_changeColor = disc,
            img_mask = mask.GameObject,
            bulletTimeClickContent = tapArea.GameObject,
            text_bullettime_tip = bulletTip.GameObject,
            red_shan = red.GameObject,
            wudi_buff_bg = buffBg.GameObject,
            wudi_buff_progress = buffBar,
            wudi_buff_yuanquan = buffRing.GameObject,
            btn_relive_ad = reliveAd.Transform,
            ZK2_EF_combo = comboBurst.GameObject,
            baoxiang_result = chestResult,
            baoxiang_zhunxing = chestRing.Transform,
            baoxiang_zhunxing2 = chestTwin.Transform,
            addStarEffect = starEffect.Transform,
            btn_pause = pause.GameObject,
            btn_addHp = addHpAd.GameObject,
            btn_addHp_btn = addHpButton.GameObject,
            btn_tiaoguo = skip.GameObject,
        });
        // The two chest rings are still active while the script is being attached and are switched
        // off only now, unlike the overlays hidden as they were built.
        chestRing.GameObject.SetActive(false);
        chestTwin.GameObject.SetActive(false);
        pauseButton.OnClick.AddListener(script.onClickPause);
        addHpButton.OnClick.AddListener(script.onclickAddHp);
        tapButton.OnClick.AddListener(script.onClick_bulletTimeClickContent);
        // Mind the names: onClickContinue belongs to the revive button, while the pause panel's
        // CONTINUE button calls onClickJiXu.
        reliveAd.OnClick.AddListener(script.onClickContinue);
        skip.OnClick.AddListener(script.onClickTiaoGuo);
        jixu.OnClick.AddListener(script.onClickJiXu);
        exit.OnClick.AddListener(script.onClickExit);
        addHpAd.OnClick.AddListener(script.onclickAddHp_Ad);
        addHpClose.OnClick.AddListener(script.onclickAddHp_close);
        return root;
    }

    /// <summary>
    /// Makes the dimming backdrop and then the body over it, as siblings under the caller's root,
    /// so deactivating that root hides both. The backdrop remains a raycast target and so keeps
    /// presses from what lies under the panel. The name is a prefix: "relive" gives relive_mask and
    /// relive_body.
    /// </summary>
    private static Image panel(string name, Transform parent, Vector2 full, Vector2 size, Func<string, Sprite?> s)
    {
        UiBuilder.Image(name + "_mask", parent, Vector2.Zero, full, null, new Color(0, 0, 0.03f, 0.72f));
        return UiBuilder.Image(name + "_body", parent, new Vector2(0, 40), size, s("panel"), Color.White, ImageType.Sliced);
    }

    /// <summary>
    /// Returns root, ring, number, revive button and skip button. The tuple is unnamed and read by
    /// position, so swapping the two images or the two buttons would still compile and wire them
    /// wrongly.
    /// </summary>
    private static (GameObject, Image, Image, Button, Button) buildRelivePanel(Transform parent, Vector2 full, Func<string, Sprite?> s)
    {
        var root = UiBuilder.Rect("relivePanel", parent, Vector2.Zero, full);
        var body = panel("relive", root.Transform, full, new Vector2(560, 640), s);
        UiBuilder.Label("title", body.Transform, new Vector2(0, 240), new Vector2(500, 80), "REVIVE?", 56, Palette.Ink, bold: true);
        UiBuilder.Image("ring_bg", body.Transform, new Vector2(0, 50), new Vector2(240, 240), s("ring_track"), Color.White.WithAlpha(0.2f));
        // Drawn with the same sprite, place and size as the faint ring_bg, so lowering FillAmount
        // from 1 uncovers the dim track beneath.
        var ring = UiBuilder.Image("img_timer_progress", body.Transform, new Vector2(0, 50), new Vector2(240, 240), s("ring_track"), Palette.Amber, ImageType.Filled);
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 1;
        var number = UiBuilder.Image("img_timer", body.Transform, new Vector2(0, 50), new Vector2(100, 150), s("fh_5"), Color.White);
        var ad = UiBuilder.Button("btn_relive_ad", body.Transform, new Vector2(0, -150), new Vector2(340, 100), s("btn"), Palette.Lime, "▶  REVIVE");
        var skip = UiBuilder.Button("btn_tiaoguo", body.Transform, new Vector2(0, -260), new Vector2(220, 70), s("btn"), Palette.Track, "SKIP");
        root.SetActive(false);
        return (root, ring, number, ad, skip);
    }

    /// <summary>
    /// Returns root, continue button and exit button, in the order Build unpacks them.
    /// </summary>
    private static (GameObject, Button, Button) buildPausePanel(Transform parent, Vector2 full, Func<string, Sprite?> s)
    {
        var root = UiBuilder.Rect("pausePanel", parent, Vector2.Zero, full);
        var body = panel("pause", root.Transform, full, new Vector2(520, 480), s);
        UiBuilder.Label("title", body.Transform, new Vector2(0, 150), new Vector2(460, 80), "PAUSED", 60, Palette.Ink, bold: true);
        var jixu = UiBuilder.Button("btn_jixu", body.Transform, new Vector2(0, 10), new Vector2(320, 96), s("btn"), Palette.Cyan, "▶  CONTINUE");
        var exit = UiBuilder.Button("btn_exit", body.Transform, new Vector2(0, -120), new Vector2(320, 80), s("btn"), Palette.Coral, "EXIT");
        root.SetActive(false);
        return (root, jixu, exit);
    }

    /// <summary>
    /// Returns root, the button that accepts the offer and the close button, in that order.
    /// </summary>
    private static (GameObject, Button, Button) buildAddHpPanel(Transform parent, Vector2 full, Func<string, Sprite?> s)
    {
        var root = UiBuilder.Rect("AddHpPanel", parent, Vector2.Zero, full);
        var body = panel("addhp", root.Transform, full, new Vector2(540, 520), s);
        UiBuilder.Label("title", body.Transform, new Vector2(0, 170), new Vector2(480, 80), "+2 ♥ ?", 60, Palette.Ink, bold: true);
        // These hearts, at x -80, 0 and 80, are decoration: they are not returned, so the script
        // gets no reference to them.
        for (var i = 0; i < 3; i++) UiBuilder.Image("heart" + i, body.Transform, new Vector2(-80 + i * 80, 50), new Vector2(70, 70), s("play_aixin1"), Color.White);
        var ad = UiBuilder.Button("btn_addHp", body.Transform, new Vector2(0, -80), new Vector2(320, 96), s("btn"), Palette.Magenta, "▶  WATCH");
        // The body's half size is 270 by 260, so this 72-unit button ends 4 units inside its top
        // right corner.
        var close = UiBuilder.Button("btn_close", body.Transform, new Vector2(230, 220), new Vector2(72, 72), null, Palette.Coral, "×");
        root.SetActive(false);
        return (root, ad, close);
    }
}
