namespace Lanefire.Engine;

/// <summary>
/// Turns a stepwise device position (it moves a whole buffer per device pull) into one that moves smoothly every
/// frame and never backwards while running. Each frame the estimate advances by the elapsed reference time times
/// the rate, then closes <see cref="Pull"/> of the gap to the device position extrapolated from its last pull;
/// it snaps forward when it is more than about two frames behind (a stall or a burst), and takes the device
/// position as it is at a new epoch (start, seek, pause, stop). Seconds throughout.
/// </summary>
public sealed class InterpolatingClock : IFrameClock
{
    /// <summary>Fraction of the gap to the device position closed per frame.</summary>
    public const double Pull = 0.1;

    /// <summary>Smallest gap, seconds of reference time, that makes the estimate snap forward.</summary>
    public const double MinJumpSeconds = 2.0 / 60.0;

    /// <summary>Longest time a device position is extrapolated, seconds (a stalled device stops the clock).</summary>
    public const double MaxExtrapolationSeconds = 0.1;

    private readonly ISourceClock _source;
    private bool _valid;
    private int _epoch;
    private int _generation;
    private double _reference;
    private double _value;
    private SourceReading _last;

    /// <summary>Creates the clock over a device-driven <paramref name="source"/>.</summary>
    public InterpolatingClock(ISourceClock source) => _source = source ?? throw new ArgumentNullException(nameof(source));

    /// <summary>This frame's smoothed position, seconds; a new epoch of the source (a seek) shows at once.</summary>
    public double CurrentTime
    {
        get
        {
            // The game's own seeks and restarts take effect at once; only the device's progress waits for the frame.
            if (!_valid || _source.Epoch != _epoch) ProcessFrame();
            return _value;
        }
    }

    /// <inheritdoc />
    public double Rate => _last.Rate;

    /// <inheritdoc />
    public bool IsRunning => _last.IsRunning;

    /// <summary>The source's epoch as it is now (a seek made this frame shows here at once).</summary>
    public int Epoch => _source.Epoch;

    /// <inheritdoc />
    public double ElapsedFrameTime { get; private set; }

    /// <summary>Forgets the estimate: the next reading takes the device position as it is.</summary>
    public void Reset() => _valid = false;

    /// <inheritdoc />
    public void ProcessFrame()
    {
        var r = _source.Read();
        _last = r;
        var now = r.Now;
        var rate = r.IsRunning ? r.Rate : 0;
        var smooth = !r.IsContinuous;
        var target = r.Time + (smooth ? Math.Clamp(now - r.SampledAt, 0, MaxExtrapolationSeconds) * rate : 0);
        var before = _value;
        if (!_valid || r.Epoch != _epoch || !r.IsRunning)
        {
            var sameEpoch = _valid && r.Epoch == _epoch;
            _valid = true;
            _epoch = r.Epoch;
            _generation = r.Generation;
            _reference = now;
            _value = target;
            ElapsedFrameTime = sameEpoch ? _value - before : 0;
            return;
        }
        if (r.Generation != _generation || !smooth)
        {
            // Another reference clock, or a position that is smooth already: no interpolation, but never back.
            _generation = r.Generation;
            _reference = now;
            _value = Math.Max(_value, target);
            ElapsedFrameTime = _value - before;
            return;
        }
        var elapsed = Math.Max(0, now - _reference);
        _reference = now;
        var predicted = _value + elapsed * rate;
        var gap = target - predicted;
        if (gap > Math.Max(2 * elapsed, MinJumpSeconds) * rate) predicted = target;
        else predicted += gap * Pull;
        _value = Math.Max(_value, predicted);
        ElapsedFrameTime = _value - before;
    }
}
