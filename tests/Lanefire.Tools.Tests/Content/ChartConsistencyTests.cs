/*
 * Holds each song's chart against its score and against the rules the charter works by. Score and
 * Chart load the files of one id, Composer turns the score into timed sections, and ChartExpander
 * turns chart rows into single elements with a time and a lane. Per-song tests take their ids from
 * SongIds, which other test classes reuse, so a song added to the catalogue is covered without
 * further edits. The last tests look across the whole catalogue or at the tutorial song alone.
 */
using Lanefire.SongForge.Catalogue;
using Lanefire.SongForge.Charts;
using Lanefire.SongForge.Music;
using Lanefire.SongForge.Scores;

namespace Lanefire.Tools.Tests.Content;

public class ChartConsistencyTests
{
    public static TheoryData<int> SongIds()
    {
        var data = new TheoryData<int>();
        foreach (var e in SongCatalogue.All)
        {
            data.Add(e.Id);
        }

        return data;
    }

    private static List<ChartRecord> Chart(int id) => ChartJson.Read(Path.Combine(Repo.Paths.Datas, id + ".json"));

    private static Score Score(int id) => ScoreFile.Load(Repo.Paths.ScoreOf(id));

    [Fact]
    public void EveryCatalogueSong_HasAScoreANoteFileANoteListAndAChart()
    {
        // Takes the ids from the song_id fields of CatalogueTests.Songs() and not from
        // SongCatalogue, so the files are looked up by the ids in that JSON.
        foreach (var s in CatalogueTests.Songs())
        {
            var id = s.GetProperty("song_id").GetInt32();
            Assert.True(File.Exists(Repo.Paths.ScoreOf(id)), "score " + id);
            Assert.True(File.Exists(Path.Combine(Repo.Paths.Notes, id + ".notes")), "note file " + id);
            Assert.True(File.Exists(Path.Combine(Repo.Paths.NoteLists, id + ".notes.json")), "note list " + id);
            Assert.True(File.Exists(Path.Combine(Repo.Paths.Datas, id + ".json")), "chart " + id);
        }
    }

    [Theory]
    [MemberData(nameof(SongIds))]
    public void Chart_EveryTime_SitsWithin5MsOfASixteenthOfItsScore(int id)
    {
        var sixteenth = Score(id).BeatSeconds / 4;
        foreach (var r in Chart(id))
        {
            var off = Math.Abs(r.Time - Math.Round(r.Time / sixteenth) * sixteenth);
            Assert.True(off <= 0.005, $"{id}: row at {r.Time} is {off * 1000:F1} ms off the grid");
        }
    }

    [Theory]
    [MemberData(nameof(SongIds))]
    public void Chart_Rows_AreOrderedFitTheLanesAndNoneIsDroppedBySpacing(int id)
    {
        var chart = Chart(id);
        var groups = BlockGroupTableTests.Table();
        // Only the times are compared, so rows at the same moment may stand in any order.
        Assert.Equal(chart.OrderBy(r => r.Time).Select(r => r.Time), chart.Select(r => r.Time));
        foreach (var r in chart)
        {
            Assert.True(groups.ContainsKey(r.Id), $"{id}: unknown group {r.Id}");
            // A group starts at Road and takes one lane for each part between the '&' signs. Two
            // parts at road 4 fill lanes 4 and 5, while at road 5 they would reach lane 6 and
            // fail.
            Assert.InRange(r.Road + groups[r.Id].Split('&').Length - 1, 1, 5);
            Assert.InRange(r.Road, 1, 5);
        }

        Assert.Empty(ChartExpander.DroppedBySpacing(chart));
        // The first row is the earliest one only because the order was checked above.
        Assert.True(chart[0].Time >= ChartRules.FirstRowSeconds);
    }

    [Theory]
    [MemberData(nameof(SongIds))]
    public void Chart_BulletTimeMarkers_StandBeforeDropsWithTheirWindowClear(int id)
    {
        var chart = Chart(id);
        var comp = Composer.Compose(Score(id));
        var markers = chart.Where(r => r.Id == BlockGroups.BulletMarker).ToList();
        Assert.NotEmpty(markers);
        foreach (var m in markers)
        {
            Assert.DoesNotContain(chart, r => r != m && r.Time >= m.Time - ChartRules.BulletClearBefore && r.Time <= m.Time + ChartRules.BulletClearAfter);
            // The slow phase begins when the marker's jump ends, about 4.2 s after the row: on a drop's downbeat.
            Assert.Contains(comp.Sections, s => s.Section.Kind == "drop" && Math.Abs(comp.Seconds(s.StartBeat) - (m.Time + ChartRules.BulletRowToSlowPhase)) < 0.1);
            Assert.True(m.Time - 5 + 2.9 >= 0, "the cliff needs five seconds before the marker");
        }
    }

    [Theory]
    [MemberData(nameof(SongIds))]
    public void Chart_Obstacles_CanAllBeAvoidedByAPlayerWhoHitsEveryBlock(int id)
    {
        // Rows flagged IsRandomRoad are taken out before expansion, so the result speaks only for
        // the remaining rows.
        var elements = ChartExpander.Expand(Chart(id).Where(r => !r.IsRandomRoad));
        Assert.Empty(PlayerPath.UnsafeObstacles(elements));
    }

    [Theory]
    [MemberData(nameof(SongIds))]
    public void Chart_NoElementsShareALaneAtOneMoment(int id)
    {
        var elements = ChartExpander.Expand(Chart(id).Where(r => !r.IsRandomRoad));
        // Times are rounded to a tenth of a millisecond so that tiny floating-point differences do
        // not hide a clash. Any repeated pair of time and lane makes the distinct count smaller
        // than the total.
        Assert.Equal(elements.Count, elements.Select(e => (Math.Round(e.Time, 4), e.Lane)).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(SongIds))]
    public void Chart_DensityRisesThroughTheSong(int id)
    {
        var comp = Composer.Compose(Score(id));
        var chart = Chart(id);
        var blocks = ChartExpander.Expand(chart).Where(e => e.Code == BlockCode.Normal).ToList();
        var windows = chart.Where(r => r.Id == BlockGroups.BulletMarker).Select(r => (From: r.Time - ChartRules.BulletClearBefore, To: r.Time + ChartRules.BulletClearAfter)).ToList();
        var drops = comp.Sections.Where(s => s.Section.Kind == "drop").ToList();

        // Blocks per second of each section, not counting the time a bullet-time sequence holds.
        double Rate(SectionSpan s)
        {
            var a = comp.Seconds(s.StartBeat);
            var b = comp.Seconds(s.EndBeat);
            // Adds up the overlap of each bullet-time window with the section, with zero for
            // windows that miss it. For a section from 30 to 50 s and a window from 48 to 54 s, 2
            // s are held, so 40 blocks give 40 / 18 = 2.22 per second.
            var held = windows.Sum(w => Math.Max(0, Math.Min(b, w.To) - Math.Max(a, w.From)));
            return blocks.Count(x => x.Time >= a && x.Time < b) / (b - a - held);
        }

        // The last drop may be up to 5 % thinner than the first. Both lookups need at least one
        // drop in the song.
        Assert.True(Rate(drops[^1]) >= Rate(drops[0]) * 0.95, $"{id}: last drop {Rate(drops[^1]):F2}/s, first {Rate(drops[0]):F2}/s");
        var intro = comp.Sections.First(s => s.Section.Kind == "intro");
        Assert.True(Rate(intro) < Rate(drops[^1]));
    }

    [Fact]
    public void Charts_DifficultyRisesAcrossTheCatalogue()
    {
        var stats = SongCatalogue.All.Select(e => (e.Difficulty, Stats: ChartStats.Of(new CompositionMusic(Composer.Compose(Score(e.Id))), Chart(e.Id)))).ToList();
        var easiest = stats.MinBy(s => s.Difficulty).Stats.ActiveBlocksPerSecond;
        var hardest = stats.MaxBy(s => s.Difficulty).Stats.ActiveBlocksPerSecond;
        Assert.InRange(easiest, 1.2, 1.9);
        Assert.InRange(hardest, 3.5, 4.5);
        var byDifficulty = stats.OrderBy(s => s.Difficulty).Select(s => s.Stats.ActiveBlocksPerSecond).ToList();
        // Neighbours in difficulty order are paired, and a fall of up to 0.25 blocks per second
        // still counts as rising. 24 songs give 23 pairs, of which 21 must hold, so two larger
        // falls are tolerated.
        var rising = byDifficulty.Zip(byDifficulty.Skip(1)).Count(p => p.Second >= p.First - 0.25);
        Assert.True(rising >= byDifficulty.Count - 3, "densities do not follow the difficulties");
    }

    [Fact]
    public void Charts_UsePlanePickUpsObstaclesWallsAndChords()
    {
        var all = SongCatalogue.All.SelectMany(e => Chart(e.Id)).ToList();
        // The plane is required in every chart, while the other kinds below need to appear only
        // somewhere in the catalogue.
        Assert.All(SongCatalogue.All, e => Assert.Contains(Chart(e.Id), r => r.Id == BlockGroups.Plane));
        Assert.Contains(all, r => BlockGroups.WallByGapLane.Values.Contains(r.Id));
        Assert.Contains(all, r => r.Id == BlockGroups.Obstacle);
        Assert.Contains(all, r => BlockGroups.Parts(r.Id).Count(p => p == BlockCode.Normal) >= 2);
        Assert.Contains(all, r => r.Id is BlockGroups.BlockObstacleLeft or BlockGroups.BlockObstacleRight);
    }

    [Fact]
    public void TutorialChart_First20Seconds_AreGentle()
    {
        var chart = Chart(CatalogueEntry.TutorialSong).Where(r => r.Time < ChartRules.TutorialSeconds).ToList();
        // The bullet-time marker is set aside here because its own timing is checked at the end.
        var blocks = chart.Where(r => r.Id != BlockGroups.BulletMarker).ToList();
        Assert.NotEmpty(blocks);
        // Exactly one non-zero part means that each row puts a single thing in front of the
        // player.
        Assert.All(blocks, r => Assert.Equal(1, BlockGroups.Parts(r.Id).Count(p => p != 0)));
        Assert.All(blocks, r => Assert.DoesNotContain(BlockCode.Obstacle, BlockGroups.Parts(r.Id)));
        Assert.All(blocks, r => Assert.False(r.IsRandomRoad));
        var el = ChartExpander.Expand(blocks);
        foreach (var (a, b) in el.Zip(el.Skip(1)))
        {
            Assert.True(b.Time - a.Time >= ChartRules.TutorialMinGap - 1e-6, $"gap at {a.Time}");
            // With less than two seconds between them, neighbours may be at most one lane apart.
            // After a longer gap any lane is allowed.
            if (b.Time - a.Time < 2)
            {
                Assert.True(Math.Abs(b.Lane - a.Lane) <= 1, $"jump at {a.Time}");
            }
        }

        // The tutorial's bullet-time sequence (row + 4.2 s to the slow phase, about 2.5 s to shoot and fall) ends before the music stops.
        var marker = Assert.Single(chart, r => r.Id == BlockGroups.BulletMarker);
        Assert.True(marker.Time + ChartRules.BulletRowToSlowPhase + 2.5 <= ChartRules.TutorialSeconds);
    }
}
