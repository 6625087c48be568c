namespace Lanefire.Game;

public static partial class Consts
{
    /// <summary>The state of the level in progress; the value name is written into the runner's log lines.</summary>
    public enum GameState
    {
        /// <summary>Level created, run not started.</summary>
        Ready = 0,
        /// <summary>Running: the road moves, blocks move and collide, the player steers.</summary>
        Gaming = 1,
        /// <summary>Paused from the in-level display.</summary>
        Pause = 2,
        /// <summary>The character has died; a revive is being offered.</summary>
        Die = 3,
        /// <summary>The end flag was passed; the closing animation plays.</summary>
        End = 4,
    }
}
