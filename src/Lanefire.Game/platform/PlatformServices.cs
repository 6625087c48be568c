namespace Lanefire.Game;

/// <summary>
/// The outside services the game reports to and reads from. The desktop host installs its implementations at start;
/// tests install fakes. Until then each is the desktop implementation over the current data folder.
/// </summary>
public static class PlatformServices
{
    private static IAnalyticsService? s_analytics;
    private static IAttributionService? s_attribution;
    private static IRemoteConfigService? s_remoteConfig;
    private static IAdMediation? s_ads;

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

    internal static void resetForTests()
    {
        s_ads = null;
        s_analytics = null;
        s_attribution = null;
        s_remoteConfig = null;
    }
}
