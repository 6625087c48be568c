namespace Lanefire.Engine;

/// <summary>
/// The game's key-value preferences over an <see cref="IPreferenceStore"/> (in memory until the host installs
/// the SQLite store). A value read with another kind than it was written gives the default. No call throws into a
/// frame: a store that cannot save keeps the value in memory and reports <see cref="Problem"/>. The binding belongs
/// to the current world: the store is disposed when the world ends, and a new world starts on an empty memory store.
/// </summary>
public static class PlayerPrefs
{
    private static readonly WorldLocal<Binding> State = new(static () => new Binding());

    /// <summary>The store in use.</summary>
    public static IPreferenceStore Store => State.Value.Store;

    /// <summary>What keeps the profile from being read or saved normally (for the log and a message to the player); null when all is well.</summary>
    public static StoreProblem? Problem => Store.Problem;

    /// <summary>Replaces the store (the previous one is disposed, which saves what it can, unless <paramref name="disposePrevious"/> is false).</summary>
    public static void UseStore(IPreferenceStore store, bool disposePrevious = true)
    {
        var binding = State.Value;
        var old = binding.Store;
        binding.Store = store;
        if (disposePrevious && !ReferenceEquals(old, store)) old.Dispose();
    }

    /// <summary>The integer under a key, or the default.</summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        Store.TryGet(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    /// <summary>The float under a key, or the default.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) =>
        Store.TryGet(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    /// <summary>The text under a key, or the default.</summary>
    public static string GetString(string key, string defaultValue = "") =>
        Store.TryGet(key, out var v) && v.Kind == PrefKind.String ? v.Text ?? "" : defaultValue;

    /// <summary>Stores an integer.</summary>
    public static void SetInt(string key, int value) => Store.Set(key, PrefValue.OfInt(value));

    /// <summary>Stores a float; NaN or an infinity is refused with a warning and the earlier value stays.</summary>
    public static void SetFloat(string key, float value)
    {
        var v = PrefValue.OfFloat(value);
        if (!v.IsStorable)
        {
            Debug.LogWarning($"PlayerPrefs.SetFloat: '{key}' keeps its value; {value} is not a finite number");
            return;
        }
        Store.Set(key, v);
    }

    /// <summary>Stores a text.</summary>
    public static void SetString(string key, string value) => Store.Set(key, PrefValue.OfString(value ?? ""));

    /// <summary>True when the key holds a value of any kind.</summary>
    public static bool HasKey(string key) => Store.TryGet(key, out _);

    /// <summary>Removes a key.</summary>
    public static void DeleteKey(string key) => Store.Delete(key);

    /// <summary>Removes every key.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>
    /// Writes values that an earlier write could not save, once the store's retry delay has passed (every write
    /// that works is already durable). Cheap when nothing is pending; the host calls it every frame. Returns true
    /// when nothing is left unsaved.
    /// </summary>
    public static bool Save() => Store.Flush();

    private sealed class Binding : IDisposable
    {
        public IPreferenceStore Store = new MemoryPreferenceStore();

        public void Dispose() => Store.Dispose();
    }
}
