namespace Lanefire.Engine;

/// <summary>What a camera clears before it draws the world.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth: the view starts as <see cref="Camera.ClearColor"/>.</summary>
    SolidColor,
    /// <summary>Depth only: whatever was drawn before (the background canvas) stays visible.</summary>
    DepthOnly,
}
