/*
 * Tests the instance lock across real processes: a Probe child takes or requests the lock on the
 * same temp folder while this process does the opposite.
 */
namespace Lanefire.Engine.Tests.Storage;

/// <summary>One copy of the game per data folder; the lock dies with its process, however it ends.</summary>
public sealed class InstanceLockTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lanefire-lock-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void LockHeldByAnotherProcess_IsRefused_UntilThatProcessIsKilled()
    {
        using (var other = Probe.Hold("lock", _dir))
        {
            // Reading the child's first line also orders the steps: the lock is known to be held
            // before this process tries it.
            Assert.Equal("lock Acquired", other.FirstLine);
            using (var second = InstanceLock.Acquire(_dir))
                Assert.Equal(InstanceLockState.HeldByAnother, second.State);
            other.Kill(); // SIGKILL: no clean-up code runs in the holder
        }
        using var next = InstanceLock.Acquire(_dir);
        Assert.Equal(InstanceLockState.Acquired, next.State);
        Assert.True(File.Exists(next.FilePath));
    }

    [Fact]
    public void LockHeldHere_IsRefusedToAnotherProcess_AndFreeAfterDispose()
    {
        using (var mine = InstanceLock.Acquire(_dir))
        {
            Assert.Equal(InstanceLockState.Acquired, mine.State);
            // Line("lock") yields just the state, so Insert puts the "lock " prefix back before
            // the comparison.
            Assert.Equal("lock HeldByAnother", Probe.Run(false, "lock", _dir).Line("lock").Insert(0, "lock "));
        }
        Assert.Equal("Acquired", Probe.Run(false, "lock", _dir).Line("lock"));
    }

    [Fact]
    public void FolderThatCannotExist_IsUnavailable_NotHeld()
    {
        // A plain file in the place of a parent folder makes "data" impossible to create, even for
        // root, whom permission bits would not stop.
        var file = Path.Combine(_dir, "plain-file");
        File.WriteAllText(file, "x");
        using var l = InstanceLock.Acquire(Path.Combine(file, "data"));
        Assert.Equal(InstanceLockState.Unavailable, l.State);
        Assert.NotEmpty(l.Detail);
    }
}
