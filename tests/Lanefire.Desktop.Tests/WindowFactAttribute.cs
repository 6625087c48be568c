namespace Lanefire.Desktop.Tests;

/// <summary>A test that opens a real window; skipped with the reason when no X display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DisplayServer.Unavailable() is { } reason) Skip = "Window test skipped: " + reason;
    }
}
