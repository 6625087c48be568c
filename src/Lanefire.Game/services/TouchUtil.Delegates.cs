using System.Numerics;

namespace Lanefire.Game;

public sealed partial class TouchUtil
{
    /// <summary>Press handler: pointer position in screen pixels; true consumes the press.</summary>
    public delegate bool delegate_onTouchBegan(Vector2 pos);

    /// <summary>Drag handler (every frame while held): pointer position in screen pixels; true consumes it.</summary>
    public delegate bool delegate_onTouchMoved(Vector2 pos);

    /// <summary>Release handler: pointer position in screen pixels; true consumes the release.</summary>
    public delegate bool delegate_onTouchEnded(Vector2 pos);
}
