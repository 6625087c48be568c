namespace Lanefire.Backend.Raylib;

/// <summary>How the desktop window runs the world.</summary>
public sealed class HostOptions
{
    /// <summary>Window title.</summary>
    public string Title { get; init; } = "Lanefire";

    /// <summary>Write a PNG of the game view here after <see cref="Frames"/> frames, then close.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to run before closing (0 runs until the window is closed).</summary>
    public int Frames { get; init; }

    /// <summary>No vsync and no frame cap: the loop runs as fast as it can (frame-rate measurements).</summary>
    public bool Uncapped { get; init; }

    /// <summary>Antialias the world with 4x multisampling (on by default; software GL pays dearly for it).</summary>
    public bool Multisampling { get; init; } = true;

    /// <summary>Window height in pixels; by default 90 % of the monitor's height.</summary>
    public int? WindowHeight { get; init; }

    /// <summary>Window width in pixels; by default the game's aspect at <see cref="WindowHeight"/> (no bars).</summary>
    public int? WindowWidth { get; init; }

    /// <summary>Step the world by this many seconds each frame instead of the measured frame time (repeatable screenshots).</summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>When the process started, for the time-to-first-frame figure; null measures from the host's start.</summary>
    public DateTime? ProcessStartUtc { get; init; }

    /// <summary>Called on the main thread, before the frame's step, with the paths of files dropped onto the window.</summary>
    public Action<string[]>? FilesDropped { get; init; }
}
