using System.Collections.Immutable;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Rewarded videos and the reward gate every screen calls; results reach the caller through the shell's relay.</summary>
public sealed class AdVideoUtil : Behaviour
{
    private static readonly ImmutableArray<int> s_milestones = [1, 3, 5, 10, 15, 20, 30, 40, 55, 75, 100];
    private static readonly ImmutableArray<int> s_milestoneTokens = [1, 2, 3, 4, 5, 6, 7, 8, 9, 9, 10];

    /// <summary>The live component.</summary>
    public static AdVideoUtil? s_instance { get => w_s_instance.Value; set => w_s_instance.Value = value; }

    private static readonly WorldLocal<AdVideoUtil?> w_s_instance = new(static () => default);

    /// <summary>The rewarded ad unit (a build setting).</summary>
    public string adUnitId = "";

    /// <summary>The screen object that asked for the current video.</summary>
    public GameObject? sourceObj;

    /// <summary>What to call with the current video's result.</summary>
    public Action<bool>? callback_videoAd;

    /// <summary>The button that asked; disabled while the video runs.</summary>
    public Button? btn_reqAd;

    /// <summary>Placement name of the current video (sent as "type").</summary>
    public string reqFrom = "";

    /// <summary>Screen name of the current video (sent as "placement").</summary>
    public string reqScene = "";

    /// <summary>The player earned the current video's reward.</summary>
    public bool isWatchAdEnd;

    /// <summary>Consecutive load failures, for the retry delay.</summary>
    public int reqFailCount;

    /// <inheritdoc />
    protected override void Awake()
    {
        s_instance = this;
        adUnitId = BuildSettings.current.rewardedAdUnitId;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    /// <summary>Registers the callbacks and loads the first video (after the mediation started).</summary>
    public void startAd()
    {
        var callbacks = PlatformServices.ads.Rewarded;
        callbacks.OnLoaded = (_, _) => onLoaded();
        callbacks.OnLoadFailed = (_, error) => onLoadFailed(error);
        callbacks.OnDisplayed = (_, _) => onDisplayed();
        callbacks.OnRewardReceived = (_, _) => onRewardReceived();
        callbacks.OnDisplayFailed = (_, error, _) => onDisplayFailed(error);
        callbacks.OnClicked = (_, _) => { };
        callbacks.OnHidden = (_, _) => onHidden();
        callbacks.OnRevenuePaid = (_, info) => AdManager.onRevenuePaid("视频广告价值--NetworkName=", info);
        LoadRewardedAd();
    }

    /// <summary>
    /// The reward gate: true when a video now plays and <paramref name="callback"/> will get the result on a later frame;
    /// false when none could be shown (the callback is then never called).
    /// </summary>
    public static bool Show(GameObject? sourceObj, Button? btn_reqAd, Action<bool>? callback, string from, string scene)
    {
        var self = s_instance;
        try
        {
            Debug.Log("请求视频广告,来源：" + from);
            FirebaseUtil.LogEventWithParam("ad_reward_click", new Dictionary<string, string> { ["type"] = from, ["placement"] = scene });
            if (self == null || Config.isDisableDevice || !AdManager.isInitSuccess || !PlatformServices.ads.IsRewardedReady(self.adUnitId)) return false;
            self.btn_reqAd = btn_reqAd;
            self.reqFrom = from;
            self.reqScene = scene;
            self.sourceObj = sourceObj;
            self.callback_videoAd = callback;
            self.isWatchAdEnd = false;
            if (btn_reqAd != null) btn_reqAd.Interactable = false;
            PlatformServices.ads.ShowRewarded(self.adUnitId, from);
            return true;
        }
        catch (Exception e)
        {
            Debug.LogException("AdVideoUtil.Show异常:" + e.Message, e);
            if (btn_reqAd != null) btn_reqAd.Interactable = true;
            return false;
        }
    }

    /// <summary>Loads the next rewarded video.</summary>
    public void LoadRewardedAd()
    {
        Debug.Log("开始加载视频广告");
        PlatformServices.ads.LoadRewarded(adUnitId);
        if (PlayerPrefs.GetInt("firstReqAd", 0) == 0)
        {
            FirebaseUtil.LogEvent("ad_reward_request_1st");
            PlayerPrefs.SetInt("firstReqAd", 1);
        }
        FirebaseUtil.LogEvent("ad_reward_request");
    }

    /// <summary>Seconds before the next load after <paramref name="failures"/> failures in a row: 2, 4, ... 64.</summary>
    public static float retryDelay(int failures) => (float)Math.Pow(2, Math.Min(6, failures));

    private void onLoaded()
    {
        Debug.Log("加载视频广告成功");
        reqFailCount = 0;
        FirebaseUtil.LogEvent("ad_reward_request_success");
    }

    private void onLoadFailed(AdError error)
    {
        Debug.Log("加载视频广告失败:" + error.Message);
        var failInfo = new Dictionary<string, string> { ["fail_message"] = error.Code };
        FirebaseUtil.LogEventWithParam("ad_reward_request_fail", failInfo);
        if (PlayerPrefs.GetInt("firstReqAdFail", 0) == 0)
        {
            PlayerPrefs.SetInt("firstReqAdFail", 1);
            FirebaseUtil.LogEventWithParam("ad_reward_request_1st_fail", new Dictionary<string, string>(failInfo));
        }
        reqFailCount++;
        Invoke(LoadRewardedAd, retryDelay(reqFailCount));
    }

    private void onDisplayed()
    {
        Debug.Log("视频广告展示成功");
        FirebaseUtil.LogEventWithParam("ad_reward_show_success", new Dictionary<string, string> { ["type"] = reqFrom, ["placement"] = reqScene });
        var n = PlayerPrefs.GetInt("ad_video_show_count", 0) + 1;
        PlayerPrefs.SetInt("ad_video_show_count", n);
        var index = s_milestones.IndexOf(n);
        if (index < 0) return;
        var tokens = BuildSettings.current.attributionTokens;
        var token = s_milestoneTokens[index];
        if (token <= tokens.Length) AdjustUtil.sendEvent(tokens[token - 1]);
        else Debug.LogError("AdVideoUtil: no attribution token #" + token + " in the build settings");
    }

    private void onRewardReceived()
    {
        Debug.Log("视频广告已看完，发放奖励");
        isWatchAdEnd = true;
        var m = PlayerPrefs.GetInt("ad_reward_count", 0) + 1;
        PlayerPrefs.SetInt("ad_reward_count", m);
        FirebaseUtil.setUserData("ad_reward_count", m.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void onDisplayFailed(AdError error)
    {
        Debug.Log("视频广告展示失败:" + error.Message);
        if (btn_reqAd != null) btn_reqAd.Interactable = true;
        LoadRewardedAd();
    }

    private void onHidden()
    {
        Debug.Log("视频广告关闭");
        Invoke(closeHandling, 0.2f);
    }

    private void closeHandling()
    {
        var placement = new Dictionary<string, string> { ["type"] = reqFrom, ["placement"] = reqScene };
        if (isWatchAdEnd)
        {
            Debug.Log("用户获得奖励");
            FirebaseUtil.LogEventWithParam("ad_reward_given", new Dictionary<string, string>(placement));
        }
        else
        {
            Debug.Log("用户未获得奖励");
        }
        FirebaseUtil.LogEventWithParam("ad_reward_close", new Dictionary<string, string>
        {
            ["state"] = isWatchAdEnd ? "1" : "0",
            ["type"] = reqFrom,
            ["placement"] = reqScene,
        });
        if (sourceObj == null || !sourceObj.IsAlive || !sourceObj.ActiveInHierarchy)
        {
            Debug.Log("AdVideoUtil.noticeSource----调用广告界面已关闭，取消回调");
        }
        else
        {
            var shell = GlobalComponent.s_instance;
            if (callback_videoAd != null && shell != null)
            {
                shell.action_ad_callback = callback_videoAd;
                shell.isWatchAdEnd = isWatchAdEnd;
                shell.reqFrom = reqFrom;
                shell.reqScene = reqScene;
            }
            if (btn_reqAd != null) btn_reqAd.Interactable = true;
        }
        callback_videoAd = null;
        LoadRewardedAd();
    }
}
