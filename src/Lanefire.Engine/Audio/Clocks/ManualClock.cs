namespace Lanefire.Engine;

/// <summary>
/// A clock set by hand, for tests: as a source it reports <see cref="CurrentTime"/> as exact at
/// <see cref="SampledAt"/>, read at <see cref="Now"/>; as a frame clock it reports how far it was moved between two
/// <see cref="ProcessFrame"/> calls.
/// </summary>
public sealed class ManualClock : ISourceClock, IFrameClock
{
    private double _processed;

    /// <inheritdoc cref="IClock.CurrentTime" />
    public double CurrentTime { get; set; }

    /// <inheritdoc cref="IClock.Rate" />
    public double Rate { get; set; } = 1;

    /// <inheritdoc cref="IClock.IsRunning" />
    public bool IsRunning { get; set; } = true;

    /// <inheritdoc cref="IClock.Epoch" />
    public int Epoch { get; set; }

    /// <summary>Reference-clock moment at which <see cref="CurrentTime"/> is exact, seconds.</summary>
    public double SampledAt { get; set; }

    /// <summary>The reference clock now, seconds.</summary>
    public double Now { get; set; }

    /// <summary>Changes when the reference clock is replaced.</summary>
    public int Generation { get; set; }

    /// <summary>True when the position is already smooth and needs no interpolation.</summary>
    public bool IsContinuous { get; set; }

    /// <inheritdoc />
    public double ElapsedFrameTime { get; private set; }

    /// <summary>Moves the reference clock on by <paramref name="seconds"/> without touching the position (the device has not reported yet).</summary>
    public void Wait(double seconds) => Now += seconds;

    /// <summary>The device reports: the position moves to <paramref name="time"/> (seconds), exact now.</summary>
    public void Report(double time)
    {
        CurrentTime = time;
        SampledAt = Now;
    }

    /// <summary>A seek or restart: the position jumps to <paramref name="time"/> (seconds) and the epoch changes.</summary>
    public void Seek(double time)
    {
        Report(time);
        Epoch++;
    }

    /// <inheritdoc />
    public SourceReading Read() => new(CurrentTime, SampledAt, Now, IsRunning ? Rate : 0, IsRunning, Epoch, Generation, IsContinuous);

    /// <inheritdoc />
    public void ProcessFrame()
    {
        ElapsedFrameTime = CurrentTime - _processed;
        _processed = CurrentTime;
    }
}
