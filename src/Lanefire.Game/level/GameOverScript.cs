using System.Globalization;
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The results panel of the main menu: stars, best stars kept per song, diamonds and gold paid at once (three
/// times after an advertisement), the star animation, the favourite heart, replay, back and the recommended next
/// song. Shows the banner while open and, by the remote play-count rule, an interstitial when it opens.
/// </summary>
public sealed partial class GameOverScript : Behaviour, IGameOverPanel
{
    /// <summary>The live panel, set when it is created.</summary>
    public static GameOverScript? s_instance { get => w_s_instance.Value; set => w_s_instance.Value = value; }

    private static readonly WorldLocal<GameOverScript?> w_s_instance = new(static () => default);

    /// <summary>The result of the level that just ended, handed over by the level before the menu comes back; null before any level.</summary>
    public static LevelResult? levelResult { get => w_levelResult.Value; set => w_levelResult.Value = value; }

    private static readonly WorldLocal<LevelResult?> w_levelResult = new(static () => default);

    /// <summary>The debug panel's three-star switch: every level then shows three stars. Off unless a debug panel installs it.</summary>
    public static Func<bool> isSanXing { get => w_isSanXing.Value; set => w_isSanXing.Value = value; }

    private static readonly WorldLocal<Func<bool>> w_isSanXing = new(static () => static () => DebugPanelScript.s_instance?.isSanXing == true);

    /// <summary>The level's way to hand its result over; call it before asking the menu to show the results.</summary>
    public static void setLevelResult(LevelResult result) => levelResult = result;

    /// <summary>Owner name of this panel's timers.</summary>
    public string timerEventName = "GameOverScript";

    /// <summary>The atlases the panel draws from, loaded in <see cref="init"/>.</summary>
    public SpriteAtlas? atlas_common, atlas_gameover, atlas_main, atlas_songicon;

    /// <summary>Three times the reward by advertisement.</summary>
    public Button? btn_ad;

    /// <summary>Plays the recommended song; children "Image" (price icon) and "Text" (label).</summary>
    public Button? btn_play;

    /// <summary>Holds "zuanshi_icon" and "jinbi_icon".</summary>
    public Transform? dataChange;

    /// <summary>The finished song's name.</summary>
    public Text? songName;

    /// <summary>"+" and the diamonds earned.</summary>
    public Text? zuanshi_addNum;

    /// <summary>"+" and the gold earned.</summary>
    public Text? jinbi_addNum;

    /// <summary>The headline: level complete or failed.</summary>
    public Text? text_title;

    /// <summary>The favourite heart.</summary>
    public Image? img_aixin;

    /// <summary>The recommendation; child "name" holds its text, child "icon" its song icon.</summary>
    public Transform? tuijianSong;

    /// <summary>[diamonds paid, gold paid]: the base of the advertisement bonus.</summary>
    public readonly int[] reward = [0, 0];

    /// <summary>The finished song.</summary>
    public int songID;

    /// <summary>The level was the tutorial level.</summary>
    public bool isGuide;

    /// <summary>The recommended song, or null.</summary>
    public SongListData? tuijianSongData;

    /// <summary>What the play button does.</summary>
    public TuiJianBtnState tuiJianBtnState = TuiJianBtnState.Null;

    /// <summary>Diamonds earned (chest plus any first-time bonus).</summary>
    public int zuanshiCount;

    /// <summary>Gold earned.</summary>
    public int goldCount;

    /// <summary>Stars of the finished level, 0 to 3.</summary>
    public int starCount;

    /// <summary>Show advertisements when the panel opens.</summary>
    public bool isShowAd = true;

    /// <summary>True between the panel's opening and its hiding (the banner stays while it is).</summary>
    public bool isOpen { get; private set; }

    private bool hasInit;
    private Sequence? seq_play;

    /// <summary>Seconds between two stars lighting.</summary>
    public const float starInterval = 0.3f;

    /// <summary>Where "jinbi_icon" sits when no diamonds were earned and when some were (canvas units).</summary>
    public const float jinbiAloneX = -40f, jinbiBesideX = 54f;

    /// <summary>The label's offset beside a price icon on the play button (canvas units).</summary>
    public const float priceLabelX = 33f;

    /// <summary>The source label of every currency change made here.</summary>
    public const string changeFrom = "结算界面";

    /// <summary>Whether the results panel is open now; the banner rule reads it.</summary>
    public static bool isPanelOpen() => s_instance is { isOpen: true, IsAlive: true };

    /// <inheritdoc />
    protected override void Awake()
    {
        s_instance = this;
        AdBannerUtil.resultsPanelOpen = isPanelOpen;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (btn_play == null) return;
        seq_play = new Sequence();
        seq_play.Append(btn_play.Transform.DoScale(1.2f, 0.7f).SetEase(Ease.Linear));
        seq_play.Append(btn_play.Transform.DoScale(1f, 0.7f).SetEase(Ease.Linear));
        seq_play.SetLoops(-1).SetTarget(btn_play.GameObject);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // The first showing is announced by init; later ones (the menu coming back over the open panel) here.
        if (hasInit) onShown();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!isOpen) return;
        isOpen = false;
        AdBannerUtil.hide();
        MainLayerScript.s_instance?.SetTopState(true);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
        seq_play?.Kill();
    }

    /// <summary>Computes, pays and shows the results of the level that just ended.</summary>
    public void init(bool isGuide)
    {
        hasInit = true;
        s_instance = this;
        onShown();
        // Each result is paid once: a second showing without a new level must not pay the last one again.
        var result = levelResult ?? default;
        if (levelResult == null) Debug.LogError("GameOverScript.init: the level handed over no result");
        levelResult = null;
        TimerUtil.getInstance().registerEvent(timerEventName);
        tuiJianBtnState = TuiJianBtnState.Null;
        this.isGuide = isGuide;
        var main = MainLayerScript.s_instance;
        main?.setMainSomeShow(true);
        main?.effect_Laser?.SetActive(false);
        atlas_common = AtlasUtil.getAtlas_common();
        atlas_gameover = AtlasUtil.getAtlas_gameover();
        atlas_main = AtlasUtil.getAtlas_main();
        atlas_songicon = AtlasUtil.getAtlas_songicon();
        songID = result.songID;

        reward[0] = 0;
        reward[1] = 0;
        if (btn_ad != null)
        {
            setShown(btn_ad.Transform, true);
            btn_ad.Interactable = true;
        }
        if (btn_play != null) btn_play.Interactable = true;
        drawTitle(result.isSuccess || isGuide);

        var s = countStars(result);
        var row = SongListEntity.getInstance().getDataById(songID);
        var firstBonus = false;
        if (isGuide)
        {
            s = 3;
            FirebaseUtil.LogEvent("流失_新玩家首日试听歌曲触发结算");
        }
        else if (row != null)
        {
            firstBonus = saveSong(s, main);
        }
        starCount = s;
        playStars(s);
        payDiamonds(result, row, firstBonus);
        payGold(result, row);

        if (songName != null) songName.Value = row?.song_name ?? "";
        drawHeart(GameData.getLocalSongData(songID) is { isLike: 1 });
        showTuiJianSong();
        if (row != null) main?.tryListenMusic(songID);
        AudioScript.getAudioScript().playSound("Audios/cheer");
    }

    /// <summary>Stars reached by the level's hits: each threshold counted by itself; three with the debug switch.</summary>
    public static int countStars(LevelResult result)
    {
        var s = 0;
        if (result.hitBlockCount >= result.star1) s++;
        if (result.hitBlockCount >= result.star2) s++;
        if (result.hitBlockCount >= result.star3) s++;
        return isSanXing() ? 3 : s;
    }

    // The song's record: created on a first play, best stars kept. True when the first-time bonus is due: on the
    // first play, and again on the first play that earns a star.
    private bool saveSong(int s, MainLayerScript? main)
    {
        var playCount = GameData.getPlayCount();
        if (GameData.getIsNewUser())
        {
            FirebaseUtil.LogEvent("闯关_新玩家首日成功触发" + playCount + "次结算界面");
            if (playCount <= 5) FirebaseUtil.LogEvent("流失_新玩家首日第" + playCount + "首歌以" + s + "星触发结算");
        }
        var firstBonus = false;
        var record = GameData.getLocalSongData(songID);
        if (record != null)
        {
            FirebaseUtil.LogEvent("歌曲体验_歌曲" + songID + "重复体验次数");
        }
        else
        {
            FirebaseUtil.LogEvent("歌曲体验_歌曲" + songID + "首次体验次数");
            record = new LocalSongData(songID);
            GameData.changeLocalSongData(record);
            firstBonus = true;
        }
        if (s <= 0) return firstBonus;
        var before = record.starNum;
        if (record.starNum < s)
        {
            record.starNum = s;
            GameData.changeLocalSongData(record);
        }
        main?.refreshSongItem(songID);
        return firstBonus || before == 0;
    }

    private void playStars(int s)
    {
        for (var n = 1; n <= 3; n++)
        {
            var effect = Transform.Find("star" + n + "/ZK2_UIEF_Star_002")?.GameObject;
            effect?.SetActive(false);
            if (s < n) continue;
            var number = n;
            TimerUtil.getInstance().delayTime(timerEventName, n * starInterval, () =>
            {
                AudioScript.getAudioScript().playSound("Audios/star" + number);
                if (effect is not { IsAlive: true }) return;
                effect.SetActive(true);
                // The star lands with a small overshoot.
                effect.Transform.LocalScale = new Vector3(1.8f);
                effect.Transform.DoScale(1f, 0.25f).SetEase(Ease.OutBack).SetTarget(effect);
            });
        }
    }

    private void payDiamonds(LevelResult result, SongListData? row, bool firstBonus)
    {
        zuanshiCount = result.addZuanShiCount;
        if (firstBonus) zuanshiCount += row?.first_dia ?? 0;
        var icon = dataChange?.Find("zuanshi_icon");
        if (zuanshiCount <= 0)
        {
            setShown(icon, false);
            return;
        }
        reward[0] = zuanshiCount;
        setShown(icon, true);
        if (zuanshi_addNum != null) zuanshi_addNum.Value = plus(zuanshiCount);
        GameData.changeBaseData(BaseData.zuanshi, zuanshiCount, changeFrom, true);
    }

    private void payGold(LevelResult result, SongListData? row)
    {
        int p;
        if (isGuide) p = 100;
        // A level without blocks has no progress to pay for.
        else if (result.allBlockCount <= 0) p = 0;
        else p = (int)(result.hitBlockCount / (float)result.allBlockCount * 100);
        goldCount = p * (row?.finish_gold ?? 0) / 100;
        var coinValue = BaseConfigEntity.getInstance().getDataById(BaseConfigEntity.BaseConfigType.goldModel_trueNum)?.function ?? 0;
        goldCount += coinValue * result.addGoldCount / 10;
        if (jinbi_addNum != null) jinbi_addNum.Value = plus(goldCount);
        GameData.changeBaseData(BaseData.jinbi, goldCount, changeFrom, true);
        reward[1] = goldCount;
        var icon = dataChange?.Find("jinbi_icon");
        if (icon != null) icon.LocalPosition = icon.LocalPosition with { X = zuanshiCount <= 0 ? jinbiAloneX : jinbiBesideX };
    }

    private void onShown()
    {
        if (isOpen) return;
        isOpen = true;
        MainLayerScript.s_instance?.SetTopState(false);
        if (!isShowAd) return;
        try
        {
            AdBannerUtil.show();
        }
        catch (Exception e)
        {
            Debug.LogException("GameOverScript: banner", e);
        }
        try
        {
            if (isInterstitialDue(GameData.getPlayCount(), Config.getConfigData().PlayCount, Config.getConfigData().NuPlayCount))
                AdPageUtil.Show("settlement");
        }
        catch (Exception e)
        {
            Debug.LogException("GameOverScript: interstitial", e);
        }
    }

    /// <summary>
    /// The interstitial rule: with n = <paramref name="playCount"/> + 1, an interstitial is due when n ≥
    /// <paramref name="nuPlayCount"/> and <paramref name="everyN"/> is 1, or above 1 and a divisor of n; 0 never.
    /// </summary>
    public static bool isInterstitialDue(int playCount, int everyN, int nuPlayCount)
    {
        var n = playCount + 1;
        return n >= nuPlayCount && everyN != 0 && (everyN == 1 || (everyN > 1 && n % everyN == 0));
    }

    // The headline, on a bright ribbon for a finished run and a dim one for a failed run.
    private void drawTitle(bool won)
    {
        if (text_title == null) return;
        text_title.Value = LanguageManager.getValueByKey(won ? "result_win" : "result_lose");
        var ribbon = text_title.Transform.Parent?.GameObject.GetComponent<Image>();
        if (ribbon != null) ribbon.Sprite = AtlasUtil.sprite(atlas_gameover, won ? "ribbon" : "ribbon_grey") ?? ribbon.Sprite;
    }

    private void drawHeart(bool liked)
    {
        if (img_aixin != null) img_aixin.Sprite = AtlasUtil.sprite(atlas_main ?? AtlasUtil.getAtlas_main(), liked ? "aixin_2" : "aixin_1") ?? img_aixin.Sprite;
    }

    /// <summary>Cancels this panel's timers (unless the timer service is gone).</summary>
    public void clear()
    {
        if (!TimerUtil.isDestroy) TimerUtil.getInstance().cancelEvent(timerEventName);
    }

    private static string plus(int value) => "+" + value.ToString(CultureInfo.InvariantCulture);

    private static void setShown(Transform? t, bool shown)
    {
        if (t != null) t.LocalScale = shown ? Vector3.One : Vector3.Zero;
    }
}
