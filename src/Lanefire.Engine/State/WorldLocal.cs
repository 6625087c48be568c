namespace Lanefire.Engine;

/// <summary>
/// A static that lives as long as one world: read in a new world it is made afresh by its factory, and a value
/// that is <see cref="IDisposable"/> is disposed when its world ends (when the next world begins or the world is
/// disposed). Keep instances in static readonly fields; every static of the game or the engine that must not
/// outlive a world sits behind one.
/// </summary>
/// <typeparam name="T">The value's type; use a small state class to group several fields.</typeparam>
public sealed class WorldLocal<T> : IWorldLocal
{
    private readonly Func<T> _factory;
    private readonly object _gate = new();
    private volatile Slot? _slot;

    /// <summary>A world-local value made by <paramref name="factory"/> on its first read in each world.</summary>
    public WorldLocal(Func<T> factory)
    {
        _factory = factory;
        WorldState.Track(this);
    }

    /// <summary>The value of the current world (made on first read).</summary>
    public T Value
    {
        get
        {
            var s = _slot;
            if (s is not null && s.Generation == WorldState.Generation) return s.Value;
            return Create();
        }
        set
        {
            lock (_gate)
            {
                var old = _slot;
                var generation = WorldState.Generation;
                _slot = new Slot(generation, value);
                // Replacing this world's value is the caller's business; a value left from an ended world is ours to close.
                if (old is not null && old.Generation != generation && !ReferenceEquals(old.Value, value)) DisposeValue(old.Value);
            }
        }
    }

    /// <summary>True when the current world has made or set the value already.</summary>
    public bool HasValue => _slot is { } s && s.Generation == WorldState.Generation;

    void IWorldLocal.Release()
    {
        Slot? old;
        lock (_gate)
        {
            old = _slot;
            if (old is not null && old.Generation == WorldState.Generation) return;
            _slot = null;
        }
        if (old is not null) DisposeValue(old.Value);
    }

    private T Create()
    {
        Slot? stale = null;
        T value;
        lock (_gate)
        {
            var s = _slot;
            var generation = WorldState.Generation;
            if (s is not null && s.Generation == generation) return s.Value;
            stale = s;
            value = _factory();
            _slot = new Slot(generation, value);
        }
        if (stale is not null) DisposeValue(stale.Value);
        return value;
    }

    private static void DisposeValue(T value)
    {
        if (value is not IDisposable d) return;
        try { d.Dispose(); }
        catch (Exception e) { Debug.LogException($"WorldLocal<{typeof(T).Name}>: disposing the last world's value failed", e); }
    }

    private sealed class Slot(int generation, T value)
    {
        public readonly int Generation = generation;
        public readonly T Value = value;
    }
}
