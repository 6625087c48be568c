using System.Diagnostics;
using System.Text;

namespace Lanefire.Desktop.Tests;

/// <summary>Runs the desktop program as a child process and collects its exit code and output.</summary>
public static class DesktopRun
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>
    /// Runs the game; a start that the X server refused ("Failed to open display", which raylib answers with a
    /// crash) is tried again twice, because a loaded X server sometimes turns a connection away. A display that is
    /// really missing fails every try, so the test still fails.
    /// </summary>
    public static Result Run(string display, TimeSpan timeout, params string[] args)
    {
        for (var attempt = 1; ; attempt++)
        {
            var result = RunOnce(display, timeout, args);
            var refused = result.Errors.Contains("Failed to open display", StringComparison.Ordinal)
                          || result.Output.Contains("Failed to open display", StringComparison.Ordinal);
            if (!refused || attempt == 3) return result;
            Thread.Sleep(TimeSpan.FromMilliseconds(500 * attempt));
        }
    }

    private static Result RunOnce(string display, TimeSpan timeout, string[] args)
    {
        var program = typeof(Lanefire.Desktop.Program).Assembly.Location;
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var psi = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(program);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        var output = new StringBuilder();
        var errors = new StringBuilder();
        using var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"Lanefire did not finish within {timeout.TotalSeconds:F0} s: {output}{errors}");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, output.ToString(), errors.ToString());
    }
}
