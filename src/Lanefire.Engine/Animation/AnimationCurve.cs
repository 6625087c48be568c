namespace Lanefire.Engine;

/// <summary>Keys of one value over time, seconds; evaluated by linear interpolation (steps for bools).</summary>
public sealed class AnimationCurve<T>
{
    private readonly List<Keyframe<T>> _keys = new();
    private readonly Func<T, T, float, T> _lerp;

    /// <summary>Creates a curve interpolated with <paramref name="lerp"/>.</summary>
    public AnimationCurve(Func<T, T, float, T> lerp) => _lerp = lerp;

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe<T>> Keys => _keys;

    /// <summary>Adds a key, keeping time order; returns the curve.</summary>
    public AnimationCurve<T> Add(float time, T value)
    {
        var k = new Keyframe<T>(time, value);
        var i = _keys.FindIndex(x => x.Time > time);
        if (i < 0) _keys.Add(k); else _keys.Insert(i, k);
        return this;
    }

    /// <summary>The value at a time in seconds (held before the first and after the last key).</summary>
    public T Evaluate(float time)
    {
        if (_keys.Count == 0) throw new InvalidOperationException("Empty curve");
        if (time <= _keys[0].Time) return _keys[0].Value;
        var last = _keys[^1];
        if (time >= last.Time) return last.Value;
        for (var i = 1; i < _keys.Count; i++)
        {
            var b = _keys[i];
            if (time > b.Time) continue;
            var a = _keys[i - 1];
            var span = b.Time - a.Time;
            return span <= 0 ? b.Value : _lerp(a.Value, b.Value, (time - a.Time) / span);
        }
        return last.Value;
    }
}
