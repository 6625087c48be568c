/*
 * Passes each call on to an in-memory store and tallies Set calls per key, so a test can see how
 * often a key was written.
 */
using Lanefire.Engine;

namespace Lanefire.Game.Tests.services;

/// <summary>An in-memory store that counts the writes of each key.</summary>
internal sealed class CountingPreferenceStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore _inner = new();

    public Dictionary<string, int> Writes { get; } = new();

    public int WritesOf(string key) => Writes.GetValueOrDefault(key);

    public bool TryGet(string key, out PrefValue value) => _inner.TryGet(key, out value);

    public void Set(string key, PrefValue value)
    {
        // Counts a write even if the value is unchanged; deleting a key does not reset its tally.
        Writes[key] = WritesOf(key) + 1;
        _inner.Set(key, value);
    }

    public bool Delete(string key) => _inner.Delete(key);

    public void DeleteAll() => _inner.DeleteAll();

    public IReadOnlyCollection<string> Keys => _inner.Keys;

    public void Dispose() => _inner.Dispose();
}
