using System.Globalization;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Makes the charts of imported songs readable where the level reads every chart: the text asset "datas/"
/// followed by the song id. An id from <see cref="MusicImporter.FirstSongId"/> up is looked for under the data
/// folder's "music" folder, so <see cref="SongEntity.getSongData"/> plays an imported song like one of ours.
/// </summary>
public static class ImportedCharts
{
    /// <summary>Adds the loader for the current world, reading from a data folder (the player's by default).</summary>
    public static void install(string? dataFolder = null)
    {
        var importer = new MusicImporter(dataFolder ?? Application.PersistentDataPath);
        MyMusic.importer = importer;
        Resources.AddLoader<TextAsset>(path => load(importer, path));
    }

    private static TextAsset? load(MusicImporter importer, string path)
    {
        const string prefix = "datas/";
        if (!path.StartsWith(prefix, StringComparison.Ordinal)
            || !int.TryParse(path[prefix.Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            || id < MusicImporter.FirstSongId)
        {
            return null;
        }

        var file = importer.ChartOf(id);
        try
        {
            return File.Exists(file) ? new TextAsset(path, File.ReadAllText(file)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogException("导入歌曲的谱面读取失败: " + file, e);
            return null;
        }
    }
}
