namespace Lanefire.Engine;

/// <summary>Clips its subtree to its rectangle, for drawing and for presses (scroll view viewports).</summary>
public sealed class RectMask : Behaviour
{
}
