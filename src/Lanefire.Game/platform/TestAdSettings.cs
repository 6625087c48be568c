namespace Lanefire.Game;

/// <summary>How the built-in test ad network behaves; tests force failures and retries through these.</summary>
public sealed class TestAdSettings
{
    /// <summary>Seconds from a load request to its answer (real time).</summary>
    public float LoadDelaySeconds { get; set; } = 1.5f;

    /// <summary>Share of loads that get an advertisement, 0..1.</summary>
    public double FillRate { get; set; } = 1.0;

    /// <summary>Share of loads that fail with a network error, 0..1.</summary>
    public double FailureRate { get; set; }

    /// <summary>Seconds a rewarded video must be watched before the reward is earned.</summary>
    public float RewardedSeconds { get; set; } = 5f;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public float InterstitialSeconds { get; set; } = 2f;

    /// <summary>Revenue of one rewarded impression, US dollars.</summary>
    public double RewardedRevenue { get; set; } = 0.0125;

    /// <summary>Revenue of one interstitial impression, US dollars.</summary>
    public double InterstitialRevenue { get; set; } = 0.0061;

    /// <summary>Revenue of one banner impression, US dollars.</summary>
    public double BannerRevenue { get; set; } = 0.0004;

    /// <summary>The network name reported with every impression.</summary>
    public string NetworkName { get; set; } = "Lanefire Test Network";

    /// <summary>Seed of the fill and failure rolls.</summary>
    public int Seed { get; set; } = 20270102;
}
