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

    private static readonly ConcurrentDictionary<Type, FrameCallbacks> Callbacks = new();

    /// <summary>Which of the per-frame callbacks a behaviour type overrides; the world only calls those.</summary>
    public static FrameCallbacks CallbacksOf(Type type) => Callbacks.GetOrAdd(type, static t =>
        (Overrides(t, "FixedUpdate") ? FrameCallbacks.FixedUpdate : 0)
        | (Overrides(t, "Update") ? FrameCallbacks.Update : 0)
        | (Overrides(t, "LateUpdate") ? FrameCallbacks.LateUpdate : 0));

    private static bool Overrides(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is { IsVirtual: true } && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}

/// <summary>The per-frame callbacks a behaviour type has.</summary>
[Flags]
internal enum FrameCallbacks
{
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
