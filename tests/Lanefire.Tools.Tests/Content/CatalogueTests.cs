/*
 * Checks songlist.json, the song table, for its fields, ids, unlock rules and shipped songs, and
 * compares it with the score files. Songs() reads the file afresh for each test, and Unlock()
 * splits the three numbers that say how a song is obtained. The last tests load the score of each
 * row, so a renamed song or a changed score shows up as a mismatch here.
 */
using System.Text.Json;
using Lanefire.SongForge.Scores;

namespace Lanefire.Tools.Tests.Content;

public class CatalogueTests
{
    /// <summary>
    /// The order counts as well: each row's property names are compared with this list as a
    /// sequence.
    /// </summary>
    private static readonly string[] SongFields =
    [
        "id", "song_id", "song_icon", "song_audition", "song_name", "song_act", "is_hot", "unlocktype", "starnum",
        "color_change", "first_dia", "finish_gold", "scence_color", "isInResources",
    ];

    /// <summary>
    /// Kept in ascending order, because the test compares it with the rows in file order.
    /// </summary>
    private static readonly int[] Shipped = [4001, 4003, 4005, 4012, 4016, 4018, 4019, 4022];

    internal static List<JsonElement> Songs() =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(Repo.Paths.Datas, "songlist.json"))).RootElement.EnumerateArray().ToList();

    /// <summary>
    /// Gives three numbers from text such as "0&amp;500&amp;0". The first is 1 for a free song; the
    /// second and third, when above 0, allow unlocking by gold and by advertisement.
    /// </summary>
    private static int[] Unlock(JsonElement row) => row.GetProperty("unlocktype").GetString()!.Split('&').Select(int.Parse).ToArray();

    [Fact]
    public void SongList_HasTheTwentyFourSongsWithEveryField()
    {
        var songs = Songs();
        // Rows must stand in order without gaps: ids 1 to 24 go with songs 4001 to 4024.
        Assert.Equal(Enumerable.Range(4001, 24), songs.Select(s => s.GetProperty("song_id").GetInt32()));
        Assert.Equal(Enumerable.Range(1, 24), songs.Select(s => s.GetProperty("id").GetInt32()));
        foreach (var s in songs)
        {
            Assert.Equal(SongFields, s.EnumerateObject().Select(p => p.Name));
            Assert.Equal("a" + s.GetProperty("song_id").GetInt32(), s.GetProperty("song_audition").GetString());
            Assert.Equal(3, s.GetProperty("starnum").GetString()!.Split('&').Select(double.Parse).Count(p => p > 0 && p <= 100));
            Assert.Equal(3, Unlock(s).Length);
            Assert.True(s.GetProperty("scence_color").GetString()!.Split('&').All(p => int.TryParse(p, out _)));
            Assert.InRange(s.GetProperty("color_change").GetInt32(), 1, 100);
        }
    }

    [Fact]
    public void SongList_ShipsExactlyTheEightSongsInTheGame()
    {
        Assert.Equal(Shipped, Songs().Where(s => s.GetProperty("isInResources").GetBoolean()).Select(s => s.GetProperty("song_id").GetInt32()));
    }

    [Fact]
    public void SongList_OffersFreeGoldAdvertisementAndBothUnlocks()
    {
        var unlocks = Songs().Select(Unlock).ToList();
        // The four kinds exclude each other, so at least 3 + 3 + 3 + 2 = 11 songs are spread over
        // them.
        Assert.True(unlocks.Count(u => u[0] == 1) >= 3);
        Assert.True(unlocks.Count(u => u[0] == 0 && u[1] > 0 && u[2] == 0) >= 3);
        Assert.True(unlocks.Count(u => u[0] == 0 && u[1] == 0 && u[2] > 0) >= 3);
        Assert.True(unlocks.Count(u => u[0] == 0 && u[1] > 0 && u[2] > 0) >= 2);
        // Three zeros would leave a song that is not free and has no way to be unlocked.
        Assert.DoesNotContain(unlocks, u => u[0] == 0 && u[1] == 0 && u[2] == 0);
    }

    [Fact]
    public void SongList_TutorialSongAndFirstSong_AreFreeAndShipped()
    {
        var songs = Songs();
        var tutorial = songs.Single(s => s.GetProperty("song_id").GetInt32() == 4012);
        Assert.Equal(1, Unlock(tutorial)[0]);
        Assert.True(tutorial.GetProperty("isInResources").GetBoolean());
        // The first row is free and shipped as well, so it can be played without a purchase or a
        // download.
        Assert.Equal(1, Unlock(songs[0])[0]);
        Assert.True(songs[0].GetProperty("isInResources").GetBoolean());
    }

    [Fact]
    public void SongList_NamesAndArtists_AreThoseOfTheRenderedScores()
    {
        foreach (var s in Songs())
        {
            var score = ScoreFile.Load(Repo.Paths.ScoreOf(s.GetProperty("song_id").GetInt32()));
            Assert.Equal(score.Title, s.GetProperty("song_name").GetString());
            Assert.Equal(score.Artist, s.GetProperty("song_act").GetString());
        }
    }

    [Fact]
    public void Scores_CoverSixStylesTempos95To175AndLengths70To110()
    {
        var scores = Songs().Select(s => ScoreFile.Load(Repo.Paths.ScoreOf(s.GetProperty("song_id").GetInt32()))).ToList();
        Assert.True(scores.Select(s => s.Style).Distinct().Count() >= 6);
        Assert.All(scores, s => Assert.InRange(s.Bpm, 95, 175));
        Assert.All(scores, s => Assert.InRange(s.LengthSeconds, 70, 110));
        // Sorting by KindOrder makes this a check of which kinds occur, not of where they stand in
        // the song. A missing kind shortens the list and fails.
        Assert.All(scores, s => Assert.Equal(["intro", "verse", "build", "drop", "breakdown", "outro"], s.Sections.Select(x => x.Kind).Distinct().OrderBy(KindOrder)));
    }

    /// <summary>
    /// A kind not in the list gives -1 and sorts to the front, so it breaks the comparison instead
    /// of passing unnoticed.
    /// </summary>
    private static int KindOrder(string kind) => Array.IndexOf(["intro", "verse", "build", "drop", "breakdown", "outro"], kind);
}
