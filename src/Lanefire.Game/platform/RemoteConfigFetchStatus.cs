namespace Lanefire.Game;

/// <summary>How the last fetch of the remote configuration ended.</summary>
public enum RemoteConfigFetchStatus
{
    /// <summary>No fetch has finished yet.</summary>
    Pending,
    /// <summary>The last fetch brought values.</summary>
    Success,
    /// <summary>The last fetch failed; see the failure reason.</summary>
    Failure,
}
