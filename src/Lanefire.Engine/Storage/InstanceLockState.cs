namespace Lanefire.Engine;

/// <summary>The outcome of taking the one-copy-per-data-folder lock.</summary>
public enum InstanceLockState
{
    /// <summary>This process holds the lock.</summary>
    Acquired = 1,
    /// <summary>Another running process holds the lock for the same data folder.</summary>
    HeldByAnother = 2,
    /// <summary>The lock file cannot be made (folder missing or read-only); nothing can be saved there either.</summary>
    Unavailable = 3,
}
