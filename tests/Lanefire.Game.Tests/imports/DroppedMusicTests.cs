/*
 * Checks that DroppedMusic.importAsync treats each dropped file on its own, logging the reason for
 * a refusal and still importing the rest.
 */
namespace Lanefire.Game.Tests.imports;

public sealed class DroppedMusicTests : GameTestBase
{
    [Fact]
    public void importAsync_OfDroppedFiles_AddsTheGoodOneAndSaysWhyTheOtherWasRefused()
    {
        var good = Path.Combine(DataDir, "Dropped Artist - Dropped Song.wav");
        var bad = Path.Combine(DataDir, "short.wav");
        File.WriteAllBytes(good, TestWav.Groove(40));
        File.WriteAllBytes(bad, TestWav.Groove(5));

        // The bad file goes first, so stopping at a refusal would leave the song list empty.
        var task = DroppedMusic.importAsync([bad, good], DataDir);

        Assert.True(Driver.RunUntil(() => task.IsCompleted, 60));
        Assert.True(task.IsCompletedSuccessfully);
        var song = Assert.Single(new MusicImporter(DataDir).List());
        Assert.Equal(("Dropped Song", "Dropped Artist"), (song.Title, song.Artist));
        Assert.True(Logged("import of " + bad + " refused: The song is too short"));
    }
}
