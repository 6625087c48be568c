using System.Collections.Immutable;
using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>The song catalogue ("datas/songlist").</summary>
public sealed class SongListEntity : TableEntity<SongListEntity, SongListData>
{
    /// <summary>Songs whose audio ships inside the application.</summary>
    public static readonly ImmutableArray<int> songsInResources = [4001, 4003, 4005, 4012, 4016, 4018, 4019, 4022];

    /// <summary>Rows with is_hot = 1, in file order.</summary>
    public List<SongListData> hotSongList = new();

    /// <inheritdoc />
    protected override string fileName => "songlist";

    /// <summary>The song with that song_id (not the row id), or null; the player's imported songs are found too.</summary>
    public SongListData? getDataById(int songId) => findFirst(r => r.song_id == songId) ?? MyMusic.row(songId);

    /// <summary>
    /// Part <paramref name="type"/> (1-based) of the song's unlock text as an integer, or 0 when the text has fewer
    /// parts or the part is not an integer (logged). A song id without a row fails the caller (KeyNotFoundException).
    /// </summary>
    public int checkUnlockType(int songId, Consts.SongUnlockType type)
    {
        var row = getDataById(songId) ?? throw new KeyNotFoundException("SongListEntity.checkUnlockType: no song " + songId);
        var parts = row.unlocktype.Split('&');
        var index = (int)type;
        if (parts.Length < index) return 0;
        if (int.TryParse(parts[index - 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        // Loaded rows are checked already; a row changed since then still must not fail a menu.
        Debug.LogError("SongListEntity.checkUnlockType异常:song " + songId + " unlocktype \"" + row.unlocktype + "\" part " + index + " is not an integer; 0 used");
        return 0;
    }

    /// <inheritdoc />
    protected override void afterLoad()
    {
        foreach (var row in dataList)
        {
            if (songsInResources.Contains(row.song_id)) row.isInResources = true;
            if (row.is_hot == 1) hotSongList.Add(row);
        }
    }
}
