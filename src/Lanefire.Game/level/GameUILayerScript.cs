using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The display over a level: countdown, hits, combo, progress and stars, hearts, plane buff, bullet-time tap area,
/// pause and revive panels, the extra-hit-point offer and the colour flash.
/// </summary>
public sealed partial class GameUILayerScript : LayerBase
{
    /// <summary>The display of the running level, or null.</summary>
    public static GameUILayerScript? s_instance { get => w_instance.Value; set => w_instance.Value = value; }

    private static readonly WorldLocal<GameUILayerScript?> w_instance = new(static () => default);

    /// <summary>The gameplay atlas; every sprite of the display comes from it.</summary>
    public SpriteAtlas? atlas_gameplay;

    /// <summary>Revive, pause, extra-hit-point and main panels.</summary>
    public GameObject? relivePanel, pausePanel, AddHpPanel, gamePanel;

    /// <summary>The finger of the drag hint.</summary>
    public RectTransform? img_shouzhi;

    /// <summary>The drag hint, hidden when the game starts.</summary>
    public GameObject? play_tip;

    /// <summary>Debug time read-out.</summary>
    public Text? Text_curTime;

    /// <summary>Top bar, hidden during bullet time.</summary>
    public Transform? ui_top;

    /// <summary>Hit-progress bar background and fill.</summary>
    public Image? progress_bg, progress_front;

    /// <summary>Revive countdown ring (radial fill) and its number.</summary>
    public Image? img_timer_progress, img_timer;

    /// <summary>Combo label and its first three digits.</summary>
    public Image? img_combo, comboNum1, comboNum2, comboNum3;

    /// <summary>Score.</summary>
    public Text? text_score;

    /// <summary>Star marks on the progress bar.</summary>
    public Image? img_star1, img_star2, img_star3;

    /// <summary>Hearts.</summary>
    public Image? img_blood1, img_blood2, img_blood3;

    /// <summary>3-2-1 countdown numeral.</summary>
    public Image? img_start_timer;

    /// <summary>Colour-flash disc.</summary>
    public Image? img_changeColor;

    /// <summary>Bullet-time mask, tap area and prompt.</summary>
    public GameObject? img_mask, bulletTimeClickContent, text_bullettime_tip;

    /// <summary>Red flash after a lost hit point.</summary>
    public GameObject? red_shan;

    /// <summary>Plane-buff panel and ring.</summary>
    public GameObject? wudi_buff_bg, wudi_buff_yuanquan;

    /// <summary>Plane-buff bar.</summary>
    public Image? wudi_buff_progress;

    /// <summary>The revive-by-advertisement button.</summary>
    public Transform? btn_relive_ad;

    /// <summary>Combo burst effect.</summary>
    public GameObject? ZK2_EF_combo;

    /// <summary>Chest result image.</summary>
    public Image? baoxiang_result;

    /// <summary>The shrinking chest ring and its fixed twin.</summary>
    public Transform? baoxiang_zhunxing, baoxiang_zhunxing2;

    /// <summary>Effect replayed on a star mark when it lights.</summary>
    public Transform? addStarEffect;

    /// <summary>Pause; the popup's advertisement button; the add-hit-point button of the countdown; skip on the revive panel.</summary>
    public GameObject? btn_pause, btn_addHp, btn_addHp_btn, btn_tiaoguo;

    /// <summary>Owner name of the display's timers.</summary>
    public string timerEventName = "GameUILayerScript";

    /// <summary>The runner's crosshair, pulsed on every hit.</summary>
    public Transform? zhunxing_shoot;

    /// <summary>Full size of the progress bar, canvas units.</summary>
    public Vector2 progressSize;

    /// <summary>Blocks hit (shown).</summary>
    public int score;

    /// <summary>Hits since the last miss.</summary>
    public int comboCount;

    /// <summary>Revive countdown length, seconds.</summary>
    public float waitReliveTime = 5;

    /// <summary>Revive countdown remaining, seconds.</summary>
    public float restReliveTime = 5;

    /// <summary>Current song.</summary>
    public int songID = 3001;

    /// <summary>Start countdown value.</summary>
    public int startTimer = 3;

    /// <summary>Vibrate on hits.</summary>
    public bool isOpenVibrate = true;

    /// <summary>How many star effects have played.</summary>
    public int star_progress;

    /// <summary>Hits needed for each star.</summary>
    public int star1, star2, star3;

    /// <summary>Hits since the last scene-colour change.</summary>
    public int breakBlockCount_sceneColor;

    /// <summary>Denominator of progress: the level's normal blocks.</summary>
    public int allBlockCount;

    /// <summary>Blocks hit (progress).</summary>
    public int hitBlockCount;

    /// <summary>Plane-buff counter.</summary>
    public int wudi_buff_hitcount;

    /// <summary>Hits the plane buff is worth.</summary>
    public int wudi_buff_need_hitcount = 50;

    /// <summary>Plane-buff length, seconds.</summary>
    public int wudi_buff_time = 10;

    /// <summary>The plane buff is running.</summary>
    public bool isWuDiBuff;

    /// <summary>Plane-buff time remaining, seconds.</summary>
    public float rest_wudi_buff_time = 10;

    /// <summary>Graphics level; effects only above 1.</summary>
    public int graphic = 1;

    /// <summary>Reusable pulses of the combo label and the crosshair.</summary>
    public Sequence? seq_combo, seq_zhunxing;

    /// <summary>How far the score moves down when the three hearts are shown, canvas units.</summary>
    public const float scoreBelowHearts = 70;

    /// <summary>Full height of the plane-buff bar, canvas units.</summary>
    public const float buffBarHeight = 204;

    /// <inheritdoc />
    protected override void Awake() => s_instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        TimerUtil.getInstance().registerEvent(timerEventName);
        var game = GameScript.s_instance;
        songID = game?.songID ?? songID;
        graphic = GameData.getSetData<int>(SetData.graphic);
        isOpenVibrate = GameData.getSetData<int>(SetData.isOpenVibrate) == 1;
        atlas_gameplay = Resources.Load<SpriteAtlas>("Atlas/gameplay") ?? atlas_gameplay;
        allBlockCount = game?.getNormalBlockCount() ?? 0;
        zhunxing_shoot = game?.zhunxing_shoot?.Transform;
        if (progress_bg != null) progressSize = progress_bg.GameObject.RectTransform!.SizeDelta;
        var table = BaseConfigEntity.getInstance();
        wudi_buff_time = table.getDataById(BaseConfigEntity.BaseConfigType.wudi_buff_time)?.function ?? wudi_buff_time;
        wudi_buff_need_hitcount = table.getDataById(BaseConfigEntity.BaseConfigType.wudi_buff_need_hitcount)?.function ?? wudi_buff_need_hitcount;
        setStars(SongListEntity.getInstance().getDataById(songID)?.starnum ?? "");

        img_start_timer?.GameObject.SetActive(false);
        if (img_shouzhi != null)
        {
            var finger = new Sequence();
            finger.Append(img_shouzhi.DoAnchorPosX(150, 0.5f).SetEase(Ease.Linear));
            finger.Append(img_shouzhi.DoAnchorPosX(-150, 1f).SetEase(Ease.Linear));
            finger.Append(img_shouzhi.DoAnchorPosX(0, 0.5f).SetEase(Ease.Linear));
            finger.SetLoops(-1);
        }
        if (graphic > 1 && btn_relive_ad != null)
        {
            var pulse = new Sequence();
            pulse.Append(btn_relive_ad.DoScale(1.2f, 0.7f).SetEase(Ease.Linear));
            pulse.Append(btn_relive_ad.DoScale(1f, 0.7f).SetEase(Ease.Linear));
            pulse.SetLoops(-1);
        }
        if (game is { isGuide: true } && progress_bg != null) progress_bg.Transform.LocalScale = Vector3.Zero;
        if (Consts.test_videoBlood_btn == "1" && GameData.getPlayCount() > 1) btn_addHp_btn?.SetActive(true);
        setHp(1);
        var notch = GlobalComponent.s_instance?.liuhaiHeight ?? 0;
        if (notch > 0 && Transform.Find("GamePanel/top") is { } top)
            top.LocalPosition = new Vector3(0, top.LocalPosition.Y - notch, 0);
    }

    /// <summary>Reads the three star thresholds from "a&amp;b&amp;c" percentages and places the star marks on the bar.</summary>
    public void setStars(string starnum)
    {
        var parts = starnum.Split('&');
        if (parts.Length < 3)
        {
            Debug.Log(songID + " starnum异常");
            return;
        }
        var marks = new[] { img_star1, img_star2, img_star3 };
        var stars = new int[3];
        for (var i = 0; i < 3; i++)
        {
            stars[i] = (int)(float.Parse(parts[i], System.Globalization.CultureInfo.InvariantCulture) / 100f * allBlockCount);
            if (marks[i] is { } mark && allBlockCount > 0)
                mark.Transform.LocalPosition = new Vector3(progressSize.X * stars[i] / allBlockCount - progressSize.X * 0.5f, 0, 0);
        }
        (star1, star2, star3) = (stars[0], stars[1], stars[2]);
    }

    /// <summary>Sets the hit points to 3 (hearts shown) or 1 (hearts hidden); other values do nothing.</summary>
    public void setHp(int num)
    {
        if (num is not (1 or 3)) return;
        if (GameScript.s_instance is { } game) game.curBlood = num;
        foreach (var heart in new[] { img_blood1, img_blood2, img_blood3 })
        {
            if (heart == null) continue;
            heart.GameObject.SetActive(num == 3);
            if (num == 3 && sprite("play_aixin1") is { } full) heart.Sprite = full;
        }
        if (text_score == null) return;
        // The score sits level with the pause button, or just below the hearts when they are shown.
        var p = text_score.Transform.Position;
        var y = btn_pause?.Transform.Position.Y ?? p.Y;
        text_score.Transform.Position = new Vector3(p.X, num == 3 ? y - scoreBelowHearts : y, p.Z);
    }

    /// <summary>Hearts empty from the right; then a short red flash.</summary>
    public void refreshBloodUI(int curBlood)
    {
        var empty = sprite("play_aixin2");
        if (curBlood <= 2 && img_blood3 != null) img_blood3.Sprite = empty;
        if (curBlood < 2 && img_blood2 != null) img_blood2.Sprite = empty;
        if (curBlood <= 0 && img_blood1 != null) img_blood1.Sprite = empty;
        red_shan?.SetActive(true);
        TimerUtil.getInstance().delayTime(timerEventName, 0.1f, () =>
        {
            if (red_shan is { IsAlive: true }) red_shan.SetActive(false);
        });
    }

    private Sprite? sprite(string name) => atlas_gameplay?.GetSprite(name);

    /// <summary>Cancels the display's timers and destroys the layer.</summary>
    public void close()
    {
        if (!TimerUtil.isDestroy) TimerUtil.getInstance().cancelEvent(timerEventName);
        GameObject.World.Destroy(GameObject);
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }
}
