using System.Collections.Concurrent;

namespace Lanefire.Engine;

/// <summary>
/// Object templates by resource path ("Prefabs/Layers/MainLayer" ...). A missing path gives null. Templates are
/// registered with the current world; a new world starts with none.
/// </summary>
public static class PrefabRegistry
{
    private static readonly WorldLocal<ConcurrentDictionary<string, Func<Transform?, GameObject>>> State =
        new(static () => new ConcurrentDictionary<string, Func<Transform?, GameObject>>(StringComparer.Ordinal));

    private static ConcurrentDictionary<string, Func<Transform?, GameObject>> Builders => State.Value;

    /// <summary>Registers (or replaces) the builder of a path.</summary>
    public static void Register(string path, Func<Transform?, GameObject> builder) => Builders[Normalize(path)] = builder;

    /// <summary>The builder of a path, or null.</summary>
    public static Func<Transform?, GameObject>? Get(string path) =>
        Builders.TryGetValue(Normalize(path), out var b) ? b : null;

    /// <summary>True when a template exists at that path.</summary>
    public static bool Has(string path) => Builders.ContainsKey(Normalize(path));

    /// <summary>All registered paths.</summary>
    public static IEnumerable<string> Paths => Builders.Keys;

    /// <summary>Removes the template of a path; true when there was one.</summary>
    public static bool Unregister(string path) => Builders.TryRemove(Normalize(path), out _);

    /// <summary>Removes every template (tests).</summary>
    public static void Clear() => Builders.Clear();

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
