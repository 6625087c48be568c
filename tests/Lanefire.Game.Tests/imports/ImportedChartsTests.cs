using Lanefire.Analysis.Charting;
using Lanefire.Engine;

namespace Lanefire.Game.Tests.imports;

public sealed class ImportedChartsTests : GameTestBase
{
    [Fact]
    public void getSongData_OfAnImportedSongId_PlaysItsChartFromTheDataFolder()
    {
        Table("blockGroup", System.Text.Json.JsonSerializer.Serialize(BlockGroups.All.Select(g => new { id = g.Id, group = g.Group })));
        Table("base", """[{"id":14,"function":5}]""");
        GameData.playCount = 10;
        GameData.graphic = 3;
        var wav = Path.Combine(DataDir, "groove.wav");
        File.WriteAllBytes(wav, TestWav.Groove(50));
        // The clip loader finishes on the world's main thread: frames run while the import works.
        var import = new MusicImporter(DataDir).ImportAsync(wav, ChartDifficulty.Normal);
        Assert.True(Driver.RunUntil(() => import.IsCompleted, 60));
        var song = import.GetAwaiter().GetResult();
        ImportedCharts.install(DataDir);

        var blocks = SongEntity.getInstance().getSongData(song.SongId.ToString(System.Globalization.CultureInfo.InvariantCulture));

        var rows = ChartJson.Read(new MusicImporter(DataDir).ChartOf(song.SongId));
        Assert.True(blocks.Count > 0, string.Join("\n", Lines.Select(l => l.Text)));
        Assert.All(blocks, b => Assert.InRange(b.road, 0, 4));
        // Every block sits at a moment of a chart row, that is on the song's tracked beat grid.
        Assert.All(blocks, b => Assert.Contains(rows, r => Math.Abs(r.Time - b.time) < 1e-4 || r.Id == BlockGroups.BulletMarker));
        Assert.Null(Resources.Load<TextAsset>("datas/9999"));
        Assert.Empty(Errors);
    }
}
