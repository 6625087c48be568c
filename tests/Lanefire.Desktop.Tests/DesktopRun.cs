/*
 * Starts the built desktop assembly through the dotnet host, with DISPLAY set for that child only,
 * and returns once it has exited and its output is complete. A child that outlives the timeout is
 * killed and reported as a TimeoutException carrying what it printed so far.
 */
using System.Diagnostics;
using System.Text;

namespace Lanefire.Desktop.Tests;

/// <summary>Runs the desktop program as a child process and collects its exit code and output.</summary>
public static class DesktopRun
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(string display, TimeSpan timeout, params string[] args)
    {
        var program = typeof(Lanefire.Desktop.Program).Assembly.Location;
        // An unset or empty DOTNET_HOST_PATH falls back to the dotnet found on the PATH.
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
        // Both pipes are drained while the child runs; otherwise a full pipe would block it until
        // the timeout.
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"Lanefire did not finish within {timeout.TotalSeconds:F0} s: {output}{errors}");
        }
        // The timed wait can return before the last output events have arrived; this one waits for
        // both streams to end.
        p.WaitForExit();
        return new Result(p.ExitCode, output.ToString(), errors.ToString());
    }
}
