namespace Lanefire.Game;

public static partial class Consts
{
    /// <summary>The kind of one element of a level; also the element codes of the block-group table.</summary>
    public enum BlockType
    {
        /// <summary>A block to be broken by the character's shots (counts toward progress and stars).</summary>
        Normal = 1,
        /// <summary>A gap: occupies a lane of a group and spawns nothing.</summary>
        Empty = 2,
        /// <summary>An obstacle that costs one hit point on contact.</summary>
        Obstacle = 3,
        /// <summary>The marker of a bullet-time sequence (cliff, jump and treasure chest).</summary>
        BulletTime = 4,
        /// <summary>A pick-up that starts the plane ride.</summary>
        Plane = 5,
        /// <summary>A gold coin of the closing gold run.</summary>
        Gold = 6,
        /// <summary>The end flag that closes a successful level.</summary>
        endFlag = 7,
    }
}
