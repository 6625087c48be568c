namespace Lanefire.Engine;

/// <summary>Frame timing of the current world, in seconds. Written by <see cref="World.Step"/> only.</summary>
public static class Time
{
    /// <summary>Largest frame time the game ever sees, seconds; longer frames are treated as this long.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    /// <summary>Scaled time of the current frame, seconds (clamped to <see cref="MaxDeltaTime"/>).</summary>
    public static float deltaTime { get; internal set; }

    /// <summary>Unscaled time of the current frame, seconds (clamped like deltaTime).</summary>
    public static float unscaledDeltaTime { get; internal set; }

    /// <summary>Scaled time since the world started, seconds.</summary>
    public static float time { get; internal set; }

    /// <summary>Unscaled time since the world started, seconds.</summary>
    public static float unscaledTime { get; internal set; }

    /// <summary>Real time since the world started, seconds (the sum of the unclamped frame times).</summary>
    public static double realtimeSinceStartup { get; internal set; }

    /// <summary>Number of frames stepped so far.</summary>
    public static int frameCount { get; internal set; }

    /// <summary>The fixed step, seconds (1/60).</summary>
    public static float fixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Multiplier from real to game time; 1 is normal speed, 0 stops scaled time.</summary>
    public static float timeScale { get; set; } = 1f;

    /// <summary>Frames per second the host aims for; the desktop window follows it.</summary>
    public static int targetFrameRate { get; set; } = 60;

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = time = unscaledTime = 0;
        realtimeSinceStartup = 0;
        frameCount = 0;
        fixedDeltaTime = 1f / 60f;
        timeScale = 1f;
        targetFrameRate = 60;
    }
}
