namespace Lanefire.Engine.Tests.Storage;

/// <summary>A test on a real, tiny tmpfs mount; skipped with the reason when this machine cannot mount one.</summary>
public sealed class TmpfsFactAttribute : FactAttribute
{
    public TmpfsFactAttribute()
    {
        if (Tmpfs.Unavailable() is { } reason) Skip = "Full-disk test skipped: " + reason;
    }
}
