namespace Lanefire.Engine;

/// <summary>A tween of one value of type T from its value at start (after the delay) to an end value.</summary>
public sealed class Tween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _end;
    private T _start = default!;
    private bool _captured;

    internal Tween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _lerp = lerp;
        Duration = Math.Max(0f, duration);
    }

    /// <summary>The end value.</summary>
    public T EndValue => _end;

    /// <summary>Starts from a given value instead of the value at start.</summary>
    public Tween<T> From(T start)
    {
        _start = start;
        _captured = true;
        _setter(start);
        return this;
    }

    /// <inheritdoc />
    protected override void Apply(float easedProgress, int increment)
    {
        if (!_captured)
        {
            _start = _getter();
            _captured = true;
        }
        // Incremental loops continue from where the previous ended: start + (end - start) * (loop + p).
        _setter(_lerp(_start, _end, easedProgress + increment));
    }

    /// <inheritdoc />
    internal override bool HasStarted => _captured;

    /// <inheritdoc />
    protected override void Rewind()
    {
        if (_captured) _setter(_start);
    }
}
