using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Lanefire.SongForge.Pipeline;

namespace Lanefire.Bench;

/// <summary>
/// The frame cost in a real window: runs the game (Release) once per scene on one song with the autoplayer,
/// <c>--world N --autoplay --bench-fps</c>, on a fresh data folder (a new player on this machine: ultra graphics
/// on a desktop), and prints its own figures: update CPU, draw submission (the main thread's CPU from the start of
/// the frame's drawing to the end of the swap), the wait for the rasterizer, the frame rate, and the draw calls and
/// triangles counted where they reach GL. Needs a display (DISPLAY, e.g. Xvfb); without one it says so and skips.
/// </summary>
internal static partial class WindowFrameBench
{
    /// <summary>Frames a scene runs (the first second is left out of the game's figures).</summary>
    public const int Frames = 900;

    public static void Run(int song)
    {
        Console.WriteLine($"per scene in a window, ultra graphics, song {song}, {Frames} frames each: update + draw submission CPU ms/frame (mean), of them update, submission (mean, p99), waiting for the rasterizer, fps, draws/frame (all, 3D world), triangles/frame");
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !OperatingSystem.IsWindows())
        {
            Console.WriteLine("  skipped: no display (run under Xvfb, e.g. Xvfb :99 & DISPLAY=:99)");
            return;
        }
        string project;
        try
        {
            project = Path.Combine(RepoPaths.Find(AppContext.BaseDirectory).Root, "src", "Lanefire.Desktop");
        }
        catch (DirectoryNotFoundException e)
        {
            Console.WriteLine("  skipped: the game's project was not found: " + e.Message);
            return;
        }
        if (!Build(project)) return;
        for (var scene = 1; scene <= 6; scene++)
        {
            var data = Directory.CreateTempSubdirectory("lanefire-window-bench-").FullName;
            try
            {
                var line = RunGame(project, ["--data-dir", data, "--level", song.ToString(CultureInfo.InvariantCulture), "--world", scene.ToString(CultureInfo.InvariantCulture), "--autoplay", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--bench-fps"]);
                Console.WriteLine(line is null ? $"  scene {scene}: the game printed no figures" : $"  scene {scene}: {Describe(line)}");
            }
            finally
            {
                try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
        }
    }

    /// <summary>The figures of the game's summary line, or the line itself when it has an unexpected shape.</summary>
    internal static string Describe(string summary)
    {
        var m = SummaryPattern().Match(summary);
        if (!m.Success) return summary;
        double d(string g) => double.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        return FormattableString.Invariant(
            $"{d("update") + d("submit"),6:0.000}  ({d("update"):0.000} + {d("submit"):0.000}, p99 {d("submitp99"):0.000})  wait {d("wait"):0.000}  {d("fps"),6:0.0} fps  draws {d("draws"):0.0} ({d("world"):0.0} 3D)  triangles {d("tris"):0}");
    }

    [GeneratedRegex(@"(?<fps>[0-9.]+) fps average.*update (?<update>[0-9.]+) ms \(p99 [0-9.]+\), draw submission (?<submit>[0-9.]+) ms \(p99 (?<submitp99>[0-9.]+)\) main-thread CPU, plus waiting for the rasterizer (?<wait>[0-9.]+) ms.*draw calls a frame (?<draws>[0-9.]+) \(max \d+\), of them the 3D world (?<world>[0-9.]+) \(max \d+\), triangles (?<tris>[0-9.]+)")]
    private static partial Regex SummaryPattern();

    private static bool Build(string project)
    {
        using var build = Process.Start(new ProcessStartInfo("dotnet", ["build", project, "-c", "Release", "-v", "quiet", "-nologo"]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var output = build.StandardOutput.ReadToEndAsync();
        var errors = build.StandardError.ReadToEndAsync();
        build.WaitForExit();
        if (build.ExitCode == 0) return true;
        Console.WriteLine("  skipped: the game did not build: " + (output.Result + errors.Result).Trim());
        return false;
    }

    private static string? RunGame(string project, string[] args)
    {
        var info = new ProcessStartInfo("dotnet", ["run", "--no-build", "-c", "Release", "--project", project, "--", .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var game = Process.Start(info)!;
        string? summary = null;
        // The summary line comes through the game's log, on either stream.
        void Take(object _, DataReceivedEventArgs e)
        {
            if (e.Data?.StartsWith("Lanefire: ", StringComparison.Ordinal) == true) summary = e.Data;
        }
        game.OutputDataReceived += Take;
        game.ErrorDataReceived += Take;
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        if (!game.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            game.Kill(entireProcessTree: true);
            return null;
        }
        game.WaitForExit();
        return summary;
    }
}
