using Stopwatch = System.Diagnostics.Stopwatch;
using Lanefire.Backend.Raylib.Gpu;
using Lanefire.Backend.Raylib.Scene3D;
using Lanefire.Backend.Raylib.Typesetting;
using Lanefire.Backend.Raylib.Ui;
using Lanefire.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Lanefire.Backend.Raylib;

/// <summary>
/// The desktop window: opens a resizable portrait window, steps the world once per frame and draws it —
/// the background canvas, the 3D world through the main camera, then the other canvases by sort order — into
/// a letterboxed game view. F11 toggles full screen. Every raylib call of the game lives in this assembly.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    private readonly HostOptions _options;
    private readonly InputBridge _input = new();
    private readonly FrameStats _stats;
    private FontLibrary? _fonts;
    private TextRasterizer? _rasterizer;
    private UiRenderer? _ui;
    private WorldRenderer? _world;
    private MultisampleTarget? _msaa;
    private GameView _view;
    private bool _windowOpen;
    private long _worldDraws;

    /// <summary>Creates the host; the window opens in <see cref="Run"/>.</summary>
    public RaylibHost(HostOptions options)
    {
        _options = options;
        _stats = new FrameStats(options.ProcessStartUtc);
    }

    /// <summary>The folder of the shipped fonts: Fonts in the content folder.</summary>
    public static string FontFolder => Path.Combine(Resources.Root, "Fonts");

    /// <summary>Language hints for the system font fallback (Han characters take the Simplified Chinese forms).</summary>
    public static string[] FontLanguages { get; set; } = ["zh-Hans", "en"];

    /// <summary>Runs the world until the window closes, the game quits or the frame count is reached; returns the exit code.</summary>
    /// <exception cref="WindowUnavailableException">When no window can be opened (no display).</exception>
    public int Run(World world)
    {
        OpenWindow();
        ProblemStrip.Install();
        var exitCode = 0;
        try
        {
            while (!Raylib_cs.Raylib.WindowShouldClose() && !Application.QuitRequested)
            {
                _view = GameView.Fit(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
                _input.Poll(_view);
                if (_options.FilesDropped is { } dropped && DroppedFiles.Take() is { Length: > 0 } paths) dropped(paths);
                if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullScreen();
                var dt = _options.FixedFrameTime ?? Raylib_cs.Raylib.GetFrameTime();
                var stepStart = Stopwatch.GetTimestamp();
                world.Step(dt);
                var updateMs = Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds;
                // Values a failed write kept in memory are tried again once their retry delay has passed.
                PlayerPrefs.Save();

                // The frame's issue is timed from BeginDrawing to the end of EndDrawing (which flushes raylib's batch
                // and swaps), on the wall clock and on the main thread's CPU clock; the screenshot is left out.
                var draws = GlDrawCounter.Draws;
                var triangles = GlDrawCounter.TrianglesDrawn;
                _worldDraws = 0;
                var drawStart = Stopwatch.GetTimestamp();
                var drawCpuStart = ThreadCpuClock.NowMs();
                Raylib_cs.Raylib.BeginDrawing();
                DrawFrame(world);
                var drawWallMs = Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
                var drawCpuMs = ThreadCpuClock.NowMs() - drawCpuStart;
                // A quit asked for during the step (a level that ended under --level) still gets its screenshot.
                var last = (_options.Frames > 0 && _stats.Frames + 1 >= _options.Frames) || Application.QuitRequested;
                if (last && _options.ScreenshotPath is { } path && !Screenshot.Write(path, _view)) exitCode = 1;
                var swapStart = Stopwatch.GetTimestamp();
                var swapCpuStart = ThreadCpuClock.NowMs();
                Raylib_cs.Raylib.EndDrawing();
                drawWallMs += Stopwatch.GetElapsedTime(swapStart).TotalMilliseconds;
                drawCpuMs += ThreadCpuClock.NowMs() - swapCpuStart;
                _stats.AddFrame(updateMs, drawCpuMs, drawWallMs,
                    GlDrawCounter.Installed ? GlDrawCounter.Draws - draws : -1, _worldDraws, GlDrawCounter.TrianglesDrawn - triangles);
                _stats.FrameEnded();
                if (_stats.Frames % 60 == 0) _ui!.Evict(_stats.Frames);
                if (last) break;
            }
        }
        finally
        {
            Debug.Log(_stats.Summary(_view));
        }
        return exitCode;
    }

    /// <summary>True while the window is in borderless full screen (the F11 state).</summary>
    public static bool IsFullScreen() => Raylib_cs.Raylib.IsWindowReady() && Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Switches between the window and borderless full screen, as F11 does.</summary>
    public static void ToggleFullScreen()
    {
        if (Raylib_cs.Raylib.IsWindowReady()) Raylib_cs.Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Frames per second after the first frame, for measurements.</summary>
    public double AverageFps => _stats.AverageFps;

    /// <summary>Milliseconds from process start to the end of the first frame.</summary>
    public double FirstFrameMs => _stats.FirstFrameMs;

    /// <summary>Mean draw calls a frame that reached GL after the first second, or null when they were not counted.</summary>
    public double? MeanDrawCalls => _stats.MeanDraws;

    private void OpenWindow()
    {
        if (DisplayProbe.Problem() is { } problem) throw new WindowUnavailableException(problem);
        // LANEFIRE_GL_LOG=1 shows raylib's start-up report (driver, GL version, extensions) when a machine draws wrongly.
        Raylib_cs.Raylib.SetTraceLogLevel(Environment.GetEnvironmentVariable("LANEFIRE_GL_LOG") == "1" ? TraceLogLevel.Info : TraceLogLevel.Warning);
        // Linux and Windows antialias through an offscreen multisampled buffer; elsewhere the window is asked for it.
        var offscreen = _options.Multisampling && (OperatingSystem.IsLinux() || OperatingSystem.IsWindows());
        var flags = ConfigFlags.ResizableWindow | (_options.Multisampling && !offscreen ? ConfigFlags.Msaa4xHint : 0);
        if (!_options.Uncapped) flags |= ConfigFlags.VSyncHint;
        Raylib_cs.Raylib.SetConfigFlags(flags);
        if (SoftwareRasterizerThreads.Apply() is { } threads)
            Debug.Log($"A software GL rasterizer would use {threads} of {Environment.ProcessorCount} cores ({SoftwareRasterizerThreads.Variable})");
        Raylib_cs.Raylib.InitWindow(360, 780, _options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady()) throw new WindowUnavailableException("the window could not be opened");
        _windowOpen = true;
        if (!GlDrawCounter.Install()) Debug.LogWarning("GL draw calls cannot be counted with this raylib build");
        var monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        var monitorHeight = Raylib_cs.Raylib.GetMonitorHeight(monitor);
        var monitorWidth = Raylib_cs.Raylib.GetMonitorWidth(monitor);
        var height = _options.WindowHeight ?? (monitorHeight > 0 ? (int)(monitorHeight * 0.9f) : 936);
        var width = _options.WindowWidth ?? (int)MathF.Round(height * GameView.Aspect);
        Raylib_cs.Raylib.SetWindowSize(width, height);
        if (monitorWidth > 0 && monitorHeight > 0)
        {
            var pos = Raylib_cs.Raylib.GetMonitorPosition(monitor);
            Raylib_cs.Raylib.SetWindowPosition((int)pos.X + (monitorWidth - width) / 2, (int)pos.Y + Math.Max(0, (monitorHeight - height) / 2));
        }
        Raylib_cs.Raylib.SetWindowMinSize(180, 390);
        // Escape belongs to the game (pause), not to closing the window.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetTargetFPS(_options.Uncapped ? 0 : Math.Max(1, Time.targetFrameRate));

        _fonts = new FontLibrary(FontFolder, FontLanguages);
        _rasterizer = new TextRasterizer(_fonts);
        _ui = new UiRenderer(_rasterizer);
        _world = new WorldRenderer();
        if (offscreen)
        {
            _msaa = MultisampleTarget.TryCreate(4);
            if (_msaa is null) Debug.LogWarning("Multisampling is not available; edges are drawn without antialiasing");
        }
    }

    private void DrawFrame(World world)
    {
        var msaa = _msaa is not null && _msaa.Ensure(_view.FramebufferWidth, _view.FramebufferHeight) ? _msaa : null;
        var camera = Lanefire.Engine.Camera.Main;
        var clear = camera is { ClearFlags: CameraClearFlags.SolidColor } ? camera.ClearColor : Lanefire.Engine.Color.Black;
        var (r, g, b, _) = clear.ToBytes();
        if (msaa is not null)
        {
            // Only the game view is resolved out of the buffer, so clearing all of it to the camera's colour fills
            // the view; the window's bars are cleared when the resolve switches back to it.
            msaa.Begin(r, g, b);
        }
        else
        {
            Raylib_cs.Raylib.ClearBackground(RlColor.Black);
            Raylib_cs.Raylib.DrawRectangle(_view.X, _view.Y, _view.Width, _view.Height, new RlColor(r, g, b, (byte)255));
        }

        var canvases = Canvas.InDrawOrder();
        var behind = canvases.Where(static c => c.DrawBehindWorld).ToList();
        var front = canvases.Where(static c => !c.DrawBehindWorld).ToList();
        _ui!.Draw(behind, _view, _stats.Frames);
        if (camera is not null)
        {
            _world!.Draw(world, camera, _view, _stats.Frames);
            _worldDraws = _world.LastDraws;
        }
        msaa?.ResolveInto(_view);
        _ui.Draw(front, _view, _stats.Frames);
    }

    /// <summary>Closes the window and releases GPU resources.</summary>
    public void Dispose()
    {
        if (!_windowOpen) return;
        _msaa?.Dispose();
        _world?.Dispose();
        _ui?.Dispose();
        _rasterizer?.Dispose();
        Raylib_cs.Raylib.CloseWindow();
        _windowOpen = false;
    }
}
