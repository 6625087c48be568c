namespace Lanefire.Game;

/// <summary>The saved state of one song; stored under the bare song id as "id_isLike_isUnlock_starNum".</summary>
public sealed class LocalSongData
{
    /// <summary>Creates the record of a song with every other field 0.</summary>
    public LocalSongData(int id) => this.id = id;

    /// <summary>Song id of the catalogue.</summary>
    public int id;

    /// <summary>1 when marked as favourite.</summary>
    public int isLike;

    /// <summary>1 when unlocked.</summary>
    public int isUnlock;

    /// <summary>Best star count reached, 0 to 3.</summary>
    public int starNum;
}
