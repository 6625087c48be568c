using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Raw input fed by the host (window backend or tests) between frames; <see cref="World.Step"/> turns it into
/// this frame's edges for <see cref="Pointer"/> and <see cref="Keyboard"/>. Single pointer only. What was fed
/// belongs to the current world: a new world starts with nothing pressed.
/// </summary>
public static class Input
{
    private static readonly object Gate = new();
    private static readonly WorldLocal<Raw> State = new(static () => new Raw());

    /// <summary>The pointer moved to a screen position, pixels with the origin at the bottom-left.</summary>
    public static void FeedPointerPosition(Vector2 screenPosition)
    {
        lock (Gate) State.Value.Position = screenPosition;
    }

    /// <summary>The primary pointer went down.</summary>
    public static void FeedPointerDown()
    {
        lock (Gate) { var r = State.Value; r.Held = true; r.Pressed = true; }
    }

    /// <summary>The primary pointer went up.</summary>
    public static void FeedPointerUp()
    {
        lock (Gate) { var r = State.Value; r.Held = false; r.Released = true; }
    }

    /// <summary>The wheel turned; positive is away from the player (scroll up), in notches.</summary>
    public static void FeedScroll(float notches)
    {
        lock (Gate) State.Value.Scroll += notches;
    }

    /// <summary>A key went down.</summary>
    public static void FeedKeyDown(Key key)
    {
        lock (Gate) { var r = State.Value; r.KeysHeld.Add(key); r.KeysPressed.Add(key); }
    }

    /// <summary>A key went up.</summary>
    public static void FeedKeyUp(Key key)
    {
        lock (Gate) { var r = State.Value; r.KeysHeld.Remove(key); r.KeysReleased.Add(key); }
    }

    /// <summary>A typed character (for input fields).</summary>
    public static void FeedChar(char c)
    {
        lock (Gate) State.Value.Chars.Add(c);
    }

    internal static void BeginFrame()
    {
        lock (Gate)
        {
            var r = State.Value;
            var previous = Pointer.Position;
            Pointer.Position = r.Position;
            Pointer.Delta = Pointer.Position - previous;
            Pointer.WentDown = r.Pressed;
            Pointer.WentUp = r.Released;
            Pointer.IsHeld = r.Held || r.Pressed;
            Pointer.ScrollDelta = r.Scroll;
            Pointer.Consumed = false;
            r.Pressed = r.Released = false;
            r.Scroll = 0;

            var k = Keyboard.Frame;
            k.Pressed.Clear();
            k.Pressed.UnionWith(r.KeysPressed);
            k.Released.Clear();
            k.Released.UnionWith(r.KeysReleased);
            k.Held.Clear();
            k.Held.UnionWith(r.KeysHeld);
            k.Held.UnionWith(r.KeysPressed);
            k.TypedChars.Clear();
            k.TypedChars.AddRange(r.Chars);
            r.KeysPressed.Clear();
            r.KeysReleased.Clear();
            r.Chars.Clear();
        }
    }

    private sealed class Raw
    {
        public readonly HashSet<Key> KeysHeld = new();
        public readonly HashSet<Key> KeysPressed = new();
        public readonly HashSet<Key> KeysReleased = new();
        public readonly List<char> Chars = new();
        public Vector2 Position;
        public bool Held, Pressed, Released;
        public float Scroll;
    }
}
