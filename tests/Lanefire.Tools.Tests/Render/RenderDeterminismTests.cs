/*
 * Guards reproducible output: the same score must give the same PCM bytes whatever the thread
 * setting and after a round trip through its file form. Every test goes through one hashing helper
 * that composes, renders and encodes from the start, so a difference in any of these stages shows
 * up as a different hash.
 */
using System.Security.Cryptography;
using Lanefire.SongForge.Music;
using Lanefire.SongForge.Render;
using Lanefire.SongForge.Scores;

namespace Lanefire.Tools.Tests.Render;

public class RenderDeterminismTests
{
    private static string Hash(Score score, int threads)
    {
        var audio = SongRenderer.Render(Composer.Compose(score), threads);
        // The seed goes to the encoder as well as travelling inside the score, so it must survive
        // serialization for the hashes to match.
        return Convert.ToHexString(SHA256.HashData(Pcm16.Encode(audio, (ulong)score.Seed)));
    }

    [Fact]
    public void Render_SameScoreTwiceWithAndWithoutParallelism_GivesSamePcmBytes()
    {
        // A thread count of -1 leaves the renderer parallel; 1 makes it serial.
        var parallel = Hash(TestScores.Short(), -1);
        var again = Hash(TestScores.Short(), -1);
        var serial = Hash(TestScores.Short(), 1);
        Assert.Equal(parallel, again);
        Assert.Equal(parallel, serial);
    }

    [Fact]
    public void Render_ScoreReadBackFromItsFile_GivesSamePcmBytes()
    {
        var score = TestScores.Short();
        var reread = ScoreFile.Parse(ScoreFile.Serialize(score));
        Assert.Equal(Hash(score, -1), Hash(reread, -1));
    }

    [Fact]
    public void Render_DifferentSeed_ChangesThePcm()
    {
        Assert.NotEqual(Hash(TestScores.Short(7), -1), Hash(TestScores.Short(8), -1));
    }
}
