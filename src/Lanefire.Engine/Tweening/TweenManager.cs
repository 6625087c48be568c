namespace Lanefire.Engine;

/// <summary>Advances the world's tweens once per frame, after the scheduled calls.</summary>
public sealed class TweenManager
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _snapshot = new();

    /// <summary>Number of tweens alive (playing, paused or kept after completion).</summary>
    public int Count => _tweens.Count;

    internal void Add(Tween tween)
    {
        if (tween.InManager) return;
        tween.InManager = true;
        _tweens.Add(tween);
    }

    internal void Remove(Tween tween)
    {
        if (!tween.InManager) return;
        tween.InManager = false;
        _tweens.Remove(tween);
    }

    /// <summary>Kills every tween linked to <paramref name="target"/>; with complete, they jump to their end first.</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        foreach (var t in _tweens.ToArray())
        {
            if (!ReferenceEquals(t.Target, target) || t.IsKilled) continue;
            t.Kill(complete);
            n++;
        }
        Prune();
        return n;
    }

    /// <summary>True when a live, playing tween is linked to the target.</summary>
    public bool IsTweening(object target) => _tweens.Exists(t => ReferenceEquals(t.Target, target) && t.IsPlaying);

    /// <summary>Kills all tweens.</summary>
    public void KillAll()
    {
        foreach (var t in _tweens.ToArray()) t.Kill();
        Prune();
    }

    internal void Update(float dt, float unscaledDt)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_tweens);
        foreach (var t in _snapshot)
        {
            if (t.IsKilled) continue;
            t.Advance(t.IgnoresTimeScale ? unscaledDt : dt);
        }
        Prune();
    }

    private void Prune()
    {
        for (var i = _tweens.Count - 1; i >= 0; i--)
        {
            var t = _tweens[i];
            if (!t.IsKilled) continue;
            t.InManager = false;
            _tweens.RemoveAt(i);
        }
    }
}
