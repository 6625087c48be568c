/*
 * Stands in for the analytics and remote configuration services, with the outcome of each call set
 * by the test through public fields. Analytics calls become short strings in Sent, in call order,
 * so a test can compare the whole traffic with one list. Remote values move from Server to a
 * fetched copy and then to the active set, and a lookup that misses the active set falls back to
 * Defaults.
 */
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests;

/// <summary>Records what the game sends; can be made to report a failed check or to throw on send.</summary>
internal sealed class FakeAnalytics : IAnalyticsService
{
    public DependencyStatus Status = DependencyStatus.Available;
    public TaskCompletionSource<DependencyStatus>? PendingCheck;
    public bool FailSends;
    public readonly List<string> Sent = new();

    /// <summary>
    /// Setting PendingCheck before the call holds the answer back until the test completes it;
    /// otherwise the task is already finished with Status.
    /// </summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => PendingCheck?.Task ?? Task.FromResult(Status);

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        if (FailSends) throw new IOException("disk full");
        Sent.Add(parameters.Count == 0 ? name : name + "(" + string.Join(",", parameters.Select(p => p.Key + "=" + p.Value)) + ")");
    }

    public void SetUserProperty(string key, string value)
    {
        if (FailSends) throw new IOException("disk full");
        Sent.Add("user:" + key + "=" + value);
    }
}

/// <summary>A remote configuration whose fetch result the test decides.</summary>
internal sealed class FakeRemoteConfig : IRemoteConfigService
{
    public readonly Dictionary<string, string> Server = new();
    public readonly Dictionary<string, string> Defaults = new();
    public bool FetchFails;
    public int Fetches;
    /// <summary>
    /// Null until a fetch succeeds; a failed fetch leaves the earlier copy in place.
    /// </summary>
    private Dictionary<string, string>? _fetched;
    private Dictionary<string, string> _active = new();

    public RemoteConfigFetchStatus LastFetchStatus { get; private set; } = RemoteConfigFetchStatus.Pending;
    public RemoteConfigFailureReason LastFetchFailureReason { get; private set; }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, string> defaults)
    {
        foreach (var (k, v) in defaults) Defaults[k] = v;
        return Task.CompletedTask;
    }

    public Task FetchAsync()
    {
        Fetches++;
        if (FetchFails)
        {
            LastFetchStatus = RemoteConfigFetchStatus.Failure;
            LastFetchFailureReason = RemoteConfigFailureReason.Error;
            return Task.FromException(new IOException("offline"));
        }
        _fetched = new Dictionary<string, string>(Server);
        LastFetchStatus = RemoteConfigFetchStatus.Success;
        return Task.CompletedTask;
    }

    public Task FetchAndActivateAsync()
    {
        // Activates the last good copy without fetching, so Fetches does not rise here and a test
        // must call FetchAsync first.
        if (_fetched != null) _active = _fetched;
        return Task.CompletedTask;
    }

    public string GetValue(string key) => _active.TryGetValue(key, out var v) ? v : Defaults.GetValueOrDefault(key, "");
}
