using System.Numerics;

namespace Lanefire.Engine;

/// <summary>
/// Raw input fed by the host (window backend or tests) between frames; <see cref="World.Step"/> turns it into
/// this frame's edges for <see cref="Pointer"/> and <see cref="Keyboard"/>. Single pointer only.
/// </summary>
public static class Input
{
    private static readonly object Gate = new();
    private static readonly HashSet<Key> RawHeld = new();
    private static readonly HashSet<Key> RawPressed = new();
    private static readonly HashSet<Key> RawReleased = new();
    private static readonly List<char> RawChars = new();
    private static Vector2 _rawPosition;
    private static bool _rawHeld, _rawPressed, _rawReleased;
    private static float _rawScroll;

    /// <summary>The pointer moved to a screen position, pixels with the origin at the bottom-left.</summary>
    public static void FeedPointerPosition(Vector2 screenPosition)
    {
        lock (Gate) _rawPosition = screenPosition;
    }

    /// <summary>The primary pointer went down.</summary>
    public static void FeedPointerDown()
    {
        lock (Gate) { _rawHeld = true; _rawPressed = true; }
    }

    /// <summary>The primary pointer went up.</summary>
    public static void FeedPointerUp()
    {
        lock (Gate) { _rawHeld = false; _rawReleased = true; }
    }

    /// <summary>The wheel turned; positive is away from the player (scroll up), in notches.</summary>
    public static void FeedScroll(float notches)
    {
        lock (Gate) _rawScroll += notches;
    }

    /// <summary>A key went down.</summary>
    public static void FeedKeyDown(Key key)
    {
        lock (Gate) { RawHeld.Add(key); RawPressed.Add(key); }
    }

    /// <summary>A key went up.</summary>
    public static void FeedKeyUp(Key key)
    {
        lock (Gate) { RawHeld.Remove(key); RawReleased.Add(key); }
    }

    /// <summary>A typed character (for input fields).</summary>
    public static void FeedChar(char c)
    {
        lock (Gate) RawChars.Add(c);
    }

    internal static void BeginFrame()
    {
        lock (Gate)
        {
            var previous = Pointer.Position;
            Pointer.Position = _rawPosition;
            Pointer.Delta = Pointer.Position - previous;
            Pointer.WentDown = _rawPressed;
            Pointer.WentUp = _rawReleased;
            Pointer.IsHeld = _rawHeld || _rawPressed;
            Pointer.ScrollDelta = _rawScroll;
            Pointer.Consumed = false;
            _rawPressed = _rawReleased = false;
            _rawScroll = 0;

            Keyboard.Pressed.Clear();
            Keyboard.Pressed.UnionWith(RawPressed);
            Keyboard.Released.Clear();
            Keyboard.Released.UnionWith(RawReleased);
            Keyboard.Held.Clear();
            Keyboard.Held.UnionWith(RawHeld);
            Keyboard.Held.UnionWith(RawPressed);
            Keyboard.TypedChars.Clear();
            Keyboard.TypedChars.AddRange(RawChars);
            RawPressed.Clear();
            RawReleased.Clear();
            RawChars.Clear();
        }
    }

    internal static void Reset()
    {
        lock (Gate)
        {
            _rawPosition = Vector2.Zero;
            _rawHeld = _rawPressed = _rawReleased = false;
            _rawScroll = 0;
            RawHeld.Clear();
            RawPressed.Clear();
            RawReleased.Clear();
            RawChars.Clear();
            Pointer.Position = Pointer.Delta = Vector2.Zero;
            Pointer.WentDown = Pointer.WentUp = Pointer.IsHeld = false;
            Pointer.ScrollDelta = 0;
            Pointer.Consumed = false;
            Keyboard.Pressed.Clear();
            Keyboard.Released.Clear();
            Keyboard.Held.Clear();
            Keyboard.TypedChars.Clear();
        }
    }
}
