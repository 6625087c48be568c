/*
 * Runs the interstitial cycle: startAd, called once the mediation reports itself ready, wires the
 * callbacks and requests the first load; after that, an advertisement that closes, fails to open
 * or fails to load leads to the next request. Show is the static entry for callers, reaching the
 * live component through s_instance and displaying only what an earlier load has made ready.
 * reqFrom carries the caller's placement from Show to the display callback. First-time flags and
 * the display count sit in PlayerPrefs, so they outlast a run.
 */
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Interstitials between levels, with the time rule of the remote configuration.</summary>
public sealed class AdPageUtil : Behaviour
{
    /// <summary>The live component.</summary>
    public static AdPageUtil? s_instance { get => w_s_instance.Value; set => w_s_instance.Value = value; }

    private static readonly WorldLocal<AdPageUtil?> w_s_instance = new(static () => default);

    /// <summary>Placement of the last interstitial shown.</summary>
    public static string reqFrom { get => w_reqFrom.Value; set => w_reqFrom.Value = value; }

    private static readonly WorldLocal<string> w_reqFrom = new(static () => "");

    /// <summary>The interstitial ad unit (a build setting).</summary>
    public string adUnitId = "";

    /// <summary>Consecutive load failures, for the retry delay.</summary>
    public int reqFailCount;

    /// <inheritdoc />
    protected override void Awake()
    {
        s_instance = this;
        adUnitId = BuildSettings.current.interstitialAdUnitId;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // A newer component may have registered itself in Awake already; the comparison keeps this
        // one's destruction from clearing it.
        if (s_instance == this) s_instance = null;
    }

    /// <summary>Registers the callbacks and loads the first interstitial.</summary>
    public void startAd()
    {
        var callbacks = PlatformServices.ads.Interstitial;
        callbacks.OnLoaded = (_, _) =>
        {
            Debug.Log("加载插屏广告成功");
            // A successful load ends the failure streak, so the next failure starts again from the
            // first retry delay.
            reqFailCount = 0;
            FirebaseUtil.LogEvent("ad_inter_request_success");
        };
        callbacks.OnLoadFailed = (_, error) => onLoadFailed(error);
        callbacks.OnDisplayed = (_, _) => onDisplayed();
        callbacks.OnDisplayFailed = (_, error, _) =>
        {
            Debug.Log("插屏广告打开失败:" + error.Message);
            // Without a new request here the cycle would stop, as OnHidden is the other place that
            // reloads after a show.
            LoadInterstitial();
        };
        callbacks.OnClicked = (_, _) => { };
        callbacks.OnHidden = (_, _) =>
        {
            Debug.Log("用户关闭插屏广告");
            LoadInterstitial();
        };
        callbacks.OnRevenuePaid = (_, info) => AdManager.onRevenuePaid("插屏广告价值--NetworkName=", info);
        LoadInterstitial();
    }

    /// <summary>Shows an interstitial if the device, the time rule and the network allow it; true when one started.</summary>
    public static bool Show(string from)
    {
        try
        {
            Debug.Log("请求显示插屏广告,来源：" + from);
            if (Config.isDisableDevice) return false;
            // Logged ahead of the readiness and time checks, so the event also counts requests
            // that are then refused.
            FirebaseUtil.LogEventWithParam("ad_inter_shouldshow", new Dictionary<string, string> { ["type"] = from });
            var self = s_instance;
            if (!AdManager.isInitSuccess || self == null) return false;
            var last = long.TryParse(PlayerPrefs.GetString("BeforeAdPageTime", "0"), out var saved) ? saved : 0;
            // A missing or unparsable saved time gives 0 and skips the rule. Otherwise the
            // difference must exceed AdTime: with AdTime at 30, a difference of 30 is refused and
            // 31 passes.
            if (last != 0 && CommonUtil.getTimeStamp_Second() - last <= Config.getConfigData().AdTime) return false;
            if (!PlatformServices.ads.IsInterstitialReady(self.adUnitId)) return false;
            // Set before the show call because onDisplayed reads it for its event.
            reqFrom = from;
            PlatformServices.ads.ShowInterstitial(self.adUnitId, from);
            // True means the show call went through; a failure to open arrives later through
            // OnDisplayFailed.
            return true;
        }
        catch (Exception e)
        {
            Debug.LogException("AdPageUtil.Show异常:" + e.Message, e);
            return false;
        }
    }

    /// <summary>Loads the next interstitial.</summary>
    public void LoadInterstitial()
    {
        try
        {
            Debug.Log("开始加载插屏广告");
            if (PlayerPrefs.GetInt("firstReqAdPage", 0) == 0)
            {
                FirebaseUtil.LogEvent("ad_inter_request_1st");
                PlayerPrefs.SetInt("firstReqAdPage", 1);
            }
            FirebaseUtil.LogEvent("ad_inter_request");
            PlatformServices.ads.LoadInterstitial(adUnitId);
        }
        catch (Exception e)
        {
            Debug.LogException("AdPageUtil.loadAd异常:" + e.Message, e);
        }
    }

    private void onLoadFailed(AdError error)
    {
        Debug.Log("加载插屏广告失败:" + error.Message);
        var failInfo = new Dictionary<string, string> { ["fail_message"] = error.Code };
        FirebaseUtil.LogEventWithParam("ad_inter_request_fail", failInfo);
        if (PlayerPrefs.GetInt("firstReqAdPageFail", 0) == 0)
        {
            PlayerPrefs.SetInt("firstReqAdPageFail", 1);
            // Sends a copy, so the two events do not share one dictionary.
            FirebaseUtil.LogEventWithParam("ad_inter_request_1st_fail", new Dictionary<string, string>(failInfo));
        }
        reqFailCount++;
        // The count is raised first, so the first failure in a streak asks retryDelay for 1, the
        // second for 2.
        Invoke(LoadInterstitial, AdVideoUtil.retryDelay(reqFailCount));
    }

    private void onDisplayed()
    {
        Debug.Log("插屏广告打开成功:");
        FirebaseUtil.LogEventWithParam("ad_inter_show_success", new Dictionary<string, string> { ["type"] = reqFrom });
        var k = PlayerPrefs.GetInt("ad_inter_count", 0) + 1;
        PlayerPrefs.SetInt("ad_inter_count", k);
        FirebaseUtil.setUserData("ad_inter_count", k.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
