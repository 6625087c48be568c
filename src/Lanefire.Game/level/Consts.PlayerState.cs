namespace Lanefire.Game;

public static partial class Consts
{
    /// <summary>The state of the player's character.</summary>
    public enum PlayerState
    {
        /// <summary>Standing.</summary>
        Idle = 0,
        /// <summary>Start-of-run animation.</summary>
        RunStart = 1,
        /// <summary>Running and shooting.</summary>
        Run = 2,
        /// <summary>In the air (jump toward the cliff).</summary>
        Fly = 3,
        /// <summary>Aiming at the chest in slowed time.</summary>
        BulletTime = 4,
        /// <summary>Landing after bullet time.</summary>
        Drop = 5,
        /// <summary>Dead.</summary>
        Die = 6,
        /// <summary>Closing run past the end flag.</summary>
        RunEnd = 7,
        /// <summary>Boarding the plane.</summary>
        JumpPlane = 8,
        /// <summary>Leaving the plane.</summary>
        DownPlane = 9,
    }
}
