namespace Lanefire.Engine;

/// <summary>
/// A clock that takes its value once per frame in <see cref="ProcessFrame"/> and returns that same value to every
/// reader until the next one, so everything drawn in a frame agrees on the time.
/// </summary>
public interface IFrameClock : IClock
{
    /// <summary>How far <see cref="IClock.CurrentTime"/> moved in the last <see cref="ProcessFrame"/>, seconds (0 after a jump).</summary>
    double ElapsedFrameTime { get; }

    /// <summary>Takes this frame's value from the clock below.</summary>
    void ProcessFrame();
}
