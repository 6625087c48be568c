namespace Lanefire.Game;

/// <summary>The callbacks of one advertisement format, set by the game, raised by the mediation on the main thread.</summary>
public sealed class AdCallbacks
{
    /// <summary>An advertisement finished loading.</summary>
    public Action<string, AdInfo>? OnLoaded;

    /// <summary>Loading failed.</summary>
    public Action<string, AdError>? OnLoadFailed;

    /// <summary>The advertisement is on screen.</summary>
    public Action<string, AdInfo>? OnDisplayed;

    /// <summary>The advertisement could not be shown.</summary>
    public Action<string, AdError, AdInfo>? OnDisplayFailed;

    /// <summary>The player clicked it.</summary>
    public Action<string, AdInfo>? OnClicked;

    /// <summary>The player closed it.</summary>
    public Action<string, AdInfo>? OnHidden;

    /// <summary>The impression's revenue is known.</summary>
    public Action<string, AdInfo>? OnRevenuePaid;

    /// <summary>The player earned the reward (rewarded videos only).</summary>
    public Action<string, AdInfo>? OnRewardReceived;
}
