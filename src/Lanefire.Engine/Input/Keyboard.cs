namespace Lanefire.Engine;

/// <summary>The keyboard as seen in the current frame.</summary>
public static class Keyboard
{
    internal static readonly HashSet<Key> Held = new();
    internal static readonly HashSet<Key> Pressed = new();
    internal static readonly HashSet<Key> Released = new();
    internal static readonly List<char> TypedChars = new();

    /// <summary>True while the key is held (including the frame it went down).</summary>
    public static bool IsDown(Key key) => Held.Contains(key);

    /// <summary>True in the frame the key went down.</summary>
    public static bool WentDown(Key key) => Pressed.Contains(key);

    /// <summary>True in the frame the key went up.</summary>
    public static bool WentUp(Key key) => Released.Contains(key);

    /// <summary>Characters typed this frame, in order.</summary>
    public static IReadOnlyList<char> Typed => TypedChars;
}
