namespace Lanefire.Engine;

/// <summary>
/// Owns every object of the running game and steps the frame. Order of one <see cref="Step"/>: 0 time advances,
/// then every audio source's song clock takes its value for the frame (<see cref="AudioEngine"/>); 1 input edges; 2 fixed steps (1/60 s of game time, at most 5); 3 Start for new behaviours, then Update in
/// creation order; 4 scheduled calls that fell due, then main-thread continuations; 5 tweens, then animators
/// (animation events fire here); 6 LateUpdate, then destroyed objects leave the tree. The host draws afterwards.
/// </summary>
public sealed partial class World : IDisposable
{
    private const int MaxFixedStepsPerFrame = 5;

    private readonly List<GameObject> _objects = new();
    // Behaviours that became active and enabled but have not started (queued when they turn on, so sleeping
    // objects cost nothing a frame), and those of each per-frame callback, in creation order. A pass runs over
    // the entries present when it begins (later ones have not started); the callback lists lose entries only when
    // destroyed objects are flushed at the end of the frame, so no pass needs a copy.
    private readonly List<Behaviour> _unstarted = new();
    private readonly IComparer<Behaviour> _creationOrder = Comparer<Behaviour>.Create(static (x, y) => x.Order.CompareTo(y.Order));
    private readonly List<Behaviour> _fixedUpdaters = new();
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private readonly List<GameObject> _destroyedObjects = new();
    private readonly List<Component> _destroyedComponents = new();
    private readonly List<Animator> _animators = new();
    private double _fixedAccumulator;
    private long _order;
    private bool _disposed;
    private SynchronizationContext? _previousContext;

    /// <summary>
    /// Creates a world and makes it the current one. It starts a clean slate: time, input, UI, canvases, cameras,
    /// lights, audio, preferences, registered assets and the game's singletons left by an earlier world are gone
    /// (see <see cref="WorldState"/>).
    /// </summary>
    public World()
    {
        WorldState.Begin(this);
        Context.BindToCurrentThread();
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
    }

    /// <summary>The world being stepped (the most recently created one that is not disposed).</summary>
    public static World? Current => WorldState.Owner;

    /// <summary>The main-thread context on which awaited work resumes.</summary>
    public MainThreadContext Context { get; } = new();

    /// <summary>The running tweens.</summary>
    public TweenManager Tweens { get; } = new();

    internal Scheduler Scheduler { get; } = new();

    /// <summary>Changes whenever an object is parented, unparented, renamed or destroyed: path lookups kept since are stale.</summary>
    internal int HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;

    /// <summary>Changes whenever an object is created under a parent: only a path that found nothing can now find it.</summary>
    internal int CreationVersion { get; private set; }

    internal void ObjectCreated() => CreationVersion++;

    /// <summary>Fixed steps run in the last frame.</summary>
    public int FixedStepsLastFrame { get; private set; }

    /// <summary>All live objects in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>The root objects (no parent), in creation order.</summary>
    public IEnumerable<GameObject> Roots
    {
        get
        {
            foreach (var o in _objects)
                if (o.Transform.Parent is null && !o.IsDestroyed) yield return o;
        }
    }

    /// <summary>Number of pending scheduled calls.</summary>
    public int PendingInvokes => Scheduler.Count;

    /// <summary>The current world, or an error when none exists.</summary>
    public static World Require() => Current ?? throw new InvalidOperationException("No World exists: create one first");

    /// <summary>Advances the game by one frame of <paramref name="dt"/> real seconds.</summary>
    public void Step(float dt)
    {
        if (_disposed) throw new ObjectDisposedException(nameof(World));
        if (SynchronizationContext.Current != Context)
        {
            _previousContext = SynchronizationContext.Current;
            Context.BindToCurrentThread();
            SynchronizationContext.SetSynchronizationContext(Context);
        }
        var raw = Math.Max(0f, dt);
        var unscaled = Math.Min(raw, Time.MaxDeltaTime);
        Time.unscaledDeltaTime = unscaled;
        Time.deltaTime = unscaled * Math.Max(0f, Time.timeScale);
        Time.time += Time.deltaTime;
        Time.unscaledTime += unscaled;
        Time.realtimeSinceStartup += raw;
        Time.frameCount++;

        // 0. song clocks: one value per frame, taken before anything of the frame can read it
        Guard(this, "AudioEngine.ProcessFrame", AudioEngine.ProcessFrame);

        // 1. input edges, then the UI takes its presses
        Input.BeginFrame();
        UIEventSystem.Process();

        // 2. fixed steps (new behaviours start first so FixedUpdate never precedes Start)
        RunStarts();
        _fixedAccumulator += Time.deltaTime;
        var fixedDt = Time.fixedDeltaTime;
        var steps = 0;
        while (_fixedAccumulator + 1e-6 >= fixedDt && steps < MaxFixedStepsPerFrame)
        {
            _fixedAccumulator -= fixedDt;
            steps++;
            ForEachActive(_fixedUpdaters, static b => b.FixedUpdate(), nameof(Behaviour.FixedUpdate));
        }
        if (steps == MaxFixedStepsPerFrame && _fixedAccumulator > fixedDt) _fixedAccumulator %= fixedDt;
        FixedStepsLastFrame = steps;

        // 3. Start, then Update
        RunStarts();
        ForEachActive(_updaters, static b => b.Update(), nameof(Behaviour.Update));

        // 4. scheduled calls, then continuations
        Scheduler.Run(Time.deltaTime);
        Context.RunPending();

        // 5. tweens, then animators
        Tweens.Update(Time.deltaTime, unscaled);
        for (var i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (a.IsActiveAndEnabled) Guard(a, "Animator", () => a.Advance(Time.deltaTime));
        }

        // 6. LateUpdate, then removal of the destroyed
        ForEachActive(_lateUpdaters, static b => b.LateUpdate(), nameof(Behaviour.LateUpdate));
        FlushDestroyed();
    }

    /// <summary>Marks an object and its subtree destroyed now (OnDisable, OnDestroy); it leaves the tree at the end of the frame.</summary>
    public void Destroy(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        HierarchyChanged();
        var subtree = new List<GameObject>();
        CollectSubtree(obj, subtree);
        foreach (var go in subtree) go.IsDestroyed = true;
        foreach (var go in subtree)
        {
            foreach (var c in go.Components) DestroyComponentNow(c);
        }
        _destroyedObjects.Add(obj);
    }

    /// <summary>Destroys one component (the transform cannot be destroyed alone).</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        if (component is Transform) { Destroy(component.GameObject); return; }
        DestroyComponentNow(component);
        _destroyedComponents.Add(component);
    }

    /// <summary>Destroys an object after a delay in seconds of scaled time.</summary>
    public void Destroy(GameObject obj, float delay)
    {
        if (delay <= 0) { Destroy(obj); return; }
        var timer = obj.AddComponent<DelayedDestroy>();
        timer.Invoke(timer.Fire, delay);
    }

    /// <summary>Keeps a root object (and its subtree) across <see cref="ClearScene"/>.</summary>
    public void DontDestroyOnLoad(GameObject obj) => obj.Transform.Root.GameObject.KeepAcrossScenes = true;

    /// <summary>Destroys every root object not kept across scenes.</summary>
    public void ClearScene()
    {
        foreach (var root in Roots.ToList())
            if (!root.KeepAcrossScenes) Destroy(root);
    }

    /// <summary>The first live root with that name, or with a path "root/child/..." the object at that path; null when none.</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var r in Roots)
        {
            if (r.Name != rootName || !r.ActiveSelf) continue;
            if (slash < 0) return r;
            var t = r.Transform.Find(path[(slash + 1)..]);
            if (t is not null) return t.GameObject;
        }
        return null;
    }

    /// <summary>Builds an object from the template registered under <paramref name="prefabPath"/>; null when none.</summary>
    public GameObject? Instantiate(string prefabPath, Transform? parent = null)
    {
        var builder = PrefabRegistry.Get(prefabPath);
        if (builder is null)
        {
            Debug.LogWarning("Instantiate: no template at " + prefabPath);
            return null;
        }
        return Instantiate(builder, parent);
    }

    /// <summary>Builds an object with a template builder under a parent.</summary>
    public GameObject Instantiate(Func<Transform?, GameObject> builder, Transform? parent = null) => builder(parent);

    /// <summary>Destroys everything and ends this world's state (world-local values are dropped or disposed).</summary>
    public void Dispose()
    {
        if (_disposed) return;
        foreach (var root in Roots.ToList()) Destroy(root);
        FlushDestroyed();
        Tweens.KillAll();
        _disposed = true;
        WorldState.End(this);
        // Nobody runs this world's queue any more: an await after disposal must resume where it would have before.
        if (SynchronizationContext.Current == Context) SynchronizationContext.SetSynchronizationContext(_previousContext);
    }

    internal void Register(GameObject go)
    {
        go.Order = _order++;
        _objects.Add(go);
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is Animator a) _animators.Add(a);
        if (c is not Behaviour b) return;
        b.Order = _order++;
        var callbacks = MethodCache.CallbacksOf(b.GetType());
        if ((callbacks & FrameCallbacks.FixedUpdate) != 0) _fixedUpdaters.Add(b);
        if ((callbacks & FrameCallbacks.Update) != 0) _updaters.Add(b);
        if ((callbacks & FrameCallbacks.LateUpdate) != 0) _lateUpdaters.Add(b);
        Sync(b);
    }

    internal void RefreshEnabled(Behaviour b) => Sync(b);

    internal void OnHierarchyActiveChanged(GameObject go, bool wasActive)
    {
        if (go.ActiveInHierarchy == wasActive) return;
        var subtree = new List<GameObject>();
        CollectSubtree(go, subtree);
        foreach (var o in subtree)
            foreach (var c in o.Components.ToArray())
                if (c is Behaviour b) Sync(b);
    }

    private void Sync(Behaviour b)
    {
        if (b.IsDestroyed) return;
        var go = b.GameObject;
        var active = go.ActiveInHierarchy;
        if (active && !b.Awoken)
        {
            b.Awoken = true;
            Guard(b, nameof(Behaviour.Awake), b.Awake);
            if (b.IsDestroyed) return;
        }
        var on = active && b.Enabled && !b.IsDestroyed && go.ActiveInHierarchy;
        if (on && !b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _unstarted.Add(b);
        }
        if (on && !b.EnabledCalled)
        {
            b.EnabledCalled = true;
            Guard(b, nameof(Behaviour.OnEnable), b.OnEnable);
        }
        else if (!on && b.EnabledCalled)
        {
            b.EnabledCalled = false;
            Guard(b, nameof(Behaviour.OnDisable), b.OnDisable);
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (b.EnabledCalled)
            {
                b.EnabledCalled = false;
                Guard(b, nameof(Behaviour.OnDisable), b.OnDisable);
            }
            c.IsDestroyed = true;
            if (b.Awoken) Guard(b, nameof(Behaviour.OnDestroy), b.OnDestroy);
        }
        c.IsDestroyed = true;
        c.OnDestroyedInternal();
    }

    private void RunStarts()
    {
        var count = _unstarted.Count;
        if (count == 0) return;
        // Start runs in creation order, whatever order the objects woke in.
        for (var i = 1; i < count; i++)
        {
            if (_unstarted[i].Order >= _unstarted[i - 1].Order) continue;
            _unstarted.Sort(0, count, _creationOrder);
            break;
        }
        for (var i = 0; i < count; i++)
        {
            var b = _unstarted[i];
            // One that went to sleep again is queued anew when it wakes.
            b.StartQueued = false;
            if (b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            Guard(b, nameof(Behaviour.Start), b.Start);
        }
        _unstarted.RemoveRange(0, count);
    }

    private static void ForEachActive(List<Behaviour> list, Action<Behaviour> call, string what)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            try { call(b); }
            catch (Exception e) { Debug.LogError($"{b.GetType().Name}.{what}: {e}"); }
        }
    }

    private static void Guard(object owner, string what, Action call)
    {
        try { call(); }
        catch (Exception e) { Debug.LogError($"{owner.GetType().Name}.{what}: {e}"); }
    }

    private void FlushDestroyed()
    {
        if (_destroyedObjects.Count == 0 && _destroyedComponents.Count == 0) return;
        foreach (var c in _destroyedComponents)
        {
            c.GameObject.RemoveComponent(c);
            if (c is Behaviour b) RemoveBehaviour(b);
            if (c is Animator a) _animators.Remove(a);
        }
        _destroyedComponents.Clear();
        if (_destroyedObjects.Count == 0) return;
        foreach (var go in _destroyedObjects) go.Transform.Parent?.DetachChild(go.Transform);
        _destroyedObjects.Clear();
        _objects.RemoveAll(static o => o.IsDestroyed);
        _fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
        _updaters.RemoveAll(static b => b.IsDestroyed);
        _lateUpdaters.RemoveAll(static b => b.IsDestroyed);
        _animators.RemoveAll(static a => a.IsDestroyed);
    }

    private void RemoveBehaviour(Behaviour b)
    {
        _fixedUpdaters.Remove(b);
        _updaters.Remove(b);
        _lateUpdaters.Remove(b);
    }

    private static void CollectSubtree(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var c in go.Transform.Children) CollectSubtree(c.GameObject, into);
    }
}
