namespace Lanefire.Engine;

/// <summary>A list of listeners taking a value; a failing listener is logged and the rest still run.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    /// <summary>Number of listeners.</summary>
    public int Count => _listeners.Count;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action<T> a) => _listeners.Add(a);

    /// <summary>Removes a listener.</summary>
    public void RemoveListener(Action<T> a) => _listeners.Remove(a);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener with the value.</summary>
    public void Invoke(T value)
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { Debug.LogError("UI listener failed: " + e); }
        }
    }
}
