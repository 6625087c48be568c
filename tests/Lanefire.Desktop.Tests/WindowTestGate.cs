namespace Lanefire.Desktop.Tests;

/// <summary>
/// Whether a window test runs, skips or fails: without a display it skips with the reason on a developer's
/// machine, and fails under CI (CI=true), where a run that drew nothing must never pass.
/// </summary>
internal static class WindowTestGate
{
    /// <summary>The skip reason for this process, or null when the test runs or must fail instead.</summary>
    public static string? SkipReason() => SkipReason(DisplayServer.Unavailable(), Environment.GetEnvironmentVariable("CI"));

    /// <summary>The failure message for this process, or null when the test runs or may skip.</summary>
    public static string? Failure() => Failure(DisplayServer.Unavailable(), Environment.GetEnvironmentVariable("CI"));

    /// <summary>The skip reason given why no display can be had (null: one can) and the CI variable.</summary>
    public static string? SkipReason(string? noDisplay, string? ci) =>
        noDisplay is not null && !IsCi(ci) ? "Window test skipped: " + noDisplay : null;

    /// <summary>The failure message given why no display can be had (null: one can) and the CI variable.</summary>
    public static string? Failure(string? noDisplay, string? ci) =>
        noDisplay is not null && IsCi(ci)
            ? $"Window test cannot run under CI={ci}: {noDisplay}. CI must give the tests a display (DISPLAY, or Xvfb on the PATH)."
            : null;

    private static bool IsCi(string? value) =>
        value is not null && (value.Equals("true", StringComparison.OrdinalIgnoreCase) || value == "1" || value.Equals("yes", StringComparison.OrdinalIgnoreCase));
}
