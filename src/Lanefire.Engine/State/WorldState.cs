namespace Lanefire.Engine;

/// <summary>
/// Generations of world-local state. Every <see cref="World"/> runs in a generation of its own: creating a world
/// while another one has run ends that generation (its world-local values are dropped and the ones owning
/// resources disposed), and disposing the world ends it too. Values set while no world runs (a host preparing
/// the data folder or the store) belong to the next world. Reads from any thread are safe; worlds are created
/// and disposed on the main thread.
/// </summary>
public static class WorldState
{
    private static readonly object Gate = new();
    private static readonly List<WeakReference<IWorldLocal>> Locals = new();
    private static int _generation;
    private static World? _owner;
    private static bool _claimed;

    /// <summary>The current generation; it changes whenever a world begins after another or a world ends.</summary>
    public static int Generation => Volatile.Read(ref _generation);

    /// <summary>The world owning the current generation, or null between worlds.</summary>
    public static World? Owner => _owner;

    internal static void Track(IWorldLocal local)
    {
        lock (Gate) Locals.Add(new WeakReference<IWorldLocal>(local));
    }

    /// <summary>A new world begins: the previous world's generation ends unless nothing has claimed it yet.</summary>
    internal static void Begin(World world)
    {
        if (_claimed) EndGeneration();
        _claimed = true;
        _owner = world;
    }

    /// <summary>A world ends: when it owns the current generation, that generation ends with it.</summary>
    internal static void End(World world)
    {
        if (!ReferenceEquals(_owner, world)) return;
        EndGeneration();
        _owner = null;
        _claimed = false;
    }

    private static void EndGeneration()
    {
        IWorldLocal[] live;
        lock (Gate)
        {
            Locals.RemoveAll(static w => !w.TryGetTarget(out _));
            live = new IWorldLocal[Locals.Count];
            var n = 0;
            foreach (var w in Locals)
                if (w.TryGetTarget(out var l)) live[n++] = l;
            Array.Resize(ref live, n);
            Interlocked.Increment(ref _generation);
        }
        foreach (var l in live) l.Release();
    }
}
