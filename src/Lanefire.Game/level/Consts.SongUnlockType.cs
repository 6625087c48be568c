namespace Lanefire.Game;

public static partial class Consts
{
    /// <summary>Ways a song can be unlocked: the 1-based position in a catalogue song's "&amp;"-separated unlock text.</summary>
    public enum SongUnlockType
    {
        /// <summary>Position holding 1 when the song is free.</summary>
        Free = 1,
        /// <summary>Position holding the gold price (0: cannot be bought with gold).</summary>
        Gold = 2,
        /// <summary>Position holding a positive value when an advertisement unlocks the song.</summary>
        ad = 3,
    }
}
