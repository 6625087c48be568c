namespace Lanefire.Engine;

/// <summary>
/// Where the mix goes. A sink pulls frames from the <see cref="Mixer"/> at its own pace (a device callback, or
/// game time for the virtual sink); the frames it has pulled are the playback position of every source.
/// </summary>
public interface IAudioSink : IDisposable
{
    /// <summary>Output rate, frames per second.</summary>
    int SampleRate { get; }

    /// <summary>Seconds between a frame being pulled and the player hearing it (an estimate for devices; 0 when virtual).</summary>
    double OutputLatency { get; }

    /// <summary>True for the silent sink that follows game time.</summary>
    bool IsVirtual { get; }

    /// <summary>The sink's clock in seconds (monotonic); positions between pulls are interpolated on it.</summary>
    double ClockSeconds { get; }

    /// <summary>Non-null once the sink has given up (no device, a device far faster than real time); the engine then falls back to the virtual sink.</summary>
    string? FailureReason { get; }

    /// <summary>Starts pulling from the mixer.</summary>
    void Start(Mixer mixer);

    /// <summary>Called on the main thread before every read or change of a source; a sink driven by game time catches up here.</summary>
    void Pump();
}
