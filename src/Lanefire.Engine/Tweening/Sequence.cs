namespace Lanefire.Engine;

/// <summary>
/// Tweens placed on one timeline: <see cref="Append"/> after what is there, <see cref="Join"/> alongside the
/// last appended, <see cref="Insert"/> at a time. Callbacks and intervals can be appended too.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> _items = new();
    private readonly List<(float At, Action Callback)> _callbacks = new();
    private float _lastStart;
    private float _played;

    /// <summary>Creates an empty sequence in the current world; it plays at once (like tweens).</summary>
    public Sequence()
    {
        SetEase(Ease.Linear);
        World.Current?.Tweens.Add(this);
    }

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        _lastStart = Duration;
        _items.Add((_lastStart, tween));
        Duration = Math.Max(Duration, _lastStart + tween.FullDuration);
        return this;
    }

    /// <summary>Adds a tween starting with the last appended one.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        _items.Add((_lastStart, tween));
        Duration = Math.Max(Duration, _lastStart + tween.FullDuration);
        return this;
    }

    /// <summary>Adds a tween starting at a time, seconds from the sequence start.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        Adopt(tween);
        _items.Add((atTime, tween));
        Duration = Math.Max(Duration, atTime + tween.FullDuration);
        return this;
    }

    /// <summary>Adds a wait, seconds.</summary>
    public Sequence AppendInterval(float seconds)
    {
        _lastStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds a callback at the current end of the sequence.</summary>
    public Sequence AppendCallback(Action callback)
    {
        _callbacks.Add((Duration, callback));
        return this;
    }

    private void Adopt(Tween tween)
    {
        if (float.IsInfinity(tween.FullDuration)) throw new ArgumentException("An endless tween cannot be put in a sequence");
        World.Current?.Tweens.Remove(tween);
        tween.IsNested = true;
        tween.Pause();
    }

    /// <inheritdoc />
    protected override void Apply(float easedProgress, int increment)
    {
        var time = Math.Clamp(easedProgress, 0f, 1f) * Duration;
        foreach (var (start, tween) in _items)
        {
            if (time < start) continue;
            tween.EvaluateAsChild(Math.Min(time - start, tween.FullDuration));
        }
        // Callbacks fire once each as the play head crosses them (one at 0 fires on the first advance).
        foreach (var (at, cb) in _callbacks)
        {
            if ((at > _played || (!_applied && at >= _played)) && at <= time)
            {
                try { cb(); }
                catch (Exception e) { Debug.LogError("Sequence callback failed: " + e); }
            }
        }
        _applied = true;
        _played = time;
    }

    private bool _applied;

    /// <inheritdoc />
    internal override bool HasStarted => _applied;

    /// <inheritdoc />
    protected override void Rewind()
    {
        _played = 0;
        _applied = false;
        // Later tweens first, so a value shared by several ends at the first one's start.
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            _items[i].Tween.RewindAsChild();
        }
    }
}
