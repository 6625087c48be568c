using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// The player's own songs as the game's catalogue sees them: each imported song gets a catalogue row (free to
/// play, the usual stamina cost, no first-clear diamonds so re-importing earns nothing), its chart comes from
/// <see cref="ImportedCharts"/> and its audio is the copy stored in the data folder, never a download.
/// </summary>
public static class MyMusic
{
    /// <summary>Star thresholds of an imported song's level, percent of its normal blocks.</summary>
    public const string StarThresholds = "40&70&90";

    /// <summary>Gold for a complete run of an imported song (the least any of our free songs pays).</summary>
    public const int FinishGold = 60;

    /// <summary>The importer of the current world's data folder; null before <see cref="ImportedCharts.install"/>.</summary>
    public static MusicImporter? importer { get => w_importer.Value; set => w_importer.Value = value; }

    private static readonly WorldLocal<MusicImporter?> w_importer = new(static () => default);

    /// <summary>True for an id in the range given to imported songs.</summary>
    public static bool isImported(int songId) => songId >= MusicImporter.FirstSongId;

    /// <summary>The imported songs, by id (none when nothing is installed or the folder is unreadable).</summary>
    public static IReadOnlyList<ImportedSong> list() => importer?.List() ?? [];

    /// <summary>The catalogue row of an imported song, or null when there is none.</summary>
    public static SongListData? row(int songId)
    {
        if (!isImported(songId) || importer?.Find(songId) is not { } song) return null;
        return rowOf(song, 0);
    }

    /// <summary>A catalogue row for an imported song; <paramref name="number"/> is its place in My music (1 up).</summary>
    public static SongListData rowOf(ImportedSong song, int number) => new()
    {
        id = number,
        song_id = song.SongId,
        song_icon = "",
        song_audition = "",
        song_name = song.Title,
        song_act = song.Artist,
        is_hot = 0,
        unlocktype = "1&0&0",
        starnum = StarThresholds,
        // A colour change every 30 hits, the rhythm of our own songs.
        color_change = 30,
        first_dia = 0,
        finish_gold = FinishGold,
        scence_color = "255&70&170",
        isInResources = false,
    };

    /// <summary>The rows of My music, numbered from 1 in id order.</summary>
    public static List<SongListData> rows() => list().Select((s, i) => rowOf(s, i + 1)).ToList();

    /// <summary>The line under an imported song's title: its artist when known, else the tempo found and its length ("126 BPM · 3:05").</summary>
    public static string subtitle(int songId)
    {
        if (!isImported(songId) || importer?.Find(songId) is not { } song) return "";
        var seconds = (int)Math.Round(song.Seconds);
        var facts = string.Format(CultureInfo.InvariantCulture, "{0:0} BPM · {1}:{2:00}", song.Bpm, seconds / 60, seconds % 60);
        // Artist and facts together do not fit the line at a readable size.
        return song.Artist.Length > 0 ? song.Artist : facts;
    }

    /// <summary>The stored audio file of an imported song, or null when it has none.</summary>
    public static string? audioPath(int songId)
    {
        if (!isImported(songId) || importer?.Find(songId) is not { } song) return null;
        var path = Path.Combine(importer.FolderOf(songId), song.File);
        return File.Exists(path) ? path : null;
    }

    /// <summary>Removes an imported song with its files and its saved stars (its id may be given to a later import); false when there was none.</summary>
    public static bool remove(int songId)
    {
        if (!isImported(songId) || importer is not { } imports) return false;
        bool removed;
        try
        {
            removed = imports.Remove(songId);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogException("导入歌曲删除失败: " + songId.ToString(CultureInfo.InvariantCulture), e);
            return false;
        }
        // The profile keeps the first record of an id, so the record itself is cleared.
        if (removed && GameData.getLocalSongData(songId) is { } record)
        {
            record.isLike = 0;
            record.isUnlock = 0;
            record.starNum = 0;
            GameData.changeLocalSongData(record);
        }
        return removed;
    }
}
