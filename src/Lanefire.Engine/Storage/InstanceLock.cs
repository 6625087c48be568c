namespace Lanefire.Engine;

/// <summary>
/// One copy of the game per data folder: an exclusive lock on the file lanefire.lock, which the operating system
/// lets go when the process ends in any way (a kill included), so no stale lock is ever left behind.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "lanefire.lock";

    private FileStream? _stream;

    private InstanceLock(string path, FileStream? stream, InstanceLockState state, string detail)
    {
        FilePath = path;
        _stream = stream;
        State = state;
        Detail = detail;
    }

    /// <summary>The lock file.</summary>
    public string FilePath { get; }

    /// <summary>Whether this process got the lock.</summary>
    public InstanceLockState State { get; }

    /// <summary>Why the lock could not be made, for the log; empty when acquired.</summary>
    public string Detail { get; }

    /// <summary>Takes the lock of a data folder without waiting.</summary>
    public static InstanceLock Acquire(string folder)
    {
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new InstanceLock(path, null, InstanceLockState.Unavailable, e.Message);
        }
        var result = TryOpen(path, FileMode.OpenOrCreate, FileAccess.ReadWrite);
        // A lock file this user may not write (left by another user) can still be locked through a read handle.
        if (result.State == InstanceLockState.Unavailable && File.Exists(path)) result = TryOpen(path, FileMode.Open, FileAccess.Read);
        return result;
    }

    private static InstanceLock TryOpen(string path, FileMode mode, FileAccess access)
    {
        try
        {
            // FileShare.None takes an exclusive advisory lock that the system releases with the process.
            return new InstanceLock(path, new FileStream(path, mode, access, FileShare.None), InstanceLockState.Acquired, "");
        }
        catch (UnauthorizedAccessException e)
        {
            return new InstanceLock(path, null, InstanceLockState.Unavailable, e.Message);
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            return new InstanceLock(path, null, InstanceLockState.HeldByAnother, e.Message);
        }
        catch (IOException e)
        {
            return new InstanceLock(path, null, InstanceLockState.Unavailable, e.Message);
        }
    }

    // The lock is taken elsewhere: EWOULDBLOCK on Unix, a sharing violation on Windows; a read-only disk is not.
    private static bool IsSharingViolation(IOException e) => e.HResult == 11 || e.HResult == unchecked((int)0x80070020);

    /// <summary>Lets go of the lock.</summary>
    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
