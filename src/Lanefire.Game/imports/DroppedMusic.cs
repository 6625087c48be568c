using Lanefire.Analysis.Charting;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>Imports files dropped onto the window, one after another, telling the player the outcome of each
/// with a toast; runs on the main thread's continuations, the analysis itself on a worker.</summary>
public static class DroppedMusic
{
    /// <summary>Starts importing the dropped files into a data folder (the player's by default); the task ends when all are done.</summary>
    public static Task importAsync(IReadOnlyList<string> paths, string? dataFolder = null) =>
        importAllAsync(paths, new MusicImporter(dataFolder ?? Application.PersistentDataPath));

    private static async Task importAllAsync(IReadOnlyList<string> paths, MusicImporter importer)
    {
        foreach (var path in paths)
        {
            string message;
            try
            {
                ToastScript.show("Importing " + Path.GetFileName(path) + " ...");
                var song = await importer.ImportAsync(path, ChartDifficulty.Normal);
                message = "Added to My music: " + song.Title;
                MainLayerScript.s_instance?.onMyMusicChanged();
                Debug.Log($"imported {path} as song {song.SongId} ({song.Bpm} BPM)");
            }
            catch (ImportException e)
            {
                message = e.Message;
                Debug.LogWarning("import of " + path + " refused: " + e.Message);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
            {
                message = "The song could not be imported: " + e.Message;
                Debug.LogException("拖入歌曲导入失败: " + path, e);
            }

            ToastScript.show(message);
        }
    }
}
