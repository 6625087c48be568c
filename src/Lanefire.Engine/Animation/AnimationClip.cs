using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// A clip: length in seconds, loop flag, curves on child paths (relative to the animated object; "" is the
/// object itself) for local position, rotation, scale and active state, and events.
/// </summary>
public sealed class AnimationClip
{
    private static readonly Func<Vector3, Vector3, float, Vector3> V3 = static (a, b, t) => Vector3.Lerp(a, b, t);
    private static readonly Func<Quaternion, Quaternion, float, Quaternion> Q = static (a, b, t) => Quaternion.Slerp(a, b, t);
    private static readonly Func<bool, bool, float, bool> B = static (a, b, t) => t >= 1f ? b : a;

    private readonly List<AnimationEvent> _events = new();

    /// <summary>Creates a clip.</summary>
    public AnimationClip(string name, float length, bool loop)
    {
        Name = name;
        Length = Math.Max(0f, length);
        Loop = loop;
    }

    /// <summary>Clip name.</summary>
    public string Name { get; }

    /// <summary>Length, seconds.</summary>
    public float Length { get; }

    /// <summary>True when the clip repeats; otherwise it holds its last frame.</summary>
    public bool Loop { get; }

    /// <summary>Local position curves by child path.</summary>
    public Dictionary<string, AnimationCurve<Vector3>> Positions { get; } = new();

    /// <summary>Local rotation curves by child path.</summary>
    public Dictionary<string, AnimationCurve<Quaternion>> Rotations { get; } = new();

    /// <summary>Local scale curves by child path.</summary>
    public Dictionary<string, AnimationCurve<Vector3>> Scales { get; } = new();

    /// <summary>Active-state curves by child path.</summary>
    public Dictionary<string, AnimationCurve<bool>> Active { get; } = new();

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>The position curve of a path, created when missing.</summary>
    public AnimationCurve<Vector3> Position(string path) => Get(Positions, path, V3);

    /// <summary>The rotation curve of a path, created when missing.</summary>
    public AnimationCurve<Quaternion> Rotation(string path) => Get(Rotations, path, Q);

    /// <summary>Adds a rotation key from Euler degrees.</summary>
    public AnimationClip RotationKey(string path, float time, Vector3 eulerDegrees)
    {
        Rotation(path).Add(time, EulerMath.FromEuler(eulerDegrees));
        return this;
    }

    /// <summary>The scale curve of a path, created when missing.</summary>
    public AnimationCurve<Vector3> Scale(string path) => Get(Scales, path, V3);

    /// <summary>The active curve of a path, created when missing.</summary>
    public AnimationCurve<bool> ActiveCurve(string path) => Get(Active, path, B);

    /// <summary>Adds an event at a time in seconds (clamped into the clip).</summary>
    public AnimationClip AddEvent(float time, string methodName)
    {
        var e = new AnimationEvent(Math.Clamp(time, 0f, Length), methodName);
        var i = _events.FindIndex(x => x.Time > e.Time);
        if (i < 0) _events.Add(e); else _events.Insert(i, e);
        return this;
    }

    private static AnimationCurve<T> Get<T>(Dictionary<string, AnimationCurve<T>> map, string path, Func<T, T, float, T> lerp)
    {
        if (!map.TryGetValue(path, out var c)) map[path] = c = new AnimationCurve<T>(lerp);
        return c;
    }
}
