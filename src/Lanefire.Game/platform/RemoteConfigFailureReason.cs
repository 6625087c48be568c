namespace Lanefire.Game;

/// <summary>Why the last fetch of the remote configuration failed.</summary>
public enum RemoteConfigFailureReason
{
    /// <summary>No failure, or none known.</summary>
    Invalid,
    /// <summary>The server could not be reached or answered with an error.</summary>
    Error,
    /// <summary>The answer was not a configuration.</summary>
    Malformed,
}
