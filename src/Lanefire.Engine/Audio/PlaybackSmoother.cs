namespace Lanefire.Engine;

/// <summary>
/// Turns the sink's stepwise position (it moves a whole device buffer per callback) into one that moves smoothly
/// every frame and never backwards: a clock advances the estimate by the elapsed time times the rate, then the
/// estimate is pulled a fraction of the way toward the device's position, and snaps only when it is more than
/// about two frames behind. Positions are in clip frames; the clock in seconds.
/// </summary>
internal sealed class PlaybackSmoother
{
    /// <summary>Fraction of the gap closed per update.</summary>
    public const double Pull = 0.1;

    /// <summary>Smallest gap, seconds, that makes the estimate snap forward.</summary>
    public const double MinJumpSeconds = 2.0 / 60.0;

    /// <summary>Longest time a device position is extrapolated, seconds (a stalled device stops the clock).</summary>
    public const double MaxExtrapolationSeconds = 0.1;

    private bool _valid;
    private long _key;
    private int _generation;
    private int _frame;
    private double _clock;
    private double _value;

    /// <summary>Forgets the estimate (the next update takes the device position as it is).</summary>
    public void Reset() => _valid = false;

    /// <summary>
    /// The smoothed position. <paramref name="key"/> changes at every discontinuity (seek, play, pause); within one
    /// <paramref name="frame"/> the same value is returned. A new sink <paramref name="generation"/> has another
    /// clock, so the estimate restarts there but never below what was already shown. With
    /// <paramref name="smooth"/> false (a sink whose position is already continuous) the device position is used
    /// as it is, again never below the last value of the same key.
    /// </summary>
    public double Update(double devicePosition, double stampClock, double rate, double now, int frame, long key, int generation, bool smooth)
    {
        var target = devicePosition + (smooth ? Math.Clamp(now - stampClock, 0, MaxExtrapolationSeconds) * rate : 0);
        if (!_valid || key != _key)
        {
            _valid = true;
            _key = key;
            _generation = generation;
            _frame = frame;
            _clock = now;
            _value = target;
            return _value;
        }
        if (generation != _generation || !smooth)
        {
            _generation = generation;
            _frame = frame;
            _clock = now;
            _value = Math.Max(_value, target);
            return _value;
        }
        if (frame == _frame) return _value;
        var elapsed = Math.Max(0, now - _clock);
        _frame = frame;
        _clock = now;
        var predicted = _value + elapsed * rate;
        var gap = target - predicted;
        if (gap > Math.Max(2 * elapsed, MinJumpSeconds) * rate) predicted = target;
        else predicted += gap * Pull;
        _value = Math.Max(_value, predicted);
        return _value;
    }
}
