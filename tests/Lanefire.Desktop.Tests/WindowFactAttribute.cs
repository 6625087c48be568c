using Xunit.Sdk;

namespace Lanefire.Desktop.Tests;

/// <summary>
/// A test that opens a real window; skipped with the reason when no X display can be had, except under CI,
/// where it fails with the reason (see <see cref="WindowTestGate"/>).
/// </summary>
[XunitTestCaseDiscoverer("Lanefire.Desktop.Tests.WindowFactDiscoverer", "Lanefire.Desktop.Tests")]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowTestGate.SkipReason() is { } reason) Skip = reason;
    }
}
