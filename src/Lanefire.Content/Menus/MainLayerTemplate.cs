/*
 * Assembles the main menu's object tree in code and connects it to the MainLayerScript on its
 * root. Build adds that script first, then hands it to the section builders, which store the
 * objects they make in its fields and pass its onClick methods to the buttons. Parts that start
 * hidden are built here and switched off, so the script can show them later through its fields.
 * The sprites are looked up by name in the main atlas, so a name used here must match one that
 * MenuArt paints.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>
/// "Prefabs/Layers/MainLayer": top bar, character stage with the spectrum rows, the song panel with its tabs and
/// list, the bottom tabs and the sign-in button. The shop, settings and results panels are empty holders
/// ("shopPanel", "setPanel", "gameOverPanel") filled from the templates at <see cref="PanelPath"/> + their name
/// when those are registered, so each panel's own template plugs in without touching this one.
/// </summary>
public static class MainLayerTemplate
{
    /// <summary>The template's resource path.</summary>
    public const string Path = "Prefabs/Layers/MainLayer";

    /// <summary>Prefix of the child panels' templates ("Prefabs/MainLayer/shopPanel" ...).</summary>
    public const string PanelPath = "Prefabs/MainLayer/";

    /// <summary>Bars in each spectrum row.</summary>
    public const int BarCount = 40;

    /// <summary>
    /// Positions are offsets from the parent's centre, so the screen's edges lie at plus and minus
    /// half of these. The top bar, for example, is 120 high and centred at H / 2 - 60, which puts
    /// its upper edge exactly on the screen's.
    /// </summary>
    private const float W = Canvas.ReferenceWidth, H = Canvas.ReferenceHeight;

    /// <summary>Builds the layer under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject("MainLayer", parent, isUI: true);
        root.RectTransform!.SizeDelta = new Vector2(W, H);
        // Must exist before the sections are built: they fill its fields and bind its methods as
        // click handlers.
        var s = root.AddComponent<MainLayerScript>();
        var t = root.Transform;

        var laser = new GameObject("effect_Laser", t, isUI: true);
        laser.RectTransform!.SizeDelta = new Vector2(W, 600);
        laser.RectTransform.AnchoredPosition = new Vector2(0, 380);
        // Places four beams at x -270, -90, 90 and 270, fanned out at -13.5, -4.5, 4.5 and 13.5
        // degrees. LaserSweep takes these angles as rest positions in its Start and swings every
        // child of this object, so anything else parented here would swing too.
        for (var i = 0; i < 4; i++)
        {
            var beam = MenuUi.Sprite("beam" + i, laser.Transform, new Vector2(-270 + i * 180, 0), new Vector2(18, 600), MenuUi.Main("laser"), new Color(1, 1, 1, 0.28f));
            beam.RaycastTarget = false;
            beam.Transform.LocalEulerAngles = new Vector3(0, 0, (i - 1.5f) * 9);
        }
        s.effect_Laser = laser;
        var screen = MenuUi.Sprite("effect_screen", t, new Vector2(0, 330), new Vector2(640, 520), MenuUi.Main("screen_glow"), new Color(1, 1, 1, 0.5f));
        screen.RaycastTarget = false;
        s.effect_screen = screen.GameObject;
        // Added once the glow image exists, because the sweep needs it. From its first Update the
        // sweep overwrites the glow's alpha with values between 0.25 and 0.55, so the 0.5 given
        // above is just the starting value.
        laser.AddComponent<LaserSweep>().Glow = screen;
        var stage = MenuUi.Sprite("stage", t, new Vector2(0, 138), new Vector2(520, 110), MenuUi.Main("stage"));
        stage.RaycastTarget = false;
        // Reuses the stage sprite with a pink tint, slightly smaller in width and taller, and
        // stays inactive until something switches it on through the script's field.
        var landing = MenuUi.Sprite("changeSkinEffect", t, new Vector2(0, 140), new Vector2(420, 150), MenuUi.Main("stage"), new Color(1, 0.6f, 1, 1));
        landing.RaycastTarget = false;
        landing.GameObject.SetActive(false);
        s.changeSkinEffect = landing.GameObject;

        s.pinpuList = buildBars("pinpuList", t, new Vector2(0, 132), 3f, 1f);
        // The second row is a reflection of the first: lower by 8 units, shorter and fainter. Its
        // y scale of -1 below turns the bars over, so they grow downwards from their base line.
        s.pinpu2List = buildBars("pinpu2List", t, new Vector2(0, 124), 1.1f, 0.35f);
        s.pinpu2List.LocalScale = new Vector3(1, -1, 1);

        var touch = UiBuilder.Rect("player_touch_content", t, new Vector2(0, 360), new Vector2(W, 480));
        s.player_touch_content = touch.RectTransform;

        // Groups the three switchable panels with the bottom tabs and the sign-in button. The
        // results holder hangs from the root instead, so hiding this group does not hide the
        // results.
        var mainPanel = UiBuilder.Rect("mainPanel", t, Vector2.Zero, new Vector2(W, H));
        s.mainPanel = mainPanel.Transform;
        buildSongPanel(s, mainPanel.Transform);
        s.shopPanel = panelHolder("shopPanel", mainPanel.Transform);
        s.setPanel = panelHolder("setPanel", mainPanel.Transform);
        buildBottomBar(s, mainPanel.Transform);
        buildSign(s, mainPanel.Transform);
        s.gameOverPanel = panelHolder("gameOverPanel", t);

        buildTop(s, t);

        // Created last, after all the other sections, and as large as the screen. Its alpha of
        // 0.01 makes it practically invisible while it is still an image that can take presses;
        // the script receives it to switch it on or off.
        var block = UiBuilder.Image("blockTouch", t, Vector2.Zero, new Vector2(W, H), null, new Color(0, 0, 0, 0.01f));
        s.blockTouch = block.GameObject;
        return root;
    }

    /// <summary>
    /// Returns a full-screen holder, switched off. The holder is made even when no template is
    /// registered under its name, so the script's field is set in both cases and the panel is then
    /// simply empty. A World is required just when there is a template to instantiate.
    /// </summary>
    private static Transform panelHolder(string name, Transform parent)
    {
        var holder = UiBuilder.Rect(name, parent, Vector2.Zero, new Vector2(W, H));
        if (PrefabRegistry.Has(PanelPath + name)) World.Require().Instantiate(PanelPath + name, holder.Transform);
        holder.SetActive(false);
        return holder.Transform;
    }

    /// <summary>
    /// Lays BarCount bars side by side, centred on the parent. With 40 bars at a pitch of 16, the
    /// first sits at (0 - 19.5) * 16 = -312 and the last at 312. The bars are children of the
    /// returned row in index order.
    /// </summary>
    private static Transform buildBars(string name, Transform parent, Vector2 baseLine, float barHeight, float alpha)
    {
        var row = UiBuilder.Rect(name, parent, baseLine, new Vector2(W, 10));
        const float pitch = 16f;
        for (var i = 0; i < BarCount; i++)
        {
            var x = (i - (BarCount - 1) / 2f) * pitch;
            // Low bins in the middle warm, high bins at the edges cool: the row reads as one wave.
            var lane = Palette.Lanes[Math.Min(Palette.Lanes.Length - 1, i * Palette.Lanes.Length / BarCount)];
            // The integer division above gives neighbouring bars the same colour, moving through
            // the palette from left to right. With eight colours, for instance, bars 0 to 4 would
            // take the first and bars 35 to 39 the last.
            var bar = MenuUi.Sprite(name + "_" + i, row.Transform, new Vector2(x, 0), new Vector2(11, barHeight), MenuUi.Main("pinpu"),
                lane with { A = alpha });
            // With the pivot on the lower edge, a change of height moves just the upper end and
            // the bar keeps standing on the base line. The mirrored row depends on this as well.
            bar.Rect.Pivot = new Vector2(0.5f, 0);
            bar.RaycastTarget = false;
        }
        return row.Transform;
    }

    private static void buildTop(MainLayerScript s, Transform parent)
    {
        var top = UiBuilder.Rect("top", parent, new Vector2(0, H / 2 - 60), new Vector2(W, 120));
        s.topObj = top;
        var bg = MenuUi.Sprite("bg", top.Transform, Vector2.Zero, new Vector2(W, 120), MenuUi.Main("top_bg"));
        bg.RaycastTarget = true;
        // Chips are 212 wide and 232 apart, which leaves 20 units between them. The timer label
        // below shares the first chip's x, so the two must be moved together.
        s.text_tili = chip(top.Transform, "tili", -232, "icon_tili", s.onClickAddTiLi);
        s.text_zuanshi = chip(top.Transform, "zuanshi", 0, "icon_zuanshi", s.onClickAddZuanShi);
        s.text_jinbi = chip(top.Transform, "jinbi", 232, "icon_jinbi", s.onClickAddJinBi);
        var timer = UiBuilder.Label("text_tili_time", top.Transform, new Vector2(-232, -44), new Vector2(200, 26), "", 20, Palette.Lime);
        s.text_tili_time = timer;
    }

    /// <summary>
    /// Builds one counter with its icon and add button, and returns the text because that is the
    /// part the script updates. Within the half width of 106, the icon spans -101 to -55, the text
    /// -57 to 53 and the button 59 to 105, so a wider text would run under the button.
    /// </summary>
    private static Text chip(Transform parent, string name, float x, string icon, Action onAdd)
    {
        var chipImage = MenuUi.Sprite("chip_" + name, parent, new Vector2(x, 6), new Vector2(212, 60), MenuUi.Main("chip"));
        MenuUi.Sprite("icon", chipImage.Transform, new Vector2(-78, 0), new Vector2(46, 46), MenuUi.Main(icon)).RaycastTarget = false;
        var text = UiBuilder.Label("text_" + name, chipImage.Transform, new Vector2(-2, 0), new Vector2(110, 50), "0", 30, Palette.Ink, bold: true);
        text.BestFit = true;
        MenuUi.SpriteButton("btn_add_" + name, chipImage.Transform, new Vector2(82, 0), new Vector2(46, 46), MenuUi.Main("btn_add")).WithClick(onAdd);
        return text;
    }

    private static void buildSign(MainLayerScript s, Transform parent)
    {
        var sign = MenuUi.SpriteButton("sign_btn", parent, new Vector2(290, 560), new Vector2(96, 96), MenuUi.Main("sign")).WithClick(s.onClickSign);
        // A child of the button, so it moves and hides with it. Offset 34 plus half its size, 14,
        // equals the button's half size of 48, which sets the mark flush in the upper right
        // corner.
        var red = MenuUi.Sprite("sign_red", sign.Transform, new Vector2(34, 34), new Vector2(28, 28), MenuUi.Main("red"));
        red.RaycastTarget = false;
        red.GameObject.SetActive(false);
        s.sign_btn = sign.GameObject;
        s.sign_red = red.GameObject;
    }

    private static void buildSongPanel(MainLayerScript s, Transform parent)
    {
        // The list fills the space between the stage and the bottom tabs.
        var panel = UiBuilder.Rect("songPanel", parent, new Vector2(0, -330), new Vector2(W, 760));
        s.songPanel = panel.Transform;
        // Four tabs across the list: all, hot, favourites and the player's own music.
        s.btn_main = songTab(panel.Transform, "btn_main", -261, "song_all", s.onClickMain);
        s.btn_hot = songTab(panel.Transform, "btn_hot", -87, "song_hot", s.onClickHot);
        s.btn_Favorites = songTab(panel.Transform, "btn_Favorites", 87, "song_like", s.onClickFavorites);
        s.btn_myMusic = songTab(panel.Transform, "btn_myMusic", 261, "song_mine", s.onClickMyMusic);

        // From just under the tabs down to the top of the bottom bar, so the last item is never under the tabs.
        var view = UiBuilder.Rect("ScrollView", panel.Transform, new Vector2(0, -12), new Vector2(W, 616));
        // Cuts off rows that scroll out of the view. In panel coordinates the view reaches from
        // 296 down to -320, 12 units below the tabs' lower edge at 308.
        view.AddComponent<RectMask>();
        // Nearly transparent image over the whole view, so that a drag can also start in the gaps
        // between the rows.
        var hit = view.AddComponent<Image>();
        hit.Color = new Color(0, 0, 0, 0.01f);
        var content = UiBuilder.Rect("songListContent", view.Transform, Vector2.Zero, new Vector2(W, 10));
        content.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        // Half of the view's height of 616: with the pivot on its upper edge, the content starts
        // at the top of the view and grows downwards as rows are added. Change this together with
        // the view's height.
        content.RectTransform.AnchoredPosition = new Vector2(0, 308);
        var layout = content.AddComponent<VerticalLayout>();
        layout.Spacing = 12;
        layout.PaddingTop = 6;
        layout.PaddingBottom = 20;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content.RectTransform;
        s.songListContent = content.Transform;
        // Hands over the builder itself, not a built item; the script calls it to make a row.
        s.songInfoDemo = SongItemTemplate.Build;

        var empty = MenuUi.Sprite("myMusicEmpty", panel.Transform, new Vector2(0, 150), new Vector2(640, 260), MenuUi.Main("song_bg"));
        empty.RaycastTarget = false;
        MenuUi.Sprite("icon", empty.Transform, new Vector2(0, 66), new Vector2(96, 96), MenuUi.Main("mymusic_icon")).RaycastTarget = false;
        var hint = MenuUi.Localized("Text", empty.Transform, new Vector2(0, -50), new Vector2(580, 130), "mymusic_empty", 26, Palette.Ink);
        hint.Wrap = true;
        empty.GameObject.SetActive(false);
        s.myMusicEmpty = empty.GameObject;
    }

    /// <summary>
    /// Every song tab starts in the unselected look, background "yq_2" with grey text; showing the
    /// chosen one is left to the script. Tabs are 164 wide at a pitch of 174, so 10 units separate
    /// them.
    /// </summary>
    private static Button songTab(Transform parent, string name, float x, string key, Action onClick)
    {
        var button = MenuUi.SpriteButton(name, parent, new Vector2(x, 340), new Vector2(164, 64), MenuUi.Main("yq_2")).WithClick(onClick);
        MenuUi.Localized("Text", button.Transform, Vector2.Zero, new Vector2(144, 52), key, 28, MainLayerScript.TabTextGrey, bold: true);
        return button;
    }

    private static void buildBottomBar(MainLayerScript s, Transform parent)
    {
        var bar = UiBuilder.Rect("bottom", parent, new Vector2(0, -H / 2 + 66), new Vector2(W, 132));
        MenuUi.Sprite("bg", bar.Transform, Vector2.Zero, new Vector2(W, 132), MenuUi.Main("top_bg"));
        // The menu opens on the songs tab.
        s.btn_songList = bottomTab(bar.Transform, "btn_songList", -236, "yinyue", "tab_song", s.onClickSongList, selected: true);
        s.btn_shop = bottomTab(bar.Transform, "btn_shop", 0, "shop", "tab_shop", s.onClickShop, selected: false);
        s.btn_set = bottomTab(bar.Transform, "btn_set", 236, "sz", "tab_set", s.onClickSet, selected: false);
    }

    /// <summary>
    /// The flag picks the background and the icon together: for "shop" it gives "di_1" with
    /// "shop_1" when selected, otherwise "di_2" with "shop_2". Both variants of each icon must
    /// therefore exist in the main atlas.
    /// </summary>
    private static Button bottomTab(Transform parent, string name, float x, string icon, string key, Action onClick, bool selected)
    {
        var button = MenuUi.SpriteButton(name, parent, new Vector2(x, 0), new Vector2(226, 116), MenuUi.Main(selected ? "di_1" : "di_2")).WithClick(onClick);
        MenuUi.Sprite("Image", button.Transform, new Vector2(0, 16), new Vector2(58, 58), MenuUi.Main(icon + (selected ? "_1" : "_2"))).RaycastTarget = false;
        MenuUi.Localized("Text", button.Transform, new Vector2(0, -36), new Vector2(200, 34), key, 24, Palette.Ink, bold: true);
        return button;
    }
}
