namespace Lanefire.Engine;

/// <summary>
/// A scripted component with the engine's lifecycle: Awake when added to an active object (or when the object
/// first becomes active), OnEnable/OnDisable, Start before its first Update, Update, FixedUpdate, LateUpdate and
/// OnDestroy. Scheduled calls of its own methods run in scaled time and die with it.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledCalled;
    internal long Order;

    /// <summary>Whether this behaviour updates. Turning it off calls OnDisable; on calls OnEnable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.Current?.RefreshEnabled(this);
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAlive && GameObject.ActiveInHierarchy;

    /// <summary>Called once, when the behaviour first lives on an active object.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called each time the behaviour becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called each time the behaviour stops being enabled and active.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once before the first Update.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called every frame while enabled and active.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called every fixed step (1/60 s of game time) while enabled and active.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Called every frame after tweens and animators.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Called once when the behaviour or its object is destroyed (only if it had awoken).</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(Action method, float delay) => World.Require().Scheduler.Add(this, method, delay, -1f);

    /// <summary>Calls a public parameterless method of this object's behaviours by name after a delay in seconds.</summary>
    public void Invoke(string methodName, float delay) => Invoke(MethodByName(methodName), delay);

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> seconds, then every <paramref name="period"/> seconds.</summary>
    public void InvokeRepeating(Action method, float delay, float period) =>
        World.Require().Scheduler.Add(this, method, delay, Math.Max(period, 0.0001f));

    /// <summary>Repeating call of a method by name; see <see cref="InvokeRepeating(Action,float,float)"/>.</summary>
    public void InvokeRepeating(string methodName, float delay, float period) => InvokeRepeating(MethodByName(methodName), delay, period);

    /// <summary>Cancels the pending calls of one method of this behaviour.</summary>
    public void CancelInvoke(Action method) => World.Current?.Scheduler.Cancel(this, method);

    /// <summary>Cancels pending calls of a method by name.</summary>
    public void CancelInvoke(string methodName) => World.Current?.Scheduler.Cancel(this, methodName);

    /// <summary>Cancels every pending call of this behaviour.</summary>
    public void CancelInvoke() => World.Current?.Scheduler.CancelAll(this);

    /// <summary>True when a call of that method is pending.</summary>
    public bool IsInvoking(Action method) => World.Current?.Scheduler.IsPending(this, method) ?? false;

    /// <summary>True when a call of the named method is pending.</summary>
    public bool IsInvoking(string methodName) => World.Current?.Scheduler.IsPending(this, methodName) ?? false;

    /// <summary>True when any call of this behaviour is pending.</summary>
    public bool IsInvoking() => World.Current?.Scheduler.IsPendingAny(this) ?? false;

    private Action MethodByName(string methodName)
    {
        var call = MethodCache.Find(this, methodName);
        if (call is null)
        {
            Debug.LogWarning($"{GetType().Name}: no method named {methodName} to invoke");
            return static () => { };
        }
        return call;
    }

    internal override void OnDestroyedInternal() => World.Current?.Scheduler.CancelAll(this);
}
