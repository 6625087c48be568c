using Lanefire.Game;

namespace Lanefire.Content;

/// <summary>The outside services a boot installs; a null entry keeps the desktop implementation.</summary>
public sealed class BootServices
{
    /// <summary>Analytics.</summary>
    public IAnalyticsService? Analytics { get; init; }

    /// <summary>Attribution.</summary>
    public IAttributionService? Attribution { get; init; }

    /// <summary>Remote configuration.</summary>
    public IRemoteConfigService? RemoteConfig { get; init; }

    /// <summary>Advertising mediation.</summary>
    public IAdMediation? Ads { get; init; }

    /// <summary>Settings of the built-in test ad network, when it is used.</summary>
    public TestAdSettings? TestAds { get; init; }

    /// <summary>Build settings; null reads content/settings.json.</summary>
    public BuildSettings? Settings { get; init; }
}
