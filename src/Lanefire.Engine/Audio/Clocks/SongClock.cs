namespace Lanefire.Engine;

/// <summary>
/// The chain an audio source's song time comes from: <see cref="Source"/> (the samples the sink has taken of the
/// voice), <see cref="Interpolated"/> (smooth between device pulls, never backwards while playing) and
/// <see cref="Heard"/> (minus the output latency and the player's calibration). <see cref="AudioEngine"/>
/// processes it once per frame, right after the frame's time advances and before any behaviour runs, so every
/// reader in a frame sees one value. Lead-ins read negative; after a clip ends the time keeps counting until the
/// source is stopped, restarted or seeked.
/// </summary>
public sealed class SongClock : IClock
{
    /// <summary>Builds the chain over a device-driven source; <paramref name="latency"/> gives the output latency, seconds.</summary>
    public SongClock(ISourceClock source, Func<double> latency)
    {
        Source = source ?? throw new ArgumentNullException(nameof(source));
        Interpolated = new InterpolatingClock(source);
        Heard = new OffsetClock(Interpolated, latency);
    }

    /// <summary>The device-driven position, as the sink reported it last.</summary>
    public ISourceClock Source { get; }

    /// <summary>The smoothed position the sink has taken, seconds (ahead of what is heard by the output latency).</summary>
    public InterpolatingClock Interpolated { get; }

    /// <summary>The song time the player hears now, seconds.</summary>
    public OffsetClock Heard { get; }

    /// <summary>The song time the player hears now, seconds: negative before the first sample is heard, past the clip's length after it ended.</summary>
    public double CurrentTime => Heard.CurrentTime;

    /// <summary>The player's calibration, seconds (positive: the sound reaches them later); applies at once.</summary>
    public double Offset
    {
        get => Heard.Offset;
        set => Heard.Offset = double.IsFinite(value) ? value : 0;
    }

    /// <inheritdoc />
    public double Rate => Heard.Rate;

    /// <inheritdoc />
    public bool IsRunning => Heard.IsRunning;

    /// <inheritdoc />
    public int Epoch => Heard.Epoch;

    /// <summary>Takes this frame's value, bottom to top.</summary>
    public void ProcessFrame()
    {
        Interpolated.ProcessFrame();
        Heard.ProcessFrame();
    }
}
