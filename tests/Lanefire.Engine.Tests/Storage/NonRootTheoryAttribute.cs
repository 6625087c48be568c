namespace Lanefire.Engine.Tests.Storage;

/// <summary>
/// A test whose second process must run as a user that file permissions stop (root reads everything). As root it
/// needs setpriv; without it the test is skipped with the reason, except under CI=true, where it runs and fails.
/// </summary>
public sealed class NonRootTheoryAttribute : TheoryAttribute
{
    public NonRootTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "Permission test skipped: Linux only";
        else if (Probe.IsRoot && Probe.Setpriv is null && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = "Permission test skipped: running as root and setpriv is missing (apt-get install util-linux)";
    }
}
