namespace Lanefire.Desktop.Tests;

/// <summary>A table of window test cases; skipped with the reason when no X display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (DisplayServer.Unavailable() is { } reason) Skip = "Window test skipped: " + reason;
    }
}
