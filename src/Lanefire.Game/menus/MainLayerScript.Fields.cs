using Lanefire.Engine;

namespace Lanefire.Game;

public sealed partial class MainLayerScript
{
    /// <summary>The child panels of the menu.</summary>
    public Transform? mainPanel, gameOverPanel, shopPanel, songPanel, setPanel;

    /// <summary>Song-list tabs: all, hot, favourites; each has a child text "Text".</summary>
    public Button? btn_main, btn_hot, btn_Favorites;

    /// <summary>The fourth song-list tab, the player's imported songs; has a child text "Text".</summary>
    public Button? btn_myMusic;

    /// <summary>What My music shows while it holds no song: how to import one.</summary>
    public GameObject? myMusicEmpty;

    /// <summary>Bottom tabs: songs, shop, settings; each has a child image "Image".</summary>
    public Button? btn_songList, btn_shop, btn_set;

    /// <summary>The song item template.</summary>
    public Func<Transform?, GameObject>? songInfoDemo;

    /// <summary>The song list container; its children are the items, named by song id.</summary>
    public Transform? songListContent;

    /// <summary>The sign-in button and its red dot.</summary>
    public GameObject? sign_btn, sign_red;

    /// <summary>Stamina, diamonds and gold of the top bar.</summary>
    public Text? text_tili, text_zuanshi, text_jinbi;

    /// <summary>The top bar.</summary>
    public GameObject? topObj;

    /// <summary>The screen rectangle in which a drag turns the character (a direct child of the canvas).</summary>
    public RectTransform? player_touch_content;

    /// <summary>An input blocker, hidden at start-up.</summary>
    public GameObject? blockTouch;

    /// <summary>The effect shown when the character lands.</summary>
    public GameObject? changeSkinEffect;

    /// <summary>Decorative menu effects.</summary>
    public GameObject? effect_Laser, effect_screen;

    /// <summary>Containers of the two rows of spectrum bars (children in order).</summary>
    public Transform? pinpuList, pinpu2List;

    /// <summary>The menu atlas, loaded at start-up; null until then.</summary>
    public SpriteAtlas? atlas_main;

    /// <summary>The instance of the menu character model.</summary>
    public Transform? player_show;

    /// <summary>Multiplies the music spectrum before the bar formula: the engine's spectrum reads about 1 for a full-scale sine, far quieter than a mixed song's bins, so unscaled bars would barely move.</summary>
    public const float pinpuSpectrumScale = 5f;

    /// <summary>The bars' height cap, in multiples of a bar's resting height.</summary>
    public const float pinpuMaxScale = 50f;

    private SkinData? skinData;
    private SpriteAtlas? atlas_songicon;
    private float before_x;
    private readonly float[] pinpu_samples = new float[128];
    private readonly float pinpuUpLerp = 12f;
    private readonly List<Transform> pinpu1_ui_list = new();
    private readonly List<Transform> pinpu2_ui_list = new();
    private readonly List<SongListData> list_waitAddSong = new();
    private Image? curTryListen;
    private bool curGameIsGuide;
    private int curSongTab;

    /// <summary>The rows still to be added to the song list, in order.</summary>
    public IReadOnlyList<SongListData> waitAddSong => list_waitAddSong;

    /// <summary>The song-list tab shown (0 all, 1 hot, 2 favourites, 3 My music).</summary>
    public int songTab => curSongTab;

    /// <summary>The audition icon of the current audition, or null.</summary>
    public Image? currentTryListen => curTryListen;
}
