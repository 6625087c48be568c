namespace Lanefire.Game;

/// <summary>The advertising mediation: start-up, rewarded videos, interstitials and the banner.</summary>
public interface IAdMediation
{
    /// <summary>Callbacks of rewarded videos.</summary>
    AdCallbacks Rewarded { get; }

    /// <summary>Callbacks of interstitials.</summary>
    AdCallbacks Interstitial { get; }

    /// <summary>Callbacks of the banner.</summary>
    AdCallbacks Banner { get; }

    /// <summary>Sets the key issued for this application.</summary>
    void SetSdkKey(string key);

    /// <summary>Starts the mediation; <paramref name="onInitialized"/> runs on the main thread when it is ready.</summary>
    void Initialize(Action onInitialized);

    /// <summary>Starts loading a rewarded video for the unit.</summary>
    void LoadRewarded(string adUnitId);

    /// <summary>Whether a rewarded video is ready to show.</summary>
    bool IsRewardedReady(string adUnitId);

    /// <summary>Shows the ready rewarded video.</summary>
    void ShowRewarded(string adUnitId, string placement);

    /// <summary>Starts loading an interstitial.</summary>
    void LoadInterstitial(string adUnitId);

    /// <summary>Whether an interstitial is ready.</summary>
    bool IsInterstitialReady(string adUnitId);

    /// <summary>Shows the ready interstitial.</summary>
    void ShowInterstitial(string adUnitId, string placement);

    /// <summary>Creates the banner at the bottom centre (not shown yet).</summary>
    void CreateBanner(string adUnitId);

    /// <summary>Sets an extra banner parameter.</summary>
    void SetBannerExtraParameter(string adUnitId, string key, string value);

    /// <summary>Sets the banner's background colour.</summary>
    void SetBannerBackgroundColor(string adUnitId, Lanefire.Engine.Color colour);

    /// <summary>Shows the banner.</summary>
    void ShowBanner(string adUnitId);

    /// <summary>Hides the banner.</summary>
    void HideBanner(string adUnitId);

    /// <summary>Opens the mediation's test screen.</summary>
    void ShowMediationDebugger();
}
