using Lanefire.SongForge.Charts;
using Lanefire.SongForge.Music;
using Lanefire.SongForge.Scores;

namespace Lanefire.Tools.Tests.Charts;

/// <summary>Every shipped chart is exactly what the charter builds from the song's shipped note list, so a
/// change to the charter that would move a single block of our own songs is caught without rendering audio.</summary>
public class ShippedChartRegenerationTests
{
    [Theory]
    [MemberData(nameof(Content.ChartConsistencyTests.SongIds), MemberType = typeof(Content.ChartConsistencyTests))]
    public void ShippedChart_IsByteForByteWhatTheCharterBuildsFromItsNoteList(int id)
    {
        var comp = Composer.Compose(ScoreFile.Load(Repo.Paths.ScoreOf(id)));
        var cues = NoteList.ToCues(NoteList.ReadLast(Path.Combine(Repo.Paths.NoteLists, id + ".notes.json")));
        var built = ChartJson.Write(ChartBuilder.Build(new CompositionMusic(comp), cues));
        Assert.Equal(File.ReadAllText(Path.Combine(Repo.Paths.Datas, id + ".json")), built);
    }
}
