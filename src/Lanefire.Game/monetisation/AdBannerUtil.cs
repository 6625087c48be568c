using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The banner at the bottom of the results and pause panels.</summary>
public sealed class AdBannerUtil : Behaviour
{
    /// <summary>The live component.</summary>
    public static AdBannerUtil? s_instance { get => w_s_instance.Value; set => w_s_instance.Value = value; }

    private static readonly WorldLocal<AdBannerUtil?> w_s_instance = new(static () => default);

    /// <summary>The banner ad unit (a build setting).</summary>
    public string bannerAdUnitId = "";

    /// <inheritdoc />
    protected override void Awake()
    {
        s_instance = this;
        bannerAdUnitId = BuildSettings.current.bannerAdUnitId;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
    }

    /// <summary>Registers the callbacks and creates the banner (hidden until <see cref="show"/>).</summary>
    public void startAd()
    {
        Debug.Log("开始加载Banner广告");
        var ads = PlatformServices.ads;
        ads.Banner.OnLoaded = (_, _) =>
        {
            Debug.Log("加载Banner广告成功");
            if (!resultsPanelOpen()) ads.HideBanner(bannerAdUnitId);
        };
        ads.Banner.OnLoadFailed = (_, error) => Debug.Log("加载Banner广告失败:" + error.Message);
        ads.Banner.OnRevenuePaid = (_, info) => AdManager.onRevenuePaid("banner广告价值--NetworkName=", info);
        ads.CreateBanner(bannerAdUnitId);
        ads.SetBannerExtraParameter(bannerAdUnitId, "adaptive_banner", "true");
        ads.SetBannerBackgroundColor(bannerAdUnitId, Color.Black);
    }

    /// <summary>The results panel's presence; the results issue sets it when its panel exists.</summary>
    public static Func<bool> resultsPanelOpen { get => w_resultsPanelOpen.Value; set => w_resultsPanelOpen.Value = value; }

    private static readonly WorldLocal<Func<bool>> w_resultsPanelOpen = new(static () => () => false);

    /// <summary>Shows the banner, if the device is allowed advertising and the mediation is ready.</summary>
    public static void show()
    {
        if (Config.isDisableDevice || !AdManager.isInitSuccess || s_instance == null) return;
        PlatformServices.ads.ShowBanner(s_instance.bannerAdUnitId);
    }

    /// <summary>Hides the banner, if the device is allowed advertising.</summary>
    public static void hide()
    {
        if (Config.isDisableDevice || s_instance == null) return;
        PlatformServices.ads.HideBanner(s_instance.bannerAdUnitId);
    }
}
