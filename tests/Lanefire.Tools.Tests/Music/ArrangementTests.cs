/*
 * Compares the shipped scores with each other, with what ScoreAuthor writes, and with their
 * charts. The style test works on the pattern text in the score files, while the breakdown tests
 * first compose the score so that its notes have times and sections. Each test loads what it needs
 * from disk and leaves nothing behind for the next.
 */
using Lanefire.SongForge.Authoring;
using Lanefire.SongForge.Catalogue;
using Lanefire.SongForge.Charts;
using Lanefire.SongForge.Music;
using Lanefire.SongForge.Pipeline;
using Lanefire.SongForge.Scores;

namespace Lanefire.Tools.Tests.Music;

/// <summary>Songs of one style groove differently, and breakdowns give the player something to hit.</summary>
public class ArrangementTests
{
    private static readonly HashSet<string> DrumRoles = ["kick", "snare", "clap", "hat", "openhat", "crash", "ride", "tom", "shaker", "perc"];

    public static TheoryData<int> SongIds() => Content.ChartConsistencyTests.SongIds();

    /// <summary>
    /// Flattens the patterns of the chosen roles into one text that can be compared. Sorting by key
    /// makes the order of patterns within a track irrelevant, but track order and track names still
    /// count.
    /// </summary>
    private static string Patterns(Score s, Func<string, bool> role) => string.Join("\n",
        s.Tracks.Where(t => role(t.Role)).SelectMany(t => t.Patterns.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{t.Name} {p.Key} {p.Value}")));

    public static TheoryData<string> Styles() => new(SongCatalogue.All.Select(e => e.Style).Distinct());

    [Theory]
    [MemberData(nameof(Styles))]
    public void SongsOfOneStyle_DifferInTheirDrumsAndInTheirBass(string style)
    {
        var scores = SongCatalogue.All.Where(e => e.Style == style).Select(e => ScoreFile.Load(Repo.Paths.ScoreOf(e.Id))).ToList();
        for (var i = 0; i < scores.Count; i++)
        {
            // Starting at i + 1 compares each pair once, so four scores give six comparisons. A
            // style with a single song has nothing to compare and passes.
            for (var j = i + 1; j < scores.Count; j++)
            {
                var (a, b) = (scores[i], scores[j]);
                Assert.True(Patterns(a, DrumRoles.Contains) != Patterns(b, DrumRoles.Contains), $"{a.Id} and {b.Id} play the same drum patterns");
                Assert.True(Patterns(a, r => r == "bass") != Patterns(b, r => r == "bass"), $"{a.Id} and {b.Id} play the same bass patterns");
            }
        }
    }

    [Theory]
    [MemberData(nameof(SongIds))]
    public void Score_IsTheAuthorsDraftOfItsCatalogueEntry(int id)
    {
        // The shipped scores are what `songforge author` writes, so the style rules above hold for new songs too.
        Assert.Equal(ScoreFile.Serialize(ScoreAuthor.Author(SongCatalogue.Find(id)!)), File.ReadAllText(Repo.Paths.ScoreOf(id)));
    }

    [Theory]
    [MemberData(nameof(SongIds))]
    public void BreakdownBlocks_EachSitOnADrumOrThePluckThatDoublesTheLead(int id)
    {
        var comp = Composer.Compose(ScoreFile.Load(Repo.Paths.ScoreOf(id)));
        var strikes = comp.AllEvents.Where(e => e.Role is "kick" or "snare" or "clap" or "pluck").Select(e => comp.Seconds(e.StartBeat)).ToList();
        // SectionAt takes beats, so each block time in seconds is divided by the length of a beat.
        var blocks = SongTiming.BlockTimes(ChartJson.Read(Path.Combine(Repo.Paths.Datas, id + ".json")))
            .Where(t => comp.SectionAt(t / comp.Score.BeatSeconds).Section.Kind == "breakdown").ToList();
        Assert.NotEmpty(blocks);
        // The millisecond of tolerance absorbs rounding between chart times and composed times.
        Assert.All(blocks, t => Assert.True(strikes.Any(s => Math.Abs(s - t) < 0.001), $"{id}: breakdown block at {t:F3} s has no drum or pluck under it"));
    }

    [Theory]
    [MemberData(nameof(SongIds))]
    public void PluckLayer_StrikesExactlyTheLeadsBreakdownNotes(int id)
    {
        var comp = Composer.Compose(ScoreFile.Load(Repo.Paths.ScoreOf(id)));
        var breakdown = comp.Sections.Where(s => s.Section.Kind == "breakdown").Select(s => s.Index).ToHashSet();
        var lead = comp.AllEvents.Where(e => e.Role == "lead" && breakdown.Contains(e.Section)).Select(e => (e.StartBeat, e.Midi)).ToList();
        // Pluck notes are taken from the whole song, not just from breakdowns, so a pluck anywhere
        // else makes the lists differ.
        var pluck = comp.AllEvents.Where(e => e.Role == "pluck").Select(e => (e.StartBeat, e.Midi)).ToList();
        // Without this check, a song with neither lead nor pluck would pass as two equal empty
        // lists.
        Assert.NotEmpty(lead);
        Assert.Equal(lead, pluck);
    }
}
