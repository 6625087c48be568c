namespace Lanefire.Engine;

/// <summary>
/// A persistent map from keys to typed values. A write is durable when the call returns, unless the store reports
/// a <see cref="Problem"/>: then the value is kept in memory and written by a later <see cref="Flush"/>.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    /// <summary>The stored value of a key, if any.</summary>
    bool TryGet(string key, out PrefValue value);

    /// <summary>Stores a value, replacing any value of any kind.</summary>
    /// <exception cref="ArgumentOutOfRangeException">When the value is a float that is NaN or infinite (see <see cref="PrefValue.EnsureStorable"/>).</exception>
    void Set(string key, PrefValue value);

    /// <summary>Removes a key; false when it did not exist.</summary>
    bool Delete(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>All keys.</summary>
    IReadOnlyCollection<string> Keys { get; }

    /// <summary>What keeps the store from reading or saving normally; null when all is well.</summary>
    StoreProblem? Problem => null;

    /// <summary>
    /// Writes values that earlier writes could not save. Without <paramref name="force"/> a store may wait out its
    /// retry delay first. Returns true when nothing is left unsaved. Never throws.
    /// </summary>
    bool Flush(bool force = false) => true;
}
