namespace Lanefire.Game;

public sealed partial class GameOverScript
{
    /// <summary>What the recommended song's play button does.</summary>
    public enum TuiJianBtnState
    {
        /// <summary>No song, or no way to play it from here: the button does nothing.</summary>
        Null = 0,
        /// <summary>Unlocked or free: play it.</summary>
        OK = 1,
        /// <summary>Priced in gold and affordable: pay, unlock, play.</summary>
        GoldBuy = 2,
        /// <summary>Priced in gold but not affordable, and an advertisement unlocks it: watch, unlock, play.</summary>
        AdBuy = 3,
    }
}
