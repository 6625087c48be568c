namespace Lanefire.Game;

/// <summary>One song the results screen recommends.</summary>
public sealed class EndSongData
{
    /// <summary>Row number; not read.</summary>
    public int serial_number;

    /// <summary>The recommended song's id.</summary>
    public int song_id;
}
