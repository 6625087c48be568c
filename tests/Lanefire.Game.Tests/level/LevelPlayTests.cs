using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.level;

public class LevelPlayTests : GameTestBase
{
    [Theory]
    [InlineData(4012, true)]
    [InlineData(4001, false)]
    [InlineData(4024, false)]
    [InlineData(4016, false)]
    public void Autoplayer_PlaysWholeLevel_EveryBlockHit_ThreeStars_GameOverTrue(int songId, bool isGuide)
    {
        var harness = new LevelHarness(Driver);
        harness.Create(songId, isGuide);
        var outcome = harness.Play();
        Assert.True(outcome.Success, $"level {songId} did not end in GameOver(true): hits {outcome.Hits}/{outcome.AllBlocks}, died {outcome.Died}");
        Assert.Equal(outcome.AllBlocks, outcome.Hits);
        Assert.True(outcome.AllBlocks > 10);
        Assert.Equal(0, outcome.Losses);
        Assert.Equal(3, outcome.Stars);
        Assert.False(outcome.Died);
        Assert.True(outcome.Diamonds > 0, "the chest was not shot");
        Assert.Null(GameScript.s_instance);
        Assert.All(outcome.HitErrors, e => Assert.InRange(e, -0.001f, 1f / 60 + 0.001f));
    }
}
