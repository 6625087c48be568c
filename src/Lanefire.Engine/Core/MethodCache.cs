using System.Collections.Concurrent;
using System.Reflection;

namespace Lanefire.Engine;

/// <summary>
/// Looks up public parameterless instance methods by name, once per type; used by animation events,
/// invoke-by-name and SendMessage.
/// </summary>
internal static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    /// <summary>A delegate calling <paramref name="name"/> on the target, or null when there is none.</summary>
    public static Action? Find(object target, string name)
    {
        var method = Cache.GetOrAdd((target.GetType(), name), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes));
        if (method is null) return null;
        return (Action)Delegate.CreateDelegate(typeof(Action), target, method);
    }

    /// <summary>True when the type has such a method.</summary>
    public static bool Has(Type type, string name) =>
        Cache.GetOrAdd((type, name), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)) is not null;
}
