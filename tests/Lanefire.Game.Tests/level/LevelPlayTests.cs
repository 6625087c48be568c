using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.level;

public class LevelPlayTests : GameTestBase
{
    [Theory]
    [InlineData(4012, true)]
    [InlineData(4001, false)]
    [InlineData(4003, false)]
    [InlineData(4005, false)]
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

    [Fact]
    public void AutoplayerStopsSteering_Dies_RevivePanel_AfterReviveTheLevelGoesOnToTheEnd()
    {
        var harness = new LevelHarness(Driver);
        // An experienced player on ultra graphics meets every obstacle of the chart.
        GameData.playCount = 30;
        GameData.changeSetData(SetData.graphic, 3);
        var game = harness.Create(4001, false);
        harness.Autoplayer!.steering = false;
        var dead = harness.Play(stopWhen: o => o.Died);
        Assert.True(dead.Died, "the runner did not die with steering off");
        Assert.True(Logged("死亡"));
        Assert.True(Driver.RunUntil(() => GameUILayerScript.s_instance?.relivePanel is { ActiveSelf: true }, 3), "no revive panel");
        GameUILayerScript.s_instance!.onClickContinue();
        var ads = (TestAdNetwork)PlatformServices.ads!;
        Assert.True(Driver.RunUntil(() => ads.IsShowing, 3), "no rewarded video");
        // The player watches the video to its end and closes it.
        Driver.RunUntil(() => ads.SecondsLeft <= 0, 3);
        ads.ClickClose();
        Assert.True(Driver.RunUntil(() => game.gameState == Consts.GameState.Gaming, 5), "no revive after the video");
        Assert.Equal(1, game.ad_relive_count);
        Assert.True(PlayerScript.s_instance!.isWuDi);
        harness.Autoplayer.steering = true;
        var end = harness.Play();
        Assert.True(end.Success, $"after the revive the level did not reach its end: hits {end.Hits}/{end.AllBlocks}");
    }
}
