using System.Numerics;

namespace Lanefire.Engine;

/// <summary>The primary pointer (mouse or touch) as seen in the current frame.</summary>
public static class Pointer
{
    private static readonly WorldLocal<Frame> State = new(static () => new Frame());

    /// <summary>Screen position, pixels, origin at the bottom-left of the game view.</summary>
    public static Vector2 Position { get => State.Value.Position; internal set => State.Value.Position = value; }

    /// <summary>Movement since the last frame, pixels.</summary>
    public static Vector2 Delta { get => State.Value.Delta; internal set => State.Value.Delta = value; }

    /// <summary>True in the frame the pointer went down.</summary>
    public static bool WentDown { get => State.Value.WentDown; internal set => State.Value.WentDown = value; }

    /// <summary>True while the pointer is down (including the frame it went down).</summary>
    public static bool IsHeld { get => State.Value.IsHeld; internal set => State.Value.IsHeld = value; }

    /// <summary>True in the frame the pointer went up.</summary>
    public static bool WentUp { get => State.Value.WentUp; internal set => State.Value.WentUp = value; }

    /// <summary>Wheel notches this frame; positive scrolls up.</summary>
    public static float ScrollDelta { get => State.Value.ScrollDelta; internal set => State.Value.ScrollDelta = value; }

    /// <summary>Set when a UI widget took this frame's press, so game input below the UI ignores it.</summary>
    public static bool Consumed { get => State.Value.Consumed; set => State.Value.Consumed = value; }

    /// <summary>Screen size in pixels of the game view, used to convert positions; set by the host.</summary>
    public static Vector2 ScreenSize { get => State.Value.ScreenSize; set => State.Value.ScreenSize = value; }

    private sealed class Frame
    {
        public Vector2 Position, Delta;
        public bool WentDown, IsHeld, WentUp, Consumed;
        public float ScrollDelta;
        public Vector2 ScreenSize = new(720, 1560);
    }
}
