namespace Lanefire.Engine;

/// <summary>A clock read in seconds: a song position, a device's played samples, or a test's hand-set value.</summary>
public interface IClock
{
    /// <summary>The time now, seconds (negative during a lead-in).</summary>
    double CurrentTime { get; }

    /// <summary>Seconds of this clock per second of real time while running (1 at normal speed, 0 when held).</summary>
    double Rate { get; }

    /// <summary>True while the clock moves on its own (playing, or counting on past the end of a clip).</summary>
    bool IsRunning { get; }

    /// <summary>Changes at every jump that is not playback itself: a start, a seek, a pause, a stop.</summary>
    int Epoch { get; }
}
