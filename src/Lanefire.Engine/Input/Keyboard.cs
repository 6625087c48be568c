namespace Lanefire.Engine;

/// <summary>The keyboard as seen in the current frame.</summary>
public static class Keyboard
{
    private static readonly WorldLocal<KeyFrame> State = new(static () => new KeyFrame());

    internal static KeyFrame Frame => State.Value;

    /// <summary>True while the key is held (including the frame it went down).</summary>
    public static bool IsDown(Key key) => Frame.Held.Contains(key);

    /// <summary>True in the frame the key went down.</summary>
    public static bool WentDown(Key key) => Frame.Pressed.Contains(key);

    /// <summary>True in the frame the key went up.</summary>
    public static bool WentUp(Key key) => Frame.Released.Contains(key);

    /// <summary>Characters typed this frame, in order.</summary>
    public static IReadOnlyList<char> Typed => Frame.TypedChars;

    internal sealed class KeyFrame
    {
        public readonly HashSet<Key> Held = new();
        public readonly HashSet<Key> Pressed = new();
        public readonly HashSet<Key> Released = new();
        public readonly List<char> TypedChars = new();
    }
}
