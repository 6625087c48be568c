using System.Text.Json;
using Lanefire.Analysis.Audio;
using Lanefire.Analysis.Charting;
using Lanefire.Engine;

namespace Lanefire.Game;

/// <summary>
/// Imports the player's own MP3 and WAV files: checks them, analyses them off the main thread, charts them
/// and stores a copy of the song with its chart under "music/&lt;song id&gt;" of the data folder. Everything is
/// written into a staging folder first and appears with one rename, so a failed import leaves nothing behind
/// and nothing outside the data folder is ever written. The same file always gets the same chart.
/// </summary>
public sealed class MusicImporter
{
    /// <summary>Largest file accepted, bytes.</summary>
    public const long MaxBytes = 200L * 1024 * 1024;

    /// <summary>Shortest song accepted, seconds.</summary>
    public const double MinSeconds = 30;

    /// <summary>Longest song accepted, seconds.</summary>
    public const double MaxSeconds = 15 * 60;

    /// <summary>Id of the first imported song (ours use 4001 to 4024).</summary>
    public const int FirstSongId = 9001;

    /// <summary>Name of the description file in a song's folder.</summary>
    public const string InfoFile = "song.json";

    private readonly JsonSerializerOptions _json = new() { WriteIndented = true };

    /// <summary>An importer storing under "music" of a data folder.</summary>
    public MusicImporter(string dataFolder)
    {
        Root = Path.Combine(Path.GetFullPath(dataFolder), "music");
    }

    /// <summary>The folder of imported songs.</summary>
    public string Root { get; }

    /// <summary>The folder of an imported song.</summary>
    public string FolderOf(int songId) => Path.Combine(Root, songId.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The chart file of an imported song (the game's chart format).</summary>
    public string ChartOf(int songId) => Path.Combine(FolderOf(songId), songId + ".json");

    /// <summary>The imported songs, by id; folders that are not complete imports are skipped.</summary>
    public IReadOnlyList<ImportedSong> List()
    {
        if (!Directory.Exists(Root))
        {
            return [];
        }

        var songs = new List<ImportedSong>();
        foreach (var dir in Directory.GetDirectories(Root))
        {
            var name = Path.GetFileName(dir);
            if (!int.TryParse(name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var id))
            {
                continue;
            }

            try
            {
                var song = JsonSerializer.Deserialize<ImportedSong>(File.ReadAllText(Path.Combine(dir, InfoFile)));
                if (song != null && song.SongId == id && File.Exists(ChartOf(id)) && File.Exists(Path.Combine(dir, song.File)))
                {
                    songs.Add(song);
                }
            }
            catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"imported song folder {dir} is unreadable and was skipped: {e.Message}");
            }
        }

        return songs.OrderBy(s => s.SongId).ToList();
    }

    /// <summary>The imported song of an id, or null.</summary>
    public ImportedSong? Find(int songId) => List().FirstOrDefault(s => s.SongId == songId);

    /// <summary>Removes an imported song with its files; false when there is none.</summary>
    public bool Remove(int songId)
    {
        var dir = FolderOf(songId);
        if (!Directory.Exists(dir))
        {
            return false;
        }

        // Out of the list first with one rename, so a half-deleted folder is never taken for a song.
        var gone = Path.Combine(Root, ".removed-" + Guid.NewGuid().ToString("N"));
        Directory.Move(dir, gone);
        Directory.Delete(gone, recursive: true);
        return true;
    }

    /// <summary>Imports a file: checks, decodes, analyses (on a worker thread), charts and stores it.
    /// Throws <see cref="ImportException"/> with the player's message when the file is refused.</summary>
    public async Task<ImportedSong> ImportAsync(string path, ChartDifficulty difficulty = ChartDifficulty.Normal, IProgress<double>? progress = null, CancellationToken cancel = default)
    {
        var full = Path.GetFullPath(path);
        var ext = Path.GetExtension(full).ToLowerInvariant();
        if (!File.Exists(full))
        {
            throw new ImportException($"The file {full} does not exist.");
        }

        if (ext is not ".mp3" and not ".wav")
        {
            throw new ImportException($"Only MP3 and WAV files can be imported ({Path.GetFileName(full)} is neither).");
        }

        var size = new FileInfo(full).Length;
        if (size > MaxBytes)
        {
            throw new ImportException($"The file is too large: {size / (1024 * 1024)} MB (at most {MaxBytes / (1024 * 1024)} MB).");
        }

        AudioFileInfo info;
        try
        {
            info = AudioClip.Inspect(full);
        }
        catch (Exception e) when (e is AudioDecodeException or IOException or InvalidDataException)
        {
            throw new ImportException($"The file cannot be decoded as {ext[1..].ToUpperInvariant()}: {e.Message}", e);
        }

        CheckLength(info.AvailableSeconds);
        var bytes = await File.ReadAllBytesAsync(full, cancel).ConfigureAwait(false);
        var hash = AutoCharter.SeedOf(bytes);
        if (List().FirstOrDefault(s => s.Hash == hash && s.Difficulty == difficulty.ToString()) is { } same)
        {
            return same;
        }

        AudioClip clip;
        try
        {
            clip = await AudioClip.LoadFromFileAsync(full, cancel).ConfigureAwait(false);
        }
        catch (Exception e) when (e is AudioDecodeException or IOException or InvalidDataException)
        {
            throw new ImportException($"The file cannot be decoded as {ext[1..].ToUpperInvariant()}: {e.Message}", e);
        }

        CheckLength(clip.Length);
        var data = new float[clip.Samples * clip.Channels];
        clip.GetData(data, 0);
        var channels = clip.Channels;
        var rate = clip.Frequency;
        var analysis = await Task.Run(() => SongAnalyzer.Analyze(data, channels, rate, p => progress?.Report(p * 0.9), cancel), cancel).ConfigureAwait(false);
        var id = NextId();
        List<ChartRecord> chart;
        try
        {
            chart = AutoCharter.Chart(analysis, difficulty, id, hash);
        }
        catch (InvalidDataException e)
        {
            throw new ImportException("The song could not be charted: " + e.Message, e);
        }

        var (title, artist) = AudioTags.Read(full);
        var song = new ImportedSong(id, title, artist, "song" + ext, difficulty.ToString(), Math.Round(analysis.Bpm, 1), Math.Round(analysis.LengthSeconds, 2), hash);
        Store(song, bytes, ChartJson.Write(chart));
        progress?.Report(1);
        return song;
    }

    private static void CheckLength(double seconds)
    {
        if (seconds < MinSeconds)
        {
            throw new ImportException($"The song is too short: {seconds:F1} s (at least {MinSeconds:F0} s).");
        }

        if (seconds > MaxSeconds)
        {
            throw new ImportException($"The song is too long: {seconds / 60:F1} min (at most {MaxSeconds / 60:F0} min).");
        }
    }

    private int NextId()
    {
        var used = Directory.Exists(Root)
            ? Directory.GetDirectories(Root).Select(Path.GetFileName).Select(n => int.TryParse(n, out var v) ? v : 0).ToHashSet()
            : [];
        var id = FirstSongId;
        while (used.Contains(id))
        {
            id++;
        }

        return id;
    }

    private void Store(ImportedSong song, byte[] audio, string chart)
    {
        Directory.CreateDirectory(Root);
        var staging = Path.Combine(Root, ".staging-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(staging);
            File.WriteAllBytes(Path.Combine(staging, song.File), audio);
            File.WriteAllText(Path.Combine(staging, song.SongId + ".json"), chart);
            File.WriteAllText(Path.Combine(staging, InfoFile), JsonSerializer.Serialize(song, _json));
            Directory.Move(staging, FolderOf(song.SongId));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(staging);
            throw new ImportException("The song could not be stored in the data folder: " + e.Message, e);
        }
        catch
        {
            TryDelete(staging);
            throw;
        }
    }

    private static void TryDelete(string dir)
    {
        try
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"staging folder {dir} could not be removed: {e.Message}");
        }
    }
}
