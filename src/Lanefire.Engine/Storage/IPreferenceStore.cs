namespace Lanefire.Engine;

/// <summary>A persistent map from keys to typed values; every write is durable when the call returns.</summary>
public interface IPreferenceStore : IDisposable
{
    /// <summary>The stored value of a key, if any.</summary>
    bool TryGet(string key, out PrefValue value);

    /// <summary>Stores a value, replacing any value of any kind.</summary>
    void Set(string key, PrefValue value);

    /// <summary>Removes a key; false when it did not exist.</summary>
    bool Delete(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>All keys.</summary>
    IReadOnlyCollection<string> Keys { get; }
}
