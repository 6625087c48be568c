/*
 * Builds the results panel as a tree of UI objects and hands the parts that change to
 * GameOverScript. The script is attached to the root first, because the buttons' click handlers
 * are its methods and its fields receive the title, song name, reward texts and buttons as they
 * are made. Build does the upper part itself, calls buildStar three times, and leaves everything
 * on the card to buildCard, which uses reward and roundButton for the repeated pieces. Sprites
 * come by name from the results and main menu atlases, so those names must exist there.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>
/// "Prefabs/MainLayer/gameOverPanel": the results panel inside the main menu's holder. The headline ribbon, the
/// three stars ("star1".."star3", each lighting through its child "ZK2_UIEF_Star_002"), the song name with its
/// heart, and below the character's stage a card with the rewards ("dataChange"), the triple-reward button, the
/// recommended song with its play button, and the home and replay buttons, all above the banner's strip.
/// </summary>
public static class GameOverPanelTemplate
{
    /// <summary>The template's resource path.</summary>
    public const string Path = MainLayerTemplate.PanelPath + "gameOverPanel";

    /// <summary>Name of the panel's root object inside the holder.</summary>
    public const string RootName = "GameOver";

    /// <summary>Canvas y of the results card's centre (the card ends above the banner's 120-unit strip).</summary>
    public const float CardY = -300;

    /// <summary>The results card's size, canvas units.</summary>
    public static readonly Vector2 CardSize = new(660, 680);

    /// <summary>
    /// Indexed by star number minus one. The middle star is larger and 30 units higher; it spans x
    /// -92 to 92 and its neighbours start at 115, which leaves a gap of 23 on each side.
    /// </summary>
    private static readonly System.Collections.Immutable.ImmutableArray<(float X, float Y, float Size)> StarPlaces = [(-190, 470, 150), (0, 500, 184), (190, 470, 150)];

    /// <summary>Builds the panel under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject(RootName, parent, isUI: true);
        root.RectTransform!.SizeDelta = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        var s = root.AddComponent<GameOverScript>();
        var t = root.Transform;

        var ribbon = MenuUi.Sprite("ribbon", t, new Vector2(0, 650), new Vector2(580, 112), ResultsUi.GameOver("ribbon"));
        ribbon.RaycastTarget = false;
        // The panel opens with the winning headline, looked up once here as plain text.
        s.text_title = UiBuilder.Label("text_title", ribbon.Transform, new Vector2(0, 2), new Vector2(500, 80), LanguageManager.getValueByKey("result_win"), 48, Color.White, bold: true);
        s.text_title.BestFit = true;
        s.text_title.Shadow = new Color(0.3f, 0, 0.4f, 0.7f);

        for (var n = 1; n <= 3; n++) buildStar(t, n);

        s.songName = UiBuilder.Label("songName", t, new Vector2(-20, 350), new Vector2(480, 64), "", 42, Palette.Ink, bold: true);
        s.songName.BestFit = true;
        s.songName.Shadow = new Color(0.1f, 0.6f, 1f, 0.5f);
        var heart = MenuUi.SpriteButton("btn_aixin", t, new Vector2(270, 350), new Vector2(76, 76), MenuUi.Main("aixin_1")).WithClick(s.onClickAiXin);
        // The script gets the button's own image, so the heart's sprite can be exchanged without
        // touching the button.
        s.img_aixin = heart.GetComponent<Image>();

        buildCard(s, t);
        return root;
    }

    /// <summary>
    /// Builds the dark socket with the lit star as a hidden child. Glow and star hang under one
    /// effect object, so activating that object shows both together. The glow is 1.7 times the
    /// socket and the star 1.1 times, so a 150-unit socket gets 255 and 165, and the lit star
    /// covers the dark one.
    /// </summary>
    private static void buildStar(Transform parent, int n)
    {
        var (x, y, size) = StarPlaces[n - 1];
        var socket = MenuUi.Sprite("star" + n, parent, new Vector2(x, y), new Vector2(size, size), ResultsUi.GameOver("star_bg"));
        socket.RaycastTarget = false;
        var effect = UiBuilder.Rect("ZK2_UIEF_Star_002", socket.Transform, Vector2.Zero, new Vector2(size, size));
        MenuUi.Sprite("glow", effect.Transform, Vector2.Zero, new Vector2(size * 1.7f, size * 1.7f), ResultsUi.GameOver("star_glow")).RaycastTarget = false;
        MenuUi.Sprite("star", effect.Transform, Vector2.Zero, new Vector2(size * 1.1f, size * 1.1f), ResultsUi.GameOver("star_on")).RaycastTarget = false;
        effect.SetActive(false);
    }

    /// <summary>
    /// Positions in here are relative to the card's centre. With CardY -300 and a height of 680 the
    /// card spans canvas y -640 to 40, so moving CardY moves everything below the stars and song
    /// name together.
    /// </summary>
    private static void buildCard(GameOverScript s, Transform parent)
    {
        var card = MenuUi.Sprite("card", parent, new Vector2(0, CardY), CardSize, ResultsUi.GameOver("card"));
        var c = card.Transform;

        var data = MenuUi.Sprite("dataChange", c, new Vector2(0, 262), new Vector2(600, 104), ResultsUi.GameOver("chip"));
        data.RaycastTarget = false;
        s.dataChange = data.Transform;
        s.zuanshi_addNum = reward(data.Transform, "zuanshi_icon", -230, "icon_zuanshi", Palette.Cyan);
        // The x comes from a constant in the script, so both classes use the same value for the
        // coin's place beside the gems.
        s.jinbi_addNum = reward(data.Transform, "jinbi_icon", GameOverScript.jinbiBesideX, "icon_jinbi", Palette.Amber);

        var ad = MenuUi.SpriteButton("btn_ad", c, new Vector2(0, 136), new Vector2(440, 96), MenuUi.Main("btn_ad")).WithClick(s.onClickAd);
        MenuUi.Sprite("icon", ad.Transform, new Vector2(-160, 0), new Vector2(52, 52), MenuUi.Main("icon_video")).RaycastTarget = false;
        MenuUi.Localized("Text", ad.Transform, new Vector2(26, 0), new Vector2(300, 64), "result_x3", 36, Color.White, bold: true);
        s.btn_ad = ad;

        MenuUi.Sprite("divider", c, new Vector2(0, 58), new Vector2(560, 8), ResultsUi.GameOver("divider")).RaycastTarget = false;

        // This strip reaches x 300 on the 660-wide card. The play button, centred at 192 and 176
        // wide, reaches 297.6 when its pulse is at 1.2.
        var next = MenuUi.Sprite("tuijianSong", c, new Vector2(0, -58), new Vector2(600, 150), MenuUi.Main("song_bg"));
        next.RaycastTarget = false;
        s.tuijianSong = next.Transform;
        // Until the panel picks a song, the icon shows the catalogue's first.
        var first = SongListEntity.getInstance().dataList.FirstOrDefault();
        // An empty catalogue or a missing icon atlas leaves the sprite null instead of failing.
        var icon = MenuUi.Sprite("icon", next.Transform, new Vector2(-226, 0), new Vector2(112, 112), first == null ? null : AtlasUtil.getAtlas_songicon()?.GetSprite(first.song_icon));
        icon.RaycastTarget = false;
        var name = UiBuilder.Label("name", next.Transform, new Vector2(-52, 0), new Vector2(216, 110), "", 30, Palette.Ink, TextAnchor.MiddleLeft, bold: true);
        name.BestFit = true;
        // Narrow enough that its pulse (to 1.2 times) stays inside the card.
        var play = MenuUi.SpriteButton("btn_play", next.Transform, new Vector2(192, 0), new Vector2(176, 80), MenuUi.Main("btn_play")).WithClick(s.onClickPlay);
        var price = MenuUi.Sprite("Image", play.Transform, new Vector2(-48, 0), new Vector2(42, 42), MenuUi.Main("jinbi"));
        price.RaycastTarget = false;
        // Zero scale hides the price coin, so the centred play label stands alone at first.
        price.Transform.LocalScale = Vector3.Zero;
        var label = UiBuilder.Label("Text", play.Transform, Vector2.Zero, new Vector2(110, 56), LanguageManager.getValueByKey("btn_play"), 32, new Color(0.03f, 0.12f, 0.08f, 1), bold: true);
        label.BestFit = true;
        s.btn_play = play;

        roundButton(c, "btn_back", -150, "btn_home", "btn_home", s.onClickBack);
        roundButton(c, "btn_again", 150, "btn_again", "btn_retry", s.onClickAgain);
    }

    /// <summary>
    /// Returns only the number's text, since the script needs no more than that. The text box is
    /// 170 wide and centred at 124, so it starts at 39, just right of the icon's edge at 30.
    /// </summary>
    private static Text reward(Transform parent, string name, float x, string icon, Color colour)
    {
        var holder = UiBuilder.Rect(name, parent, new Vector2(x, 0), new Vector2(60, 60));
        MenuUi.Sprite("icon", holder.Transform, Vector2.Zero, new Vector2(60, 60), ResultsUi.GameOver(icon)).RaycastTarget = false;
        var text = UiBuilder.Label("Text", holder.Transform, new Vector2(124, 0), new Vector2(170, 64), "+0", 44, colour, TextAnchor.MiddleLeft, bold: true);
        text.BestFit = true;
        return text;
    }

    /// <summary>
    /// The caption is a child of the button, so it moves and scales with it. Its lower end lies at
    /// -302, inside the card's bottom edge at -340.
    /// </summary>
    private static void roundButton(Transform parent, string name, float x, string sprite, string key, Action onClick)
    {
        var button = MenuUi.SpriteButton(name, parent, new Vector2(x, -196), new Vector2(118, 118), ResultsUi.GameOver(sprite)).WithClick(onClick);
        MenuUi.Localized("Text", button.Transform, new Vector2(0, -84), new Vector2(220, 44), key, 28, Palette.Ink, bold: true);
    }
}
