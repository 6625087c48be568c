using System.Collections.Concurrent;
using System.Text;

namespace Lanefire.Engine;

/// <summary>
/// Loads assets by path relative to the content folder, without extension ("datas/base", "Audios/gold",
/// "Atlas/main"). Text assets are read from files; other kinds come from registered loaders or from assets
/// registered by code. A missing path returns null and never throws. Loaded assets are cached. The cache, the
/// registered assets, the added loaders and the content folder belong to the current world: a new world starts
/// with the engine's own loaders and the default folder.
/// </summary>
public static class Resources
{
    private static readonly WorldLocal<Catalog> State = new(static () => new Catalog());
    private static readonly object LoaderGate = new();

    private static ConcurrentDictionary<(Type, string), object> Cache => State.Value.Cache;

    private static ConcurrentDictionary<(Type, string), object> Registered => State.Value.Registered;

    private static List<(Type Type, Func<string, object?> Load)> Loaders => State.Value.Loaders;

    /// <summary>The content folder; defaults to "content" beside the program.</summary>
    public static string Root { get => State.Value.Root; set => State.Value.Root = value; }

    /// <summary>Adds a loader for assets of type T (tried after registered assets, newest loader first).</summary>
    public static void AddLoader<T>(Func<string, T?> loader) where T : class
    {
        lock (LoaderGate) Loaders.Insert(0, (typeof(T), p => loader(p)));
    }

    /// <summary>Registers an asset made in code under a path.</summary>
    public static void Register<T>(string path, T asset) where T : class => Registered[(typeof(T), Normalize(path))] = asset;

    /// <summary>The asset of type T at the path, or null when there is none (or the path is not a content path).</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        var key = (typeof(T), Normalize(path));
        if (Registered.TryGetValue(key, out var reg)) return reg as T;
        if (Cache.TryGetValue(key, out var hit)) return hit as T;
        T? loaded = null;
        try
        {
            loaded = LoadUncached<T>(key.Item2);
        }
        catch (Exception e)
        {
            Debug.LogException($"Resources.Load {path}: {e.Message}", e);
        }
        if (loaded is not null) Cache[key] = loaded;
        return loaded;
    }

    /// <summary>Forgets cached assets (registered ones stay).</summary>
    public static void ClearCache() => Cache.Clear();

    /// <summary>Forgets registered assets and the cache. Added loaders and the content folder stay until the world ends.</summary>
    public static void Reset()
    {
        Cache.Clear();
        Registered.Clear();
    }

    /// <summary>
    /// The full path of a content file for a resource path and one of the extensions, or null. Paths that
    /// would leave the content folder give null.
    /// </summary>
    public static string? FindFile(string path, params string[] extensions)
    {
        var rel = Normalize(path);
        if (rel.Length == 0 || rel.Split('/').Any(static s => s is ".." or ".")) return null;
        var baseFull = Path.GetFullPath(Root);
        foreach (var ext in extensions.Length == 0 ? [""] : extensions)
        {
            var full = Path.GetFullPath(Path.Combine(baseFull, rel + ext));
            if (!full.StartsWith(baseFull, StringComparison.Ordinal)) return null;
            if (File.Exists(full)) return full;
        }
        return null;
    }

    private static T? LoadUncached<T>(string path) where T : class
    {
        if (typeof(T) == typeof(TextAsset))
        {
            // A content file first; without one, added loaders may still supply the text (charts of imported songs).
            var file = FindFile(path, ".json", ".txt", ".bytes", "");
            if (file is not null)
            {
                var text = File.ReadAllText(file, new UTF8Encoding(false));
                if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
                return new TextAsset(path, text) as T;
            }
        }
        if (typeof(T) == typeof(Prefab))
        {
            var b = PrefabRegistry.Get(path);
            return b is null ? null : new Prefab(path, b) as T;
        }
        (Type Type, Func<string, object?> Load)[] loaders;
        lock (LoaderGate) loaders = Loaders.ToArray();
        foreach (var (type, load) in loaders)
        {
            if (!typeof(T).IsAssignableFrom(type) && type != typeof(T)) continue;
            if (load(path) is T found) return found;
        }
        return null;
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim().Trim('/');

    private sealed class Catalog
    {
        public readonly ConcurrentDictionary<(Type, string), object> Cache = new();
        public readonly ConcurrentDictionary<(Type, string), object> Registered = new();

        // The engine's own asset kinds are loadable in every world before any game code runs.
        public readonly List<(Type Type, Func<string, object?> Load)> Loaders = [(typeof(AudioClip), AudioClipLoader.Load)];
        public string Root = Path.Combine(AppContext.BaseDirectory, "content");
    }
}
