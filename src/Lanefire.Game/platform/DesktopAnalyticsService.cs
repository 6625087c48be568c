namespace Lanefire.Game;

/// <summary>The desktop analytics service: every event and user property becomes a line of analytics/events.jsonl.</summary>
public sealed class DesktopAnalyticsService : IAnalyticsService
{
    private readonly AnalyticsLog _log;

    /// <summary>Writes to <paramref name="log"/>, by default analytics/events.jsonl in the data folder.</summary>
    public DesktopAnalyticsService(AnalyticsLog? log = null)
    {
        _log = log ?? AnalyticsLog.InDataFolder("events.jsonl");
    }

    /// <summary>The file the events go to.</summary>
    public string LogPath => _log.Path;

    /// <summary>Always available: the log needs nothing but the data folder.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    /// <inheritdoc />
    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        // An ordered list of pairs keeps the parameters in the order the game sent them.
        var ordered = new Dictionary<string, string>();
        foreach (var (key, value) in parameters) ordered[key] = value;
        _log.Append("event", [new("name", name), new("params", ordered)]);
    }

    /// <inheritdoc />
    public void SetUserProperty(string key, string value) =>
        _log.Append("user_property", [new("name", key), new("value", value)]);
}
