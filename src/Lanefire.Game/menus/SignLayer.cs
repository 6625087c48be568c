using System.Globalization;
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The seven-step daily sign-in: one step a calendar day, in order (a missed day does not reset the row), claimed
/// plainly or three times over after a rewarded video on the steps that allow it.
/// </summary>
public sealed class SignLayer : LayerBase
{
    /// <summary>The sign-in atlas.</summary>
    public SpriteAtlas? atlas_sign;

    /// <summary>Claims three times the reward after a video.</summary>
    public Button? btn_ad;

    /// <summary>Claims the reward.</summary>
    public Button? btn_get;

    /// <summary>Marker that today's step is claimed.</summary>
    public GameObject? btn_yilingqu;

    /// <summary>The step to claim, 1 to 7; 0 until decided.</summary>
    public int signDay;

    /// <summary>Greyed-out colour of past steps.</summary>
    public static readonly Color grayColor = new(140 / 255f, 140 / 255f, 140 / 255f, 1f);

    /// <summary>Where the claim button sits when the step offers no video.</summary>
    public static readonly Vector3 soloGetPosition = new(0, -400, 0);

    /// <inheritdoc />
    protected override void Start()
    {
        atlas_sign = MenuBridge.loadAtlas("Atlas/sign");
        PanelLabel.refreshAll(GameObject);
        decideStep();
        for (var day = 1; day <= 7; day++)
        {
            setText(item(day)?.Find("Text_day"), MenuBridge.text("sign_day_fmt").Replace("{0}", day.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
            // Steps 2 and 7 carry their own fixed art.
            if (day is 2 or 7) continue;
            var data = SignEntity.getInstance().getDataById(day);
            if (data == null) continue;
            var reward = item(day)?.Find("img_reward")?.GameObject.GetComponent<Image>();
            if (reward != null) reward.Sprite = atlas_sign?.GetSprite("reward_" + data.type1.ToString(CultureInfo.InvariantCulture));
            setText(item(day)?.Find("Text_count"), "X" + data.param1.ToString(CultureInfo.InvariantCulture));
        }
        for (var day = 1; day < signDay && day <= 7; day++) setItemGray(day);
        Debug.Log("将要签到的Id:" + signDay.ToString(CultureInfo.InvariantCulture));
    }

    private void decideStep()
    {
        var record = GameData.getBeforeSignRecord();
        if (string.IsNullOrEmpty(record))
        {
            signDay = 1;
            setCurDayUI(1);
            return;
        }
        var parts = record.Split('_');
        if (parts.Length >= 2 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            if (parts[0] == CommonUtil.getCurYearMonthDay())
            {
                signDay = n + 1;
                showClaimed();
                return;
            }
            if (n <= 6)
            {
                signDay = n + 1;
                setCurDayUI(signDay);
                return;
            }
            // Every step has been claimed: the calendar only shows itself, greyed out.
            signDay = 8;
            showClaimed();
            return;
        }
        Debug.LogError("SignLayer: unreadable sign-in record '" + record + "'; nothing can be claimed");
        showClaimed();
    }

    private void showClaimed()
    {
        btn_ad?.GameObject.SetActive(false);
        btn_get?.GameObject.SetActive(false);
        btn_yilingqu?.SetActive(true);
    }

    /// <summary>Marks a step as the one to claim: its frame, its turning glow, and the claim buttons that fit it.</summary>
    public void setCurDayUI(int day)
    {
        var frame = item(day)?.GameObject.GetComponent<Image>();
        if (frame != null) frame.Sprite = atlas_sign?.GetSprite("qd_di1");
        if (signDay != 2 && signDay != 7)
        {
            var glow = item(day)?.Find("img_guang");
            if (glow != null)
            {
                glow.LocalScale = Vector3.One;
                glow.DoLocalRotateBy(new Vector3(0, 0, -180), 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
            }
        }
        if (SignEntity.getInstance().getDataById(day)?.is_multiple != 3)
        {
            btn_ad?.GameObject.SetActive(false);
            if (btn_get != null) btn_get.Transform.LocalPosition = soloGetPosition;
        }
    }

    /// <summary>Greys a step out and hides its glow.</summary>
    public void setItemGray(int day)
    {
        var t = item(day);
        if (t == null) return;
        setColor(t.GameObject.GetComponent<Image>());
        setColor(t.Find("img_reward")?.GameObject.GetComponent<Image>());
        setColor(t.Find("Text_day")?.GameObject.GetComponent<Text>());
        setColor(t.Find("Text_count")?.GameObject.GetComponent<Text>());
        setColor(t.Find("Text_desc")?.GameObject.GetComponent<Text>());
        var glow = t.Find("img_guang");
        if (glow != null)
        {
            glow.DoKill();
            glow.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>Claims today's step, three times over after a video.</summary>
    public void signSuccess(bool isWatchAd)
    {
        if (signDay < 1 || signDay > 7) return;
        var (signBtn, signRed) = MenuBridge.signObjects?.Invoke() ?? (null, null);
        if (signDay > 6) signBtn?.SetActive(false);
        GameData.setBeforeSignRecord(CommonUtil.getCurYearMonthDay() + "_" + signDay.ToString(CultureInfo.InvariantCulture));
        signRed?.SetActive(false);
        showClaimed();
        setItemGray(signDay);
        var data = SignEntity.getInstance().getDataById(signDay);
        if (data != null)
        {
            giveReward(data.type1, data.param1, isWatchAd, toastCurrency: true);
            giveReward(data.type2, data.param2, isWatchAd, toastCurrency: false);
        }
        Debug.Log("签到完成Id:" + signDay.ToString(CultureInfo.InvariantCulture));
    }

    private static void giveReward(int type, int param, bool isWatchAd, bool toastCurrency)
    {
        switch (type)
        {
            case 1:
            case 2:
            case 3:
                var amount = isWatchAd ? param * 3 : param;
                GameData.changeBaseData((BaseData)type, amount, "签到", true);
                if (toastCurrency)
                {
                    var name = type switch { 1 => "gold", 2 => "diamond", _ => "power" };
                    MenuBridge.toast(MenuBridge.text(name) + "X" + amount.ToString(CultureInfo.InvariantCulture));
                }
                break;
            case 4:
                MenuBridge.toast("皮肤：" + param.ToString(CultureInfo.InvariantCulture));
                break;
            case 5:
                MenuBridge.toast(MenuBridge.text("newusergift_name"));
                var scene = GameData.getLocalSceneData(param) ?? new LocalSceneData(param);
                scene.isUnlock = 1;
                GameData.changeLocalSceneData(scene, true);
                break;
        }
    }

    /// <summary>The claim button.</summary>
    public void onClick_get()
    {
        MenuBridge.playButtonSound();
        signSuccess(false);
    }

    /// <summary>The claim-three-times button: asks for a rewarded video first.</summary>
    public void onClick_ad()
    {
        var button = btn_ad;
        void callback(bool earned)
        {
            if (button != null && button.IsAlive) button.Interactable = true;
            if (earned) signSuccess(true);
        }
        if (AdVideoUtil.Show(GameObject, button, callback, "签到", "SignLayer"))
        {
            if (button != null) button.Interactable = false;
        }
        else
        {
            MenuBridge.toast(MenuBridge.text("no_ad"));
        }
    }

    /// <summary>Closes the layer and brings the menu character back in.</summary>
    public void onClick_close()
    {
        MenuBridge.playButtonSound();
        GlobalComponent.s_instance?.MainLayerPlayer?.SetActive(true);
        MenuBridge.dropPlayer?.Invoke();
        World.Current?.Destroy(GameObject);
    }

    private Transform? item(int day) => Transform.Find("Image/item" + day.ToString(CultureInfo.InvariantCulture));

    private static void setText(Transform? t, string value)
    {
        var text = t?.GameObject.GetComponent<Text>();
        if (text != null) text.Value = value;
    }

    private static void setColor(Graphic? g)
    {
        if (g != null) g.Color = grayColor;
    }
}
