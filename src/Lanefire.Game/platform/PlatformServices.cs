using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The outside services the game reports to and reads from. The desktop host installs its implementations at start;
/// tests install fakes. Until then each is the desktop implementation over the current data folder.
/// </summary>
public static class PlatformServices
{
    private static IAnalyticsService? s_analytics { get => w_s_analytics.Value; set => w_s_analytics.Value = value; }

    private static readonly WorldLocal<IAnalyticsService?> w_s_analytics = new(static () => default);
    private static IAttributionService? s_attribution { get => w_s_attribution.Value; set => w_s_attribution.Value = value; }

    private static readonly WorldLocal<IAttributionService?> w_s_attribution = new(static () => default);
    private static IRemoteConfigService? s_remoteConfig { get => w_s_remoteConfig.Value; set => w_s_remoteConfig.Value = value; }

    private static readonly WorldLocal<IRemoteConfigService?> w_s_remoteConfig = new(static () => default);
    private static IAdMediation? s_ads { get => w_s_ads.Value; set => w_s_ads.Value = value; }

    private static readonly WorldLocal<IAdMediation?> w_s_ads = new(static () => default);

    /// <summary>The analytics service.</summary>
    public static IAnalyticsService analytics
    {
        get => s_analytics ??= new DesktopAnalyticsService();
        set => s_analytics = value;
    }

    /// <summary>The attribution service.</summary>
    public static IAttributionService attribution
    {
        get => s_attribution ??= new DesktopAttributionService();
        set => s_attribution = value;
    }

    /// <summary>The remote-configuration service; without a server it has only its defaults.</summary>
    public static IRemoteConfigService remoteConfig
    {
        get => s_remoteConfig ??= new DesktopRemoteConfigService(() => Task.FromResult(Lanefire.Engine.WebResult.Failure(0, "no remote configuration address")));
        set => s_remoteConfig = value;
    }

    /// <summary>The advertising mediation: the built-in test ad network unless the host or a test installs another.</summary>
    public static IAdMediation ads
    {
        get => s_ads ??= TestAdNetwork.Create(new TestAdSettings());
        set => s_ads = value;
    }
}
