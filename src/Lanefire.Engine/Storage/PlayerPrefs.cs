namespace Lanefire.Engine;

/// <summary>
/// The game's key-value preferences over an <see cref="IPreferenceStore"/> (in memory until the host installs
/// the SQLite store). A value read with another kind than it was written gives the default.
/// </summary>
public static class PlayerPrefs
{
    private static IPreferenceStore _store = new MemoryPreferenceStore();

    /// <summary>The store in use.</summary>
    public static IPreferenceStore Store => _store;

    /// <summary>Replaces the store (the previous one is disposed unless <paramref name="disposePrevious"/> is false).</summary>
    public static void UseStore(IPreferenceStore store, bool disposePrevious = true)
    {
        var old = _store;
        _store = store;
        if (disposePrevious && !ReferenceEquals(old, store)) old.Dispose();
    }

    /// <summary>The integer under a key, or the default.</summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        _store.TryGet(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    /// <summary>The float under a key, or the default.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) =>
        _store.TryGet(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    /// <summary>The text under a key, or the default.</summary>
    public static string GetString(string key, string defaultValue = "") =>
        _store.TryGet(key, out var v) && v.Kind == PrefKind.String ? v.Text ?? "" : defaultValue;

    /// <summary>Stores an integer.</summary>
    public static void SetInt(string key, int value) => _store.Set(key, PrefValue.OfInt(value));

    /// <summary>Stores a float.</summary>
    public static void SetFloat(string key, float value) => _store.Set(key, PrefValue.OfFloat(value));

    /// <summary>Stores a text.</summary>
    public static void SetString(string key, string value) => _store.Set(key, PrefValue.OfString(value ?? ""));

    /// <summary>True when the key holds a value of any kind.</summary>
    public static bool HasKey(string key) => _store.TryGet(key, out _);

    /// <summary>Removes a key.</summary>
    public static void DeleteKey(string key) => _store.Delete(key);

    /// <summary>Removes every key.</summary>
    public static void DeleteAll() => _store.DeleteAll();

    /// <summary>Nothing to do: every write is already durable. Kept for callers that flush explicitly.</summary>
    public static void Save() { }
}
