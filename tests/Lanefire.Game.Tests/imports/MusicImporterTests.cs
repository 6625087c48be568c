/*
 * Checks the importer's life cycle on disk: import, list, read the chart, remove and import again,
 * plus the refusal of bad files. Every test instance gets its own temporary folder, with source
 * files under "in" and the importer's output under "data". Keeping them apart lets the tests
 * compare the whole content of the data folder with what the importer should have made.
 */
using System.Text;
using Lanefire.Analysis.Charting;

namespace Lanefire.Game.Tests.imports;

public sealed class MusicImporterTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lanefire-import-" + Guid.NewGuid().ToString("N"));

    public MusicImporterTests()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "in"));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Input(string name, byte[] bytes)
    {
        var path = Path.Combine(_dir, "in", name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// The constructor doesn't create this folder, so the importer has to cope with a data folder
    /// that doesn't exist yet.
    /// </summary>
    private string Data => Path.Combine(_dir, "data");

    [Fact]
    public async Task Import_StoresSongAndChartUnderTheDataFolder_WithInfoTags_AndTheSameFileChartsAlike()
    {
        var path = Input("groove.wav", TestWav.Groove(45, "Night Drive", "The Testers"));
        var importer = new MusicImporter(Data);

        var song = await importer.ImportAsync(path, ChartDifficulty.Hard);

        // With nothing imported before, numbering starts at FirstSongId.
        Assert.Equal(MusicImporter.FirstSongId, song.SongId);
        Assert.Equal(("Night Drive", "The Testers"), (song.Title, song.Artist));
        // The groove runs at 120 BPM, and the tempo estimate may be off by 3 either way.
        Assert.InRange(song.Bpm, 117, 123);
        Assert.Equal(File.ReadAllBytes(path), File.ReadAllBytes(Path.Combine(importer.FolderOf(song.SongId), song.File)));
        var chart = File.ReadAllText(importer.ChartOf(song.SongId));
        var rows = ChartJson.Read(importer.ChartOf(song.SongId));
        Assert.NotEmpty(rows);
        Assert.All(rows, r => Assert.InRange(r.Road, 1, 5));
        Assert.Equal(song, Assert.Single(importer.List()));
        // Only the song's own folder appeared in the data folder; nothing was left beside it.
        Assert.Equal([importer.FolderOf(song.SongId)], Directory.GetDirectories(importer.Root));
        Assert.Equal([importer.Root], Directory.GetDirectories(Data));

        // Removing the song first lets the same file go through a full import again. Comparing the
        // chart text then shows that charting gives the same result for the same bytes and
        // difficulty.
        Assert.True(importer.Remove(song.SongId));
        var again = await importer.ImportAsync(path, ChartDifficulty.Hard);
        Assert.Equal(chart, File.ReadAllText(importer.ChartOf(again.SongId)));
    }

    /// <summary>
    /// Each case carries a function, so its bytes are built only when the case runs. Cutting to 30
    /// bytes ends the file inside the WAV format block, before any samples. The .ogg case holds a
    /// valid WAV, so its extension alone causes the refusal.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> Refused() => new()
    {
        { "short.wav", () => TestWav.Groove(10), "too short" },
        { "noise.mp3", () => Encoding.ASCII.GetBytes(new string('x', 5000)), "cannot be decoded" },
        { "truncated.wav", () => TestWav.Groove(40)[..30], "cannot be decoded" },
        { "song.ogg", () => TestWav.Groove(40), "Only MP3 and WAV" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task Import_OfABadFile_SaysWhyAndLeavesNothingBehind(string name, Func<byte[]> bytes, string message)
    {
        var importer = new MusicImporter(Data);

        var e = await Assert.ThrowsAsync<ImportException>(() => importer.ImportAsync(Input(name, bytes())));

        Assert.Contains(message, e.Message);
        // A refusal may come before or after the root folder is made, so both a missing and an
        // empty root are accepted.
        Assert.True(!Directory.Exists(importer.Root) || Directory.GetFileSystemEntries(importer.Root).Length == 0);
        Assert.Empty(importer.List());
    }

    [Fact]
    public void List_SkipsAFolderWithoutItsChart()
    {
        var importer = new MusicImporter(Data);
        Directory.CreateDirectory(importer.FolderOf(9005));
        // The info file is present and names a song, so the missing chart is what keeps the folder
        // out of the list.
        File.WriteAllText(Path.Combine(importer.FolderOf(9005), MusicImporter.InfoFile), "{\"song_id\": 9005, \"file\": \"song.mp3\"}");
        Assert.Empty(importer.List());
        Assert.False(importer.Remove(9100));
    }
}
