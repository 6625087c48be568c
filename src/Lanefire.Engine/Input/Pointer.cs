using System.Numerics;

namespace Lanefire.Engine;

/// <summary>The primary pointer (mouse or touch) as seen in the current frame.</summary>
public static class Pointer
{
    /// <summary>Screen position, pixels, origin at the bottom-left of the game view.</summary>
    public static Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, pixels.</summary>
    public static Vector2 Delta { get; internal set; }

    /// <summary>True in the frame the pointer went down.</summary>
    public static bool WentDown { get; internal set; }

    /// <summary>True while the pointer is down (including the frame it went down).</summary>
    public static bool IsHeld { get; internal set; }

    /// <summary>True in the frame the pointer went up.</summary>
    public static bool WentUp { get; internal set; }

    /// <summary>Wheel notches this frame; positive scrolls up.</summary>
    public static float ScrollDelta { get; internal set; }

    /// <summary>Set when a UI widget took this frame's press, so game input below the UI ignores it.</summary>
    public static bool Consumed { get; set; }

    /// <summary>Screen size in pixels of the game view, used to convert positions; set by the host.</summary>
    public static Vector2 ScreenSize { get; set; } = new(720, 1560);
}
