namespace Lanefire.Game;

/// <summary>The remote-configuration service: defaults, fetch, activate and string values by key.</summary>
public interface IRemoteConfigService
{
    /// <summary>Sets the values used until fetched values are activated.</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, string> defaults);

    /// <summary>Fetches the values from the server (not yet active). The task faults when the fetch fails.</summary>
    Task FetchAsync();

    /// <summary>Makes the values already fetched active at once, then fetches again and activates what arrives.</summary>
    Task FetchAndActivateAsync();

    /// <summary>How the last fetch ended.</summary>
    RemoteConfigFetchStatus LastFetchStatus { get; }

    /// <summary>Why the last fetch failed, when it did.</summary>
    RemoteConfigFailureReason LastFetchFailureReason { get; }

    /// <summary>The value of <paramref name="key"/>: the active value, else the default, else "".</summary>
    string GetValue(string key);
}
