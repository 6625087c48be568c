/*
 * Holds calls against its own clock, which moves only when Run adds the scaled frame time that
 * World.Step passes in. Run copies due entries into a second list and calls from there, so a
 * callback can add or cancel entries meanwhile. An entry added then waits for the next Run, even
 * with zero delay. Cancelling marks an entry as well as removing it, since the copy may still hold
 * it.
 */
namespace Lanefire.Engine;

/// <summary>Delayed and repeating calls of behaviours' methods, run in scaled time; they die with their behaviour.</summary>
internal sealed class Scheduler
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required Action Method;
        public double Due;
        /// <summary>
        /// Seconds between repeats; a negative value marks a one-shot call.
        /// </summary>
        public float Period;
        public long Seq;
        public bool Cancelled;
    }

    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private double _now;
    private long _seq;

    public int Count => _entries.Count;

    public void Add(Behaviour owner, Action method, float delay, float period)
    {
        if (!owner.IsAlive) return;
        _entries.Add(new Entry { Owner = owner, Method = method, Due = _now + Math.Max(0f, delay), Period = period, Seq = _seq++ });
    }

    public void Cancel(Behaviour owner, Action method)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && Same(e.Method, method)) e.Cancelled = true;
        _entries.RemoveAll(e => e.Cancelled);
    }

    /// <summary>
    /// Matches on the bare method name, whatever the delegate's target.
    /// </summary>
    public void Cancel(Behaviour owner, string methodName)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && e.Method.Method.Name == methodName) e.Cancelled = true;
        _entries.RemoveAll(e => e.Cancelled);
    }

    public void CancelAll(Behaviour owner)
    {
        foreach (var e in _entries)
            if (e.Owner == owner) e.Cancelled = true;
        _entries.RemoveAll(e => e.Cancelled);
    }

    public bool IsPending(Behaviour owner, Action method) => _entries.Exists(e => e.Owner == owner && Same(e.Method, method));

    public bool IsPending(Behaviour owner, string methodName) => _entries.Exists(e => e.Owner == owner && e.Method.Method.Name == methodName);

    public bool IsPendingAny(Behaviour owner) => _entries.Exists(e => e.Owner == owner);

    /// <summary>Advances the clock by dt seconds and runs what fell due, earliest first.</summary>
    public void Run(float dt)
    {
        _now += dt;
        _due.Clear();
        foreach (var e in _entries)
            if (e.Due <= _now + 1e-9) _due.Add(e);
        if (_due.Count == 0) return;
        // List.Sort is not stable, so Seq keeps calls due together in the order they were added.
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq));
        foreach (var e in _due)
        {
            if (e.Cancelled) continue;
            if (e.Period < 0) e.Cancelled = true; // one-shot: gone before it runs, so it may re-schedule itself
            var runs = 0;
            // Catches up on missed repeats: first due at 0.1 with period 0.1, a 0.25 s step runs
            // twice and leaves 0.3 due.
            do
            {
                // Checked before each repeat, because the previous call may have destroyed the
                // owner.
                if (!e.Owner.IsAlive) { e.Cancelled = true; break; }
                try { e.Method(); }
                catch (Exception ex) { Debug.LogError($"{e.Owner.GetType().Name}.{e.Method.Method.Name}: {ex}"); }
                if (e.Period < 0 || e.Cancelled) break;
                e.Due += e.Period;
                runs++;
            } while (e.Due <= _now + 1e-9 && runs < 100);
            // After 100 runs the remaining backlog is dropped and counting restarts from now.
            if (e.Period >= 0 && e.Due <= _now) e.Due = _now + e.Period;
        }
        _entries.RemoveAll(x => x.Cancelled || !x.Owner.IsAlive);
    }

    /// <summary>
    /// Separately created delegates for one method and target count as equal.
    /// </summary>
    private static bool Same(Action a, Action b) => a.Method == b.Method && ReferenceEquals(a.Target, b.Target);
}
