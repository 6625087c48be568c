namespace Lanefire.Engine;

/// <summary>
/// A timed change of a value (or a <see cref="Sequence"/> of them). Plays as soon as it is created, in scaled
/// game time unless <see cref="SetUpdate"/> asks for unscaled time, and dies when its target is destroyed.
/// Durations and delays are seconds.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private Action? _onUpdate;
    private Action? _onKill;

    /// <summary>Length of one loop, seconds.</summary>
    public float Duration { get; protected set; }

    /// <summary>Wait before the first loop, seconds.</summary>
    public float Delay { get; private set; }

    /// <summary>Easing of each loop; OutQuad unless set.</summary>
    public Ease EaseType { get; private set; } = Ease.OutQuad;

    /// <summary>Number of loops; -1 repeats forever.</summary>
    public int Loops { get; private set; } = 1;

    /// <summary>How loops repeat.</summary>
    public LoopType LoopKind { get; private set; } = LoopType.Restart;

    /// <summary>The object whose death kills this tween (a component or an object), or null.</summary>
    public object? Target { get; private set; }

    /// <summary>True while it advances (not paused, not complete, not killed).</summary>
    public bool IsPlaying { get; private set; } = true;

    /// <summary>True once it reached its end.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True once killed; a killed tween never plays again.</summary>
    public bool IsKilled { get; private set; }

    /// <summary>True when it advances on unscaled time.</summary>
    public bool IgnoresTimeScale { get; private set; }

    /// <summary>When false the tween stays restartable after completing.</summary>
    public bool AutoKill { get; private set; } = true;

    /// <summary>Seconds played so far, delay included.</summary>
    public float Elapsed { get; private set; }

    /// <summary>True when the tween lives inside a sequence.</summary>
    public bool IsNested { get; internal set; }

    internal bool InManager { get; set; }

    /// <summary>Total length, delay included, seconds (infinity when looping forever).</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    /// <summary>Sets the easing.</summary>
    public Tween SetEase(Ease ease) { EaseType = ease; return this; }

    /// <summary>Sets the delay before the first loop, seconds.</summary>
    public Tween SetDelay(float seconds) { Delay = Math.Max(0f, seconds); return this; }

    /// <summary>Sets the loop count (-1 forever) and the loop kind.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopKind = type;
        return this;
    }

    /// <summary>Links the tween to an object: it dies when that object is destroyed.</summary>
    public Tween SetTarget(object? target) { Target = target; return this; }

    /// <summary>With true the tween advances on unscaled time.</summary>
    public Tween SetUpdate(bool ignoreTimeScale) { IgnoresTimeScale = ignoreTimeScale; return this; }

    /// <summary>With false the tween survives completion and can be restarted.</summary>
    public Tween SetAutoKill(bool autoKill) { AutoKill = autoKill; return this; }

    /// <summary>Sets the callback run once when the tween completes.</summary>
    public Tween OnComplete(Action callback) { _onComplete = callback; return this; }

    /// <summary>Sets the callback run after every advance.</summary>
    public Tween OnUpdate(Action callback) { _onUpdate = callback; return this; }

    /// <summary>Sets the callback run when the tween is killed or completes and is removed.</summary>
    public Tween OnKill(Action callback) { _onKill = callback; return this; }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete && !IsComplete)
        {
            Evaluate(Loops < 0 ? Delay + Duration : FullDuration);
            IsComplete = true;
            SafeCall(_onComplete);
        }
        IsKilled = true;
        IsPlaying = false;
        SafeCall(_onKill);
    }

    /// <summary>Jumps to the end and completes.</summary>
    public void Complete()
    {
        if (IsKilled || IsComplete) return;
        Evaluate(Loops < 0 ? Delay + Duration : FullDuration);
        Finish();
    }

    /// <summary>Pauses the tween where it is.</summary>
    public void Pause() => IsPlaying = false;

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        if (IsKilled || IsComplete) return;
        IsPlaying = true;
        EnsureRegistered();
    }

    /// <summary>Rewinds to the start (start values applied) and plays again from the beginning.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (IsKilled) return;
        IsComplete = false;
        Elapsed = includeDelay ? 0f : Delay;
        Rewind();
        Evaluate(Elapsed);
        IsPlaying = true;
        EnsureRegistered();
    }

    /// <summary>Advances by dt seconds; true when it completed in this call.</summary>
    internal bool Advance(float dt)
    {
        if (!IsPlaying || IsKilled || IsComplete) return false;
        if (!TargetAlive())
        {
            IsKilled = true;
            IsPlaying = false;
            return false;
        }
        Elapsed += dt;
        var end = FullDuration;
        if (Elapsed >= end)
        {
            Elapsed = end;
            Evaluate(end);
            SafeCall(_onUpdate);
            Finish();
            return true;
        }
        Evaluate(Elapsed);
        SafeCall(_onUpdate);
        return false;
    }

    /// <summary>Places the tween at a time since its start (delay included) without callbacks of completion.</summary>
    internal void Evaluate(float time)
    {
        if (time < Delay) { ApplyBeforeStart(); return; }
        var t = time - Delay;
        int loop;
        float local;
        if (Duration <= 0f)
        {
            loop = Loops < 0 ? 0 : Loops - 1;
            local = 1f;
        }
        else
        {
            loop = (int)(t / Duration);
            local = t / Duration - loop;
            if (Loops >= 0 && loop >= Loops) { loop = Loops - 1; local = 1f; }
        }
        var forward = !(LoopKind == LoopType.Yoyo && loop % 2 == 1);
        var p = forward ? local : 1f - local;
        Apply(EaseMath.Evaluate(EaseType, p), LoopKind == LoopType.Incremental ? loop : 0);
    }

    /// <summary>Places a tween that lives in a sequence; it completes (once) when its time reaches its end.</summary>
    internal void EvaluateAsChild(float time)
    {
        Elapsed = time;
        Evaluate(time);
        SafeCall(_onUpdate);
        if (time >= FullDuration && !IsComplete)
        {
            IsComplete = true;
            SafeCall(_onComplete);
        }
    }

    /// <summary>Makes a sequence's child playable again after a rewind.</summary>
    internal void RewindAsChild()
    {
        if (HasStarted) Evaluate(0);
        Elapsed = 0;
        IsComplete = false;
    }

    /// <summary>Called when time first passes the delay; captures start values.</summary>
    protected virtual void ApplyBeforeStart() { }

    /// <summary>Applies the eased progress (0..1, beyond for overshooting eases) of loop <paramref name="increment"/>.</summary>
    protected abstract void Apply(float easedProgress, int increment);

    /// <summary>Restores the start state for a restart.</summary>
    protected virtual void Rewind() { }

    private void Finish()
    {
        IsComplete = true;
        IsPlaying = false;
        SafeCall(_onComplete);
        if (AutoKill && !IsNested)
        {
            IsKilled = true;
            SafeCall(_onKill);
        }
    }

    /// <summary>True while the linked target lives (always true without one).</summary>
    protected bool TargetAlive() => Target switch
    {
        null => true,
        Component c => c.IsAlive,
        GameObject g => g.IsAlive,
        _ => true,
    };

    private void EnsureRegistered()
    {
        if (!InManager && !IsNested) World.Current?.Tweens.Add(this);
    }

    /// <summary>True once the tween applied a value (start values are captured then).</summary>
    internal virtual bool HasStarted => Elapsed > 0;

    private static void SafeCall(Action? a)
    {
        if (a is null) return;
        try { a(); }
        catch (Exception e) { Debug.LogError("Tween callback failed: " + e); }
    }

    /// <summary>Creates and plays a tween of any value with a getter, a setter and an interpolation.</summary>
    public static Tween<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp, object? target = null)
    {
        var tween = new Tween<T>(getter, setter, endValue, duration, lerp);
        tween.SetTarget(target);
        World.Current?.Tweens.Add(tween);
        return tween;
    }

    /// <summary>Creates and plays a float tween.</summary>
    public static Tween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration, object? target = null) =>
        To(getter, setter, endValue, duration, static (a, b, t) => a + (b - a) * t, target);
}
