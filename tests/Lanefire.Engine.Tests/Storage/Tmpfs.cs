/*
 * Mounts a tiny in-memory file system with the mount command, so that tests can meet a disk that
 * is really full, and unmounts it on Dispose. Instances come only from Mount, as the constructor
 * is private. Unavailable tries a mount once per process and keeps the answer, which
 * TmpfsFactAttribute turns into a skip reason.
 */
using System.Diagnostics;

namespace Lanefire.Engine.Tests.Storage;

/// <summary>A small tmpfs mounted for one test.</summary>
public sealed class Tmpfs : IDisposable
{
    private static string? s_reason;
    /// <summary>
    /// Needed beside s_reason, whose null could mean either not tried yet or mounting works.
    /// </summary>
    private static bool s_probed;

    private Tmpfs(string path) => Path = path;

    public string Path { get; }

    /// <summary>Why no tmpfs can be mounted here, or null when it can.</summary>
    public static string? Unavailable()
    {
        if (s_probed) return s_reason;
        s_probed = true;
        if (!OperatingSystem.IsLinux()) return s_reason = "Linux only";
        if (!Probe.IsRoot) return s_reason = "mounting a tmpfs needs root";
        try
        {
            // Having root is no proof that mounting is allowed, so a real mount is tried and
            // undone at once.
            using var t = Mount(64 * 1024);
        }
        catch (InvalidOperationException e)
        {
            s_reason = e.Message;
        }
        return s_reason;
    }

    public static Tmpfs Mount(int bytes)
    {
        var dir = Directory.CreateTempSubdirectory("lanefire-tmpfs-").FullName;
        var (code, err) = Run("mount", "-t", "tmpfs", "-o", $"size={bytes}", "tmpfs", dir);
        if (code != 0)
        {
            // The directory is still empty, so a non-recursive delete is enough.
            Directory.Delete(dir);
            throw new InvalidOperationException($"mount -t tmpfs failed ({code}): {err.Trim()}");
        }
        return new Tmpfs(dir);
    }

    /// <summary>Fills the mount to the last byte with a file of zeros.</summary>
    public string Fill()
    {
        var filler = System.IO.Path.Combine(Path, "filler");
        using var fs = new FileStream(filler, FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true) fs.Write(block);
        }
        catch (IOException)
        {
            // the disk is full now
        }
        try
        {
            fs.Flush();
        }
        catch (IOException)
        {
            // the last partial block found no room
        }
        return filler;
    }

    public void Dispose()
    {
        // The lazy option detaches the mount even while a file on it is open; the delete then
        // removes the mount point.
        Run("umount", "-l", Path);
        try { Directory.Delete(Path, true); } catch (IOException) { }
    }

    private static (int Code, string Errors) Run(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEnd();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, err);
    }
}
