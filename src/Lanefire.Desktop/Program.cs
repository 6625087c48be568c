using System.Diagnostics;
using Debug = Lanefire.Engine.Debug;
using Lanefire.Backend.Raylib;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Desktop;

/// <summary>Entry point of the desktop game.</summary>
public static class Program
{
    /// <summary>Exit code when another copy of the game already runs on the same data folder.</summary>
    public const int ExitAlreadyRunning = 4;

    /// <summary>
    /// Starts the game; returns the process exit code (0 ok, 1 run failed, 2 bad command line, 3 no window,
    /// 4 another copy runs on the same data folder).
    /// </summary>
    public static int Main(string[] args)
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var cmd = CommandLine.Parse(args, out var error);
        if (cmd is null)
        {
            Console.Error.WriteLine("Lanefire: " + error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (!SceneCatalog.Names.Contains(cmd.Scene))
        {
            Console.Error.WriteLine($"Lanefire: unknown scene '{cmd.Scene}' (known: {string.Join(", ", SceneCatalog.Names)})");
            return 2;
        }

        if (cmd.DataDir is not null) Application.PersistentDataPath = cmd.DataDir;
        OpenLog();
        var dataDir = Application.PersistentDataPath;
        if (cmd.ImportPath is not null) return ImportCommand.Run(cmd.ImportPath, cmd.ImportDifficulty, dataDir, Console.Out, Console.Error);
        // Two copies on one profile would each write their own stale values; the lock lives until the store is closed.
        using var instance = InstanceLock.Acquire(dataDir);
        if (instance.State == InstanceLockState.HeldByAnother)
        {
            Console.Error.WriteLine($"Lanefire: another copy of the game is already running with the data folder {dataDir}. " +
                                    "Close it first, or start this one with --data-dir and another folder.");
            return ExitAlreadyRunning;
        }
        if (instance.State == InstanceLockState.Unavailable)
            Debug.LogWarning($"Lanefire: the data folder {dataDir} cannot be locked ({instance.Detail})");
        try
        {
            using var world = new World();
            PlayerPrefs.UseStore(SqlitePreferenceStore.InFolder(dataDir));
            if (PlayerPrefs.Problem is { } problem) Console.Error.WriteLine("Lanefire: " + problem.Message);
            var settings = BuildSettings.current;
            foreach (var (name, url) in cmd.ServerAddresses) settings.setAddress(name, url);
            // Server addresses left empty point at a content server of our own over the bundled content.
            using var contentServer = new ContentServerLease(LocalContentServer.StartIfNeeded(settings, cmd.DebugConfig));
            // A sound card when there is one; otherwise the music clock runs on the virtual sink.
            AudioEngine.Start(RaylibAudioSink.TryCreate());
            if (cmd.Language is not null) PlayerPrefs.SetString("language", cmd.Language);
            if (cmd.Level is { } songId) LevelLauncher.Start(songId, cmd.Autoplay, exitWhenDone: cmd.ScreenshotPath is not null, cmd.World, cmd.Color);
            else if (cmd.Panel is { } panel) PanelPreview.Build(panel, cmd.PanelLanguage);
            else SceneCatalog.TryBuild(cmd.Scene, cmd);
            if (cmd.Goto is not null) MenuGoto.Schedule(cmd.Goto);
            if (cmd.Autoplay && cmd.Level is null) DemoPlayer.Begin();
            WindowHost.isFullScreen = RaylibHost.IsFullScreen;
            WindowHost.toggleFullScreen = RaylibHost.ToggleFullScreen;
            var options = new HostOptions
            {
                ScreenshotPath = cmd.ScreenshotPath,
                Frames = cmd.Frames,
                Uncapped = cmd.BenchFps,
                WindowHeight = cmd.WindowHeight,
                WindowWidth = cmd.WindowWidth,
                // Screenshots step a fixed 1/60 s so the same command gives the same picture.
                FixedFrameTime = cmd.ScreenshotPath is null ? null : 1f / 60f,
                ProcessStartUtc = started,
                // A song dropped onto the window is imported into My music.
                FilesDropped = paths => _ = DroppedMusic.importAsync(paths, dataDir),
            };
            using var host = new RaylibHost(options);
            try
            {
                return host.Run(world);
            }
            catch (WindowUnavailableException e)
            {
                Console.Error.WriteLine("Lanefire: " + e.Message);
                return 3;
            }
        }
        finally
        {
            // The world took its audio sink and preference store with it; the log closes last so it has the end.
            Debug.CloseFileLog();
        }
    }

    /// <summary>Starts the session's log file in the data folder and sends every unhandled error there.</summary>
    private static void OpenLog()
    {
        try
        {
            Debug.OpenFileLog(Path.Combine(Application.PersistentDataPath, "logs"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Data folder unavailable ({e.Message}); logging to the console only");
        }
        AppDomain.CurrentDomain.UnhandledException += static (_, e) =>
            Debug.LogException("Lanefire: unhandled error", e.ExceptionObject as Exception);
        TaskScheduler.UnobservedTaskException += static (_, e) =>
            Debug.LogException("Lanefire: unobserved task error", e.Exception);
        Debug.Log($"Lanefire {Application.Version} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription}, log {Debug.LogFilePath ?? "(console only)"}");
    }
}
