using System.Numerics;

namespace Lanefire.Engine;

/// <summary>A pointer event as a UI widget sees it; positions in canvas units (origin at the canvas centre, y up).</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position on the canvas.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame on the canvas.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the press started on the canvas.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Pointer position on the screen, pixels, origin bottom-left.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>True once the pointer moved beyond the drag threshold since the press.</summary>
    public bool IsDragging { get; internal set; }
}
