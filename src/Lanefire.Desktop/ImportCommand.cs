using Lanefire.Analysis.Charting;
using Lanefire.Game;

namespace Lanefire.Desktop;

/// <summary>The command-line import: analyse, chart and add a song to "My music", then exit.</summary>
internal static class ImportCommand
{
    /// <summary>Imports a file into the data folder; returns the exit code (0 imported, 1 refused or failed).</summary>
    public static int Run(string path, string difficulty, string dataDir, TextWriter output, TextWriter error)
    {
        var level = difficulty switch { "easy" => ChartDifficulty.Easy, "hard" => ChartDifficulty.Hard, _ => ChartDifficulty.Normal };
        try
        {
            var importer = new MusicImporter(dataDir);
            // The command line has no frame loop to return to: it waits for the import on this thread.
            var song = importer.ImportAsync(path, level).GetAwaiter().GetResult();
            output.WriteLine($"Lanefire: imported \"{song.Title}\"{(song.Artist.Length > 0 ? " by " + song.Artist : "")} as song {song.SongId} " +
                             $"({song.Bpm:0.#} BPM, {song.Seconds:0} s, {song.Difficulty}) into {importer.FolderOf(song.SongId)}");
            return 0;
        }
        catch (ImportException e)
        {
            error.WriteLine("Lanefire: import failed: " + e.Message);
            return 1;
        }
    }
}
