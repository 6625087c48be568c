using Xunit.Sdk;

namespace Lanefire.Desktop.Tests;

/// <summary>
/// A table of window test cases; skipped with the reason when no X display can be had, except under CI,
/// where it fails with the reason (see <see cref="WindowTestGate"/>).
/// </summary>
[XunitTestCaseDiscoverer("Lanefire.Desktop.Tests.WindowTheoryDiscoverer", "Lanefire.Desktop.Tests")]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowTestGate.SkipReason() is { } reason) Skip = reason;
    }
}
