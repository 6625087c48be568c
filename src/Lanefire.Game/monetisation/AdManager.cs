using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Starts the advertising mediation once per run and keeps the books of impression revenue.</summary>
public sealed class AdManager : Behaviour
{
    /// <summary>The live manager.</summary>
    public static AdManager? s_instance { get => w_s_instance.Value; set => w_s_instance.Value = value; }

    private static readonly WorldLocal<AdManager?> w_s_instance = new(static () => default);

    /// <summary>Start-up was requested.</summary>
    public static bool isInited { get => w_isInited.Value; set => w_isInited.Value = value; }

    private static readonly WorldLocal<bool> w_isInited = new(static () => default);

    /// <summary>The mediation reported itself ready; every advertisement is refused until then.</summary>
    public static bool isInitSuccess { get => w_isInitSuccess.Value; set => w_isInitSuccess.Value = value; }

    private static readonly WorldLocal<bool> w_isInitSuccess = new(static () => default);

    /// <summary>The key issued by the mediation for this application (a build setting).</summary>
    public string sdkKey = "";

    /// <inheritdoc />
    protected override void Awake()
    {
        s_instance = this;
        sdkKey = BuildSettings.current.adSdkKey;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    /// <summary>Starts the mediation; at most once per run.</summary>
    public static void init()
    {
        if (isInited) return;
        Debug.Log("AdManager.init()");
        isInited = true;
        var ads = PlatformServices.ads;
        ads.SetSdkKey(s_instance?.sdkKey ?? BuildSettings.current.adSdkKey);
        ads.Initialize(onSdkInitialized);
    }

    private static void onSdkInitialized()
    {
        isInitSuccess = true;
        Debug.Log("AdManager.init初始化成功");
        FirebaseUtil.LogEvent("ad_mediation_init_success");
        AdVideoUtil.s_instance?.startAd();
        AdPageUtil.s_instance?.startAd();
        AdBannerUtil.s_instance?.startAd();
    }

    /// <summary>Logs and reports one impression's revenue to attribution, then adds it to the books; shared by the three formats.</summary>
    public static void onRevenuePaid(string logPrefix, AdInfo adInfo)
    {
        Debug.Log(logPrefix + adInfo.NetworkName + "  Revenue=" + Math.Round(adInfo.Revenue, 6).ToString("F6", CultureInfo.InvariantCulture));
        try
        {
            PlatformServices.attribution.TrackAdRevenue(BuildSettings.current.attributionRevenueSource, adInfo.Revenue, "USD",
                adInfo.NetworkName, adInfo.AdUnitId, adInfo.Placement);
        }
        catch (Exception e)
        {
            Debug.LogException("AdManager.trackAdRevenue异常：" + e.Message, e);
        }
        addRevenue(adInfo);
    }

    /// <summary>Adds one impression's revenue (rounded to 6 decimals) to "userAllRevenue" and reports it to analytics.</summary>
    public static void addRevenue(AdInfo adInfo)
    {
        try
        {
            var value = double.Parse(adInfo.Revenue.ToString("F6", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
            Debug.Log("AdManager.addRevenue--revenue=" + value.ToString(CultureInfo.InvariantCulture));
            FirebaseUtil.LogEventWithParam("Ad_Impression_Revenue", new Dictionary<string, string>
            {
                ["value"] = value.ToString(CultureInfo.InvariantCulture),
                ["currency"] = "USD",
                ["adNetwork"] = adInfo.NetworkName,
                ["adFormat"] = adInfo.AdFormat,
            });
            var before = double.Parse(PlayerPrefs.GetString("userAllRevenue", "0"), NumberStyles.Float, CultureInfo.InvariantCulture);
            // Rounding the sum keeps binary fractions from piling up over thousands of impressions.
            var total = Math.Round(before + value, 6);
            PlayerPrefs.SetString("userAllRevenue", total.ToString(CultureInfo.InvariantCulture));
            Debug.Log("AdManager.addRevenue--用户累计价值:" + total.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception e)
        {
            Debug.LogException("AdManager.addRevenue异常：" + e.Message, e);
        }
    }

    /// <summary>Opens the mediation's test screen (debug panel).</summary>
    public static void showTest() => PlatformServices.ads.ShowMediationDebugger();
}
