namespace Lanefire.Game;

public sealed partial class FrameAnimationUtil
{
    /// <summary>The three frame rates of sprite-sequence animations.</summary>
    public enum FrameAnimationSpeed
    {
        /// <summary>6 frames per second.</summary>
        low = 0,
        /// <summary>9 frames per second.</summary>
        normal = 1,
        /// <summary>12 frames per second.</summary>
        quick = 2,
    }
}
