using System.Diagnostics;

namespace Lanefire.Engine.Tests.Storage;

/// <summary>Runs the preference probe program as a second process, as this user or as the unprivileged user "nobody".</summary>
internal static class Probe
{
    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        /// <summary>The rest of the first output line that starts with the word.</summary>
        public string Line(string word) =>
            Output.Split('\n').Select(l => l.TrimEnd('\r')).FirstOrDefault(l => l.StartsWith(word + " ", StringComparison.Ordinal))?[(word.Length + 1)..]
            ?? throw new Xunit.Sdk.XunitException($"probe printed no '{word}' line:\n{Output}\n{Errors}");

        /// <summary>The values the probe read, key=value.</summary>
        public IReadOnlyList<string> Values =>
            Output.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith("value ", StringComparison.Ordinal)).Select(l => l[6..]).ToArray();
    }

    public static string Dll
    {
        get
        {
            var dll = Path.Combine(AppContext.BaseDirectory, "Lanefire.PrefsProbe.dll");
            Assert.True(File.Exists(dll), "probe program missing: " + dll);
            return dll;
        }
    }

    /// <summary>True when this process is root, whom file permissions do not stop.</summary>
    public static bool IsRoot => Environment.IsPrivilegedProcess;

    /// <summary>Where setpriv lives, or null.</summary>
    public static string? Setpriv => new[] { "/usr/bin/setpriv", "/bin/setpriv", "/usr/sbin/setpriv" }.FirstOrDefault(File.Exists);

    public static ProcessStartInfo StartInfo(bool asNobody, params string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        ProcessStartInfo psi;
        if (asNobody && IsRoot)
        {
            var setpriv = Setpriv ?? throw new InvalidOperationException("setpriv is missing");
            psi = new ProcessStartInfo(setpriv);
            foreach (var a in new[] { "--reuid=nobody", "--regid=nogroup", "--clear-groups", dotnet }) psi.ArgumentList.Add(a);
            // nobody's home does not exist; the runtime wants a writable one.
            psi.Environment["HOME"] = Path.GetTempPath();
            psi.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        }
        else
        {
            psi = new ProcessStartInfo(dotnet);
        }
        psi.ArgumentList.Add(Dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.RedirectStandardInput = true;
        psi.UseShellExecute = false;
        return psi;
    }

    public static Result Run(bool asNobody, params string[] args)
    {
        using var p = Process.Start(StartInfo(asNobody, args))!;
        p.StandardInput.Close();
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("probe did not finish: " + string.Join(' ', args));
        }
        return new Result(p.ExitCode, output.GetAwaiter().GetResult(), errors.GetAwaiter().GetResult());
    }

    /// <summary>Starts a probe that holds something until its input closes; returns once it printed its first line.</summary>
    public static Held Hold(params string[] args)
    {
        var p = Process.Start(StartInfo(false, args))!;
        var first = p.StandardOutput.ReadLine();
        if (first is null)
        {
            var err = p.StandardError.ReadToEnd();
            p.Dispose();
            throw new Xunit.Sdk.XunitException("holding probe ended at once: " + err);
        }
        return new Held(p, first);
    }

    /// <summary>A probe process that holds a lock.</summary>
    public sealed class Held(Process process, string firstLine) : IDisposable
    {
        public Process Process { get; } = process;

        public string FirstLine { get; } = firstLine;

        public void Release()
        {
            if (Process.HasExited) return;
            Process.StandardInput.Close();
            if (!Process.WaitForExit(30_000)) Process.Kill(entireProcessTree: true);
        }

        public void Kill()
        {
            Process.Kill();
            Process.WaitForExit();
        }

        public void Dispose()
        {
            try
            {
                if (!Process.HasExited) Process.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException)
            {
                // already gone
            }
            Process.Dispose();
        }
    }

    /// <summary>The hash of a file's bytes, to prove it was left untouched.</summary>
    public static string Hash(string path) => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path)));

    /// <summary>Makes a profile with a few values and closes it cleanly.</summary>
    public static void MakeProfile(string db, int gold = 1234, int padding = 0)
    {
        using var s = new SqlitePreferenceStore(db);
        s.Set("jinbi", PrefValue.OfInt(gold));
        s.Set("openCount", PrefValue.OfInt(17));
        s.Set("4001", PrefValue.OfString("4001_0_1_3"));
        for (var i = 0; i < padding; i++) s.Set("pad" + i, PrefValue.OfString(new string('x', 400)));
    }
}
