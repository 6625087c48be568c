/*
 * Keeps preferences in one dictionary and inherits the interface's defaults, a null Problem and a
 * Flush that returns true, since no write is ever left pending.
 */
namespace Lanefire.Engine;

/// <summary>A preference store that lives in memory only (tests).</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    /// <summary>
    /// Ordinal comparison keeps "Volume" and "volume" as two keys, as SqlitePreferenceStore does.
    /// </summary>
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public bool TryGet(string key, out PrefValue value) => _values.TryGetValue(key, out value);

    /// <inheritdoc />
    public void Set(string key, PrefValue value)
    {
        // Throws before the assignment, so a refused NaN leaves the earlier value in place.
        PrefValue.EnsureStorable(key, value);
        _values[key] = value;
    }

    /// <inheritdoc />
    public bool Delete(string key) => _values.Remove(key);

    /// <inheritdoc />
    public void DeleteAll() => _values.Clear();

    /// <inheritdoc />
    public IReadOnlyCollection<string> Keys => _values.Keys;

    /// <inheritdoc />
    public void Dispose() { }
}
