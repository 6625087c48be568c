namespace Lanefire.Engine;

/// <summary>Frame timing of the current world, in seconds. Written by <see cref="World.Step"/> only.</summary>
public static class Time
{
    /// <summary>Largest frame time the game ever sees, seconds; longer frames are treated as this long.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    private static readonly WorldLocal<Clock> State = new(static () => new Clock());

    /// <summary>Scaled time of the current frame, seconds (clamped to <see cref="MaxDeltaTime"/>).</summary>
    public static float deltaTime { get => State.Value.DeltaTime; internal set => State.Value.DeltaTime = value; }

    /// <summary>Unscaled time of the current frame, seconds (clamped like deltaTime).</summary>
    public static float unscaledDeltaTime { get => State.Value.UnscaledDeltaTime; internal set => State.Value.UnscaledDeltaTime = value; }

    /// <summary>Scaled time since the world started, seconds.</summary>
    public static float time { get => State.Value.Time; internal set => State.Value.Time = value; }

    /// <summary>Unscaled time since the world started, seconds.</summary>
    public static float unscaledTime { get => State.Value.UnscaledTime; internal set => State.Value.UnscaledTime = value; }

    /// <summary>Real time since the world started, seconds (the sum of the unclamped frame times).</summary>
    public static double realtimeSinceStartup { get => State.Value.Realtime; internal set => State.Value.Realtime = value; }

    /// <summary>Number of frames stepped so far.</summary>
    public static int frameCount { get => State.Value.FrameCount; internal set => State.Value.FrameCount = value; }

    /// <summary>The fixed step, seconds (1/60).</summary>
    public static float fixedDeltaTime { get => State.Value.FixedDeltaTime; set => State.Value.FixedDeltaTime = value; }

    /// <summary>Multiplier from real to game time; 1 is normal speed, 0 stops scaled time.</summary>
    public static float timeScale { get => State.Value.TimeScale; set => State.Value.TimeScale = value; }

    /// <summary>Frames per second the host aims for; the desktop window follows it.</summary>
    public static int targetFrameRate { get => State.Value.TargetFrameRate; set => State.Value.TargetFrameRate = value; }

    private sealed class Clock
    {
        public float DeltaTime, UnscaledDeltaTime, Time, UnscaledTime;
        public double Realtime;
        public int FrameCount;
        public float FixedDeltaTime = 1f / 60f;
        public float TimeScale = 1f;
        public int TargetFrameRate = 60;
    }
}
