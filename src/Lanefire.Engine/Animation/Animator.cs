namespace Lanefire.Engine;

/// <summary>
/// Plays named states (clips) on its object: <see cref="Play"/> starts a state from its beginning, curves are
/// applied every frame after the tweens, and events call public parameterless methods of the object's
/// behaviours by name, once each time the play head crosses them (an event at the very end of a non-looping
/// clip included). A non-looping clip holds its last frame.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimationClip> _states = new();
    private readonly Dictionary<AnimationClip, Binding> _bindings = new();
    private float _time;
    private int _playVersion;
    private bool _finished;
    private bool _firstAdvance;

    /// <summary>Playback speed multiplier (1 normal, 0 frozen).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state playing, or null.</summary>
    public string? CurrentState { get; private set; }

    /// <summary>The clip playing, or null.</summary>
    public AnimationClip? CurrentClip { get; private set; }

    /// <summary>Seconds since the state started.</summary>
    public float StateTime => _time;

    /// <summary>Time over clip length; keeps growing for looping clips, 1 at the end of a held one.</summary>
    public float NormalizedTime => CurrentClip is { Length: > 0 } c ? _time / c.Length : 1f;

    /// <summary>Registered state names.</summary>
    public IEnumerable<string> States => _states.Keys;

    /// <summary>Registers a clip under a state name.</summary>
    public Animator AddState(string state, AnimationClip clip)
    {
        _states[state] = clip;
        return this;
    }

    /// <summary>True when a state of that name exists.</summary>
    public bool HasState(string state) => _states.ContainsKey(state);

    /// <summary>Starts a state from the beginning; unknown states are logged and ignored.</summary>
    public void Play(string state)
    {
        if (!_states.TryGetValue(state, out var clip))
        {
            Debug.LogWarning($"Animator on {Name}: no state {state}");
            return;
        }
        CurrentState = state;
        CurrentClip = clip;
        _time = 0f;
        _finished = false;
        _firstAdvance = true;
        _playVersion++;
        Apply(clip, 0f);
    }

    /// <summary>True when the named state is the one playing.</summary>
    public bool IsPlaying(string state) => CurrentState == state;

    internal void Advance(float dt)
    {
        if (CurrentClip is not { } clip || _finished && !clip.Loop) return;
        var version = _playVersion;
        var from = _firstAdvance ? -1f : _time;
        _firstAdvance = false;
        var step = Math.Max(0f, dt * Speed);
        var to = _time + step;
        if (!clip.Loop && to >= clip.Length)
        {
            to = clip.Length;
            _finished = true;
        }
        _time = to;
        Apply(clip, clip.Loop && clip.Length > 0 ? to % clip.Length : to);
        FireEvents(clip, from, to, version);
    }

    private void FireEvents(AnimationClip clip, float from, float to, int version)
    {
        if (clip.Events.Count == 0) return;
        if (!clip.Loop || clip.Length <= 0)
        {
            FireRange(clip, from, to, version);
            return;
        }
        // Looping: walk each pass of the clip between the two play-head positions.
        var len = clip.Length;
        var startLoop = from < 0 ? 0 : (int)MathF.Floor(from / len);
        var endLoop = (int)MathF.Floor(to / len);
        for (var loop = startLoop; loop <= endLoop && version == _playVersion; loop++)
        {
            var a = loop == startLoop ? from - loop * len : -1f;
            var b = Math.Min(to - loop * len, len);
            if (loop > startLoop && a >= b) continue;
            FireRange(clip, a, loop == endLoop ? b : len - 1e-6f, version);
        }
    }

    private void FireRange(AnimationClip clip, float from, float to, int version)
    {
        foreach (var e in clip.Events)
        {
            if (e.Time <= from || e.Time > to) continue;
            if (version != _playVersion || !IsAlive) return;
            Dispatch(e.MethodName);
        }
    }

    private void Dispatch(string methodName)
    {
        var found = false;
        foreach (var b in GameObject.GetComponents<Behaviour>())
        {
            var call = MethodCache.Find(b, methodName);
            if (call is null) continue;
            found = true;
            try { call(); }
            catch (Exception ex) { Debug.LogError($"{b.GetType().Name}.{methodName} (animation event): {ex}"); }
        }
        if (!found) Debug.LogWarning($"Animation event {methodName} on {Name} has no receiver");
    }

    /// <summary>
    /// Poses the object's hierarchy from a clip at a time in seconds: positions and rotations only, skipping the
    /// paths in <paramref name="except"/>. For a behaviour that carries a cycle on under another state.
    /// </summary>
    public void SamplePose(AnimationClip clip, float time, IReadOnlySet<string>? except = null)
    {
        var b = Bind(clip);
        for (var i = 0; i < b.Rotations.Length; i++)
            if (b.RotationTargets[i] is { } tr && (except is null || !except.Contains(b.RotationPaths[i]))) tr.LocalRotation = b.Rotations[i].Evaluate(time);
        for (var i = 0; i < b.Positions.Length; i++)
            if (b.PositionTargets[i] is { } tr && (except is null || !except.Contains(b.PositionPaths[i]))) tr.LocalPosition = b.Positions[i].Evaluate(time);
    }

    private void Apply(AnimationClip clip, float t)
    {
        var b = Bind(clip);
        for (var i = 0; i < b.Positions.Length; i++)
            if (b.PositionTargets[i] is { } tr) tr.LocalPosition = b.Positions[i].Evaluate(t);
        for (var i = 0; i < b.Rotations.Length; i++)
            if (b.RotationTargets[i] is { } tr) tr.LocalRotation = b.Rotations[i].Evaluate(t);
        for (var i = 0; i < b.Scales.Length; i++)
            if (b.ScaleTargets[i] is { } tr) tr.LocalScale = b.Scales[i].Evaluate(t);
        for (var i = 0; i < b.Active.Length; i++)
            if (b.ActiveTargets[i] is { } tr) tr.GameObject.SetActive(b.Active[i].Evaluate(t));
    }

    // The clip's curves with the transforms they drive, found once and kept while the clip has the same curves and no
    // object's place or name in the world has changed since.
    private Binding Bind(AnimationClip clip)
    {
        var hierarchy = World.Current?.HierarchyVersion ?? -1;
        var creation = World.Current?.CreationVersion ?? -1;
        if (_bindings.TryGetValue(clip, out var b) && b.Hierarchy == hierarchy && (!b.Missing || b.Creation == creation) && hierarchy >= 0
            && b.Positions.Length == clip.Positions.Count && b.Rotations.Length == clip.Rotations.Count
            && b.Scales.Length == clip.Scales.Count && b.Active.Length == clip.Active.Count) return b;
        b = new Binding
        {
            Hierarchy = hierarchy,
            PositionPaths = [.. clip.Positions.Keys],
            Positions = [.. clip.Positions.Values],
            RotationPaths = [.. clip.Rotations.Keys],
            Rotations = [.. clip.Rotations.Values],
            Scales = [.. clip.Scales.Values],
            Active = [.. clip.Active.Values],
        };
        b.PositionTargets = [.. b.PositionPaths.Select(Resolve)];
        b.RotationTargets = [.. b.RotationPaths.Select(Resolve)];
        b.ScaleTargets = [.. clip.Scales.Keys.Select(Resolve)];
        b.ActiveTargets = [.. clip.Active.Keys.Select(Resolve)];
        b.Creation = creation;
        b.Missing = b.PositionTargets.Contains(null) || b.RotationTargets.Contains(null) || b.ScaleTargets.Contains(null) || b.ActiveTargets.Contains(null);
        _bindings[clip] = b;
        return b;
    }

    private Transform? Resolve(string path) => path.Length == 0 ? Transform : Transform.Find(path);

    private sealed class Binding
    {
        public int Hierarchy, Creation;
        public bool Missing;
        public string[] PositionPaths = [], RotationPaths = [];
        public AnimationCurve<System.Numerics.Vector3>[] Positions = [], Scales = [];
        public AnimationCurve<System.Numerics.Quaternion>[] Rotations = [];
        public AnimationCurve<bool>[] Active = [];
        public Transform?[] PositionTargets = [], RotationTargets = [], ScaleTargets = [], ActiveTargets = [];
    }
}
