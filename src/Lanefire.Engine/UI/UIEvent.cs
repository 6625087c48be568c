namespace Lanefire.Engine;

/// <summary>A list of listeners called in order; a failing listener is logged and the rest still run.</summary>
public sealed class UIEvent
{
    private readonly List<Action> _listeners = new();

    /// <summary>Number of listeners.</summary>
    public int Count => _listeners.Count;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action a) => _listeners.Add(a);

    /// <summary>Removes a listener.</summary>
    public void RemoveListener(Action a) => _listeners.Remove(a);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener.</summary>
    public void Invoke()
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Debug.LogError("UI listener failed: " + e); }
        }
    }
}
