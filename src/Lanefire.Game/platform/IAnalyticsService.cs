namespace Lanefire.Game;

/// <summary>The analytics service: named events with string parameters and user properties.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks (and repairs where it can) what the service needs; runs in the background.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Sends one event; the parameters keep the order given. Throws when the event could not be recorded.</summary>
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);

    /// <summary>Sets one user property. Throws when it could not be recorded.</summary>
    void SetUserProperty(string key, string value);
}
