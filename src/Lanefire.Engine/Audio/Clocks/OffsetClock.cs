namespace Lanefire.Engine;

/// <summary>
/// What the player hears: the clock below minus the output latency and minus the player's calibration
/// <see cref="Offset"/>. The latency is re-read every frame; while the song runs a change is let in gradually, by at
/// most <see cref="MaxSlew"/> of the song time that passed, so the heard time never steps back when the device's
/// estimate settles. While the song is held (paused or stopped) or after a rewind a new latency applies at once.
/// </summary>
public sealed class OffsetClock : IFrameClock
{
    /// <summary>Largest latency correction per second of song time (0.05: the clock runs at 95..105 % while it catches up).</summary>
    public const double MaxSlew = 0.05;

    private readonly IFrameClock _source;
    private readonly Func<double> _latency;
    private bool _valid;
    private int _epoch;
    private double _lastSource;

    /// <summary>
    /// Creates the clock over <paramref name="source"/>; <paramref name="latency"/> gives the output latency in seconds
    /// of the source clock (read once per frame).
    /// </summary>
    public OffsetClock(IFrameClock source, Func<double> latency)
    {
        _source = source ?? throw new ArgumentNullException(nameof(source));
        _latency = latency ?? throw new ArgumentNullException(nameof(latency));
    }

    /// <summary>The player's calibration, seconds (positive: the sound reaches them later); applies at once.</summary>
    public double Offset { get; set; }

    /// <summary>The latency in use now, seconds; it moves toward the latest estimate while the song runs.</summary>
    public double AppliedLatency { get; private set; }

    /// <summary>The heard time, seconds: the source's frame value minus the applied latency and the offset.</summary>
    public double CurrentTime
    {
        get
        {
            if (!_valid || _source.Epoch != _epoch) ProcessFrame();
            return _source.CurrentTime - AppliedLatency - Offset;
        }
    }

    /// <inheritdoc />
    public double Rate => _source.Rate;

    /// <inheritdoc />
    public bool IsRunning => _source.IsRunning;

    /// <inheritdoc />
    public int Epoch => _source.Epoch;

    /// <inheritdoc />
    public double ElapsedFrameTime { get; private set; }

    /// <inheritdoc />
    public void ProcessFrame()
    {
        var target = _latency();
        if (!double.IsFinite(target) || target < 0) target = 0;
        var t = _source.CurrentTime;
        var before = AppliedLatency;
        if (!_valid || !_source.IsRunning || t < _lastSource)
        {
            AppliedLatency = target;
        }
        else
        {
            var allowance = MaxSlew * (t - _lastSource);
            AppliedLatency += Math.Clamp(target - AppliedLatency, -allowance, allowance);
        }
        ElapsedFrameTime = _valid ? (t - _lastSource) - (AppliedLatency - before) : 0;
        _valid = true;
        _epoch = _source.Epoch;
        _lastSource = t;
    }
}
