/*
 * Walks the static fields of the engine, game and content assemblies by reflection and fails when
 * one could carry state from world to world. StaticFields yields each field with a readable name;
 * a field passes if that name is in Allowed, if IsWorldLocal accepts it, or if it is readonly and
 * IsImmutable accepts its type. What remains is turned into advice by Explain. A second test keeps
 * Allowed free of dead names, and a theory over Fixtures pins down the rule itself.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Runtime.CompilerServices;
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests;

/// <summary>
/// Every static field of the engine, the game and the content must be world-local (a readonly
/// <see cref="WorldLocal{T}"/>), readonly immutable data, or on the reviewed list below with its reason. Anything
/// else would carry one world's state into the next (a test into the next test, a level into the next level).
/// </summary>
public sealed class WorldStaticGuardTests
{
    /// <summary>The reviewed process-wide statics: "Namespace.Type.member" and why it may outlive a world.</summary>
    internal static readonly IReadOnlyDictionary<string, string> Allowed = new Dictionary<string, string>
    {
        ["Lanefire.Engine.WorldState.Locals"] = "the generation mechanism itself: every world-local value, tracked weakly",
        ["Lanefire.Engine.WorldState._generation"] = "the generation mechanism itself: counts worlds for the life of the process",
        ["Lanefire.Engine.WorldState._owner"] = "the generation mechanism itself: the world that owns the current generation",
        ["Lanefire.Engine.WorldState._claimed"] = "the generation mechanism itself: whether a world has claimed the current generation",
        ["Lanefire.Engine.AudioEngine._generation"] = "sink changes counted across worlds, so a source left from an earlier world sees its sink is gone",
        ["Lanefire.Engine.Application._persistentDataPath"] = "the process's data folder, set once from the command line or the environment",
        ["Lanefire.Engine.Application.Version"] = "the build's version text, the same for every world",
        ["Lanefire.Engine.Application.Platform"] = "the platform the process runs on, the same for every world",
        ["Lanefire.Engine.Debug.LineLogged"] = "log listeners attach and detach themselves; the log belongs to the process session, not to a world",
        ["Lanefire.Engine.Debug.WriteToConsole"] = "the host's choice of console echo for the whole process",
        ["Lanefire.Engine.Debug._file"] = "the session's log file: one per process, kept across worlds so a player can send the whole session",
        ["Lanefire.Engine.MethodCache.Cache"] = "reflection cache keyed by type and method name; types do not change between worlds",
        ["Lanefire.Engine.MethodCache.Callbacks"] = "reflection cache of the frame callbacks a behaviour type overrides; types do not change between worlds",
        ["Lanefire.Engine.Mesh.Shared"] = "the primitive meshes, built once on first use and never changed",
        ["Lanefire.Engine.WebRequest.Client"] = "one HttpClient for the process so connections are pooled, as HttpClient is meant to be used",
        ["Lanefire.Game.JsonUtils.Options"] = "serializer options; System.Text.Json makes them read-only on first use",
        ["Lanefire.Engine.WebLimits.Text"] = "a record with init-only properties: the default text limits never change",
        ["Lanefire.Engine.WebLimits.File"] = "a record with init-only properties: the default file limits never change",
        ["Lanefire.Game.JsonUtils.RowFields.fields"] = "reflection cache of a row type's public fields, built once per type and never changed",
        ["Lanefire.Game.AnalyticsLog.s_json"] = "serializer options; System.Text.Json makes them read-only on first use",
        ["Lanefire.Game.Config.s_json"] = "serializer options; System.Text.Json makes them read-only on first use",
    };

    /// <summary>
    /// The first two assemblies are found through a type they contain, the content one by name. The
    /// test assembly is not listed, so the deliberately mutable Fixtures are not reported.
    /// </summary>
    private static readonly Assembly[] Checked =
    [
        typeof(World).Assembly,
        typeof(GameData).Assembly,
        Assembly.Load("Lanefire.Content"),
    ];

    /// <summary>
    /// All offending fields are collected before the assertion, so one run lists the whole set.
    /// </summary>
    [Fact]
    public void StaticFields_EngineGameContent_AreWorldLocalImmutableOrReviewed()
    {
        var problems = new List<string>();
        foreach (var (name, field) in StaticFields())
        {
            // Readonly is required beside IsImmutable because that method judges only the type: a
            // plain static int has an immutable type but can still be assigned.
            if (Allowed.ContainsKey(name) || IsWorldLocal(field) || (field.IsInitOnly && IsImmutable(field.FieldType, 0))) continue;
            problems.Add(Explain(name, field));
        }
        Assert.True(problems.Count == 0,
            $"{problems.Count} static field(s) would outlive a World:\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// Allowed is matched by text, so renaming or moving a field leaves a dead entry behind. This
    /// catches it before an unrelated field can take over the name and its exemption.
    /// </summary>
    [Fact]
    public void Allowed_EveryEntry_StillNamesAStaticField()
    {
        var names = StaticFields().Select(f => f.Name).ToHashSet();
        var stale = Allowed.Keys.Where(k => !names.Contains(k)).ToList();
        Assert.True(stale.Count == 0, "Remove these from WorldStaticGuardTests.Allowed, no such static field exists any more: " + string.Join(", ", stale));
    }

    /// <summary>
    /// Runs the rule on fields whose verdict is known, so a change to IsWorldLocal or IsImmutable
    /// that accepts or rejects too much shows up here.
    /// </summary>
    [Theory]
    [InlineData(typeof(Fixtures), nameof(Fixtures.Counter), false)]
    [InlineData(typeof(Fixtures), nameof(Fixtures.Names), false)]
    [InlineData(typeof(Fixtures), nameof(Fixtures.Table), false)]
    [InlineData(typeof(Fixtures), nameof(Fixtures.Local), true)]
    [InlineData(typeof(Fixtures), nameof(Fixtures.Frozen), true)]
    [InlineData(typeof(Fixtures), nameof(Fixtures.Tint), true)]
    [InlineData(typeof(Fixtures), nameof(Fixtures.Text), true)]
    [InlineData(typeof(Fixtures), nameof(Fixtures.Callback), true)]
    public void Rule_KnownShapes_PassOrFail(Type type, string field, bool passes)
    {
        var f = type.GetField(field, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)!;
        // The same expression as in the main test, without the Allowed lookup. The two must be
        // changed together.
        Assert.Equal(passes, IsWorldLocal(f) || (f.IsInitOnly && IsImmutable(f.FieldType, 0)));
    }

    /// <summary>Shapes the rule must tell apart.</summary>
    internal static class Fixtures
    {
        /// <summary>
        /// Fails because it is not readonly, although int itself is immutable.
        /// </summary>
        public static int Counter;
        /// <summary>
        /// Fails although readonly: the elements of an array can be replaced, and an array type
        /// reaches the final false of IsImmutable.
        /// </summary>
        public static readonly string[] Names = ["a"];
        public static readonly List<int> Table = new();
        public static readonly WorldLocal<int> Local = new(static () => 0);
        /// <summary>
        /// Passes through the collection branch: the namespace matches and the only type argument,
        /// int, is primitive.
        /// </summary>
        public static readonly ImmutableArray<int> Frozen = [1];
        /// <summary>
        /// Passes through the struct branch, which looks at the type of each instance field.
        /// </summary>
        public static readonly Lanefire.Engine.Color Tint = Lanefire.Engine.Color.White;
        public static readonly string Text = "x";
        public static readonly Func<int, int> Callback = static x => x;
    }

    /// <summary>
    /// Yields lazily, so each caller runs the reflection walk afresh.
    /// </summary>
    private static IEnumerable<(string Name, FieldInfo Field)> StaticFields()
    {
        foreach (var asm in Checked)
        foreach (var type in asm.GetTypes())
        {
            // Lambda and method-group caches the compiler makes hold stateless delegates.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false) || type.Name.StartsWith('<')) continue;
            // DeclaredOnly keeps a field under the type that declares it, which is the name an
            // Allowed entry must use.
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A const has no storage that could change, so it needs no verdict.
                if (f.IsLiteral) continue;
                // Builds the key used in Allowed. A nested generic type with the full name
                // Outer+Inner`1 is cut at the backtick and its plus becomes a dot, so its field f
                // is called Outer.Inner.f.
                yield return ($"{type.FullName?.Split('`')[0].Replace('+', '.')}.{MemberName(f)}", f);
            }
        }
    }

    /// <summary>The field's name as written in code: an auto-property's or event's backing field goes by the member's name.</summary>
    private static string MemberName(FieldInfo f)
    {
        // For <Version>k__BackingField the closing bracket is at index 8, so the slice 1..8 gives
        // Version. Other names come back unchanged.
        var n = f.Name;
        return n.StartsWith('<') && n.Contains('>') ? n[1..n.IndexOf('>')] : n;
    }

    /// <summary>
    /// Compares the open generic type, so every WorldLocal&lt;T&gt; matches whatever T is. The
    /// field must be readonly, or the wrapper itself could be swapped.
    /// </summary>
    private static bool IsWorldLocal(FieldInfo f) =>
        f.IsInitOnly && f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(WorldLocal<>);

    /// <summary>
    /// Judges the declared type, not the value held, and counts the levels of type arguments and
    /// struct fields in depth.
    /// </summary>
    private static bool IsImmutable(Type t, int depth)
    {
        // Ends the recursion for types that refer back to themselves, such as a struct holding an
        // ImmutableArray of itself. Too deep counts as mutable, so the doubt falls on the strict
        // side.
        if (depth > 6) return false;
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || t == typeof(DateTime) || t == typeof(DateTimeOffset)
            || t == typeof(TimeSpan) || t == typeof(Guid) || t == typeof(Type) || t == typeof(object)) return true;
        // A delegate object cannot be altered once made, so a readonly field keeps the same call.
        if (typeof(Delegate).IsAssignableFrom(t)) return true;
        // The or belongs to the pattern, so the generic check applies to both namespaces. Every
        // type argument must pass too: an ImmutableArray of List<int> fails because the lists can
        // change.
        if (t.IsGenericType && t.Namespace is "System.Collections.Immutable" or "System.Collections.Frozen")
            return t.GetGenericArguments().All(a => IsImmutable(a, depth + 1));
        // A struct in a readonly field cannot be changed; it is immutable when whatever it refers to is.
        if (t.IsValueType)
            return t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).All(f => IsImmutable(f.FieldType, depth + 1));
        // Classes, interfaces and arrays not accepted above end here, even a record with init-only
        // properties. That is why such fields need an entry in Allowed.
        return false;
    }

    /// <summary>
    /// Called only for fields that failed the rule, so a readonly one must have failed on its type.
    /// A generic type appears under its reflection name, such as List`1, so the suggested
    /// declaration has to be adapted.
    /// </summary>
    private static string Explain(string name, FieldInfo f)
    {
        var kind = f.IsInitOnly ? "static readonly" : "static";
        var type = f.FieldType.Name;
        var why = f.IsInitOnly ? "it is readonly but the object it holds can change" : "it can be assigned";
        return $"  {name} ({kind} {type}, in {f.DeclaringType?.Assembly.GetName().Name}): {why}, so it outlives the World. " +
               $"Fix: keep it behind a WorldLocal, e.g. `private static readonly WorldLocal<{type}> w_{MemberName(f)} = new(static () => <start value>);` " +
               $"and a property `{{ get => w_{MemberName(f)}.Value; set => w_{MemberName(f)}.Value = value; }}` (or group several fields in a small state class); " +
               "or make it readonly immutable data (const, ImmutableArray, a readonly struct); or, only if it really belongs to the whole process, " +
               $"add \"{name}\" with its reason to WorldStaticGuardTests.Allowed.";
    }
}
