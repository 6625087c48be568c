/*
 * Plays shipped or served songs through LevelHarness and judges what the level showed. The harness
 * boots the game, and Create opens the level, waits for its music and adds the autoplayer. Play
 * then runs frame by frame until the level is gone, the stop condition holds or the time is up,
 * and returns a LevelOutcome. Settings that shape a level, such as the play count, graphics or
 * forced scene, are made after the boot and before Create.
 */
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
    [InlineData(4024, false)]
    public void Autoplayer_PlaysWholeLevel_EveryBlockHitOnItsFrame_ThreeStars_GameOverTrue(int songId, bool isGuide)
    {
        var harness = new LevelHarness(Driver);
        harness.Create(songId, isGuide);
        var outcome = harness.Play();
        Assert.True(outcome.Success, $"level {songId} did not end in GameOver(true): hits {outcome.Hits}/{outcome.AllBlocks}, died {outcome.Died}");
        // On failure each missed block is listed as time@lane:state, the state being the runner's
        // when the song reached that block.
        Assert.True(!outcome.Missed.Any() && outcome.Hits == outcome.AllBlocks, $"hits {outcome.Hits}/{outcome.AllBlocks}, missed {string.Join(", ", outcome.Missed.Select(b => $"{b.time}@{b.road}:{outcome.StateAt(b.time)}"))}");
        Assert.True(outcome.AllBlocks > 10);
        Assert.Equal(0, outcome.Losses);
        Assert.Equal(3, outcome.Stars);
        Assert.False(outcome.Died);
        Assert.True(outcome.Diamonds > 0, "the chest was not shot");
        // Play also returns when its time runs out, so the cleared singleton shows that the level
        // really closed.
        Assert.Null(GameScript.s_instance);
        // No block breaks before its moment, and every one, the whole of a wide chord included, in the first frame at
        // or after it.
        Assert.True(outcome.HitErrors.Min() >= -0.001f, $"a block broke {-outcome.HitErrors.Min() * 1000:0.0} ms early");
        Assert.True(outcome.HitErrors.Max() <= 1f / 60 + 0.001f, $"a block broke {outcome.HitErrors.Max() * 1000:0.0} ms late");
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
        // The stop condition is asked before the next frame runs, so the level is still alive here
        // and its revive panel can follow.
        var dead = harness.Play(stopWhen: o => o.Died);
        Assert.True(dead.Died, "the runner did not die with steering off");
        Assert.True(Logged("死亡"));
        Assert.True(Driver.RunUntil(() => GameUILayerScript.s_instance?.relivePanel is { ActiveSelf: true }, 3), "no revive panel");
        GameUILayerScript.s_instance!.onClickContinue();
        var ads = (TestAdNetwork)PlatformServices.ads!;
        Assert.True(Driver.RunUntil(() => ads.IsShowing, 3), "no rewarded video");
        // The player watches the video to its end and closes it.
        Driver.RunUntil(() => ads.SecondsLeft <= 0, 3);
        // Closed after the countdown has reached zero, since the revive depends on a video watched
        // to its end; the harness makes it 0.5 s long.
        ads.ClickClose();
        Assert.True(Driver.RunUntil(() => game.gameState == Consts.GameState.Gaming, 5), "no revive after the video");
        Assert.Equal(1, game.ad_relive_count);
        // The runner comes back with isWuDi set, the flag under which an obstacle costs no blood.
        Assert.True(PlayerScript.s_instance!.isWuDi);
        harness.Autoplayer.steering = true;
        // A second Play starts a fresh outcome, so the earlier death is not carried over, and it
        // takes over the static hit listener.
        var end = harness.Play();
        Assert.True(end.Success, $"after the revive the level did not reach its end: hits {end.Hits}/{end.AllBlocks}");
    }

    [Theory]
    [InlineData(4, 3)]
    [InlineData(6, 2)]
    public void ForcedSceneAndColour_TheLevelRunsInThatWorld_StartingInThatVariant(int scene, int colour)
    {
        var harness = new LevelHarness(Driver);
        // Both fields are static and must be set before Create, so that the new level finds them.
        GameScript.forcedSceneType = scene;
        GameScript.forcedSceneColorType = colour;
        var game = harness.Create(4001, false);
        Assert.Equal(scene, game.sceneType);
        Assert.Equal("Public_" + scene, game.publicTrans!.Name);
        Assert.Equal(colour, game.sceneColorType);
        // The scenery has switched to the variant, and so does every block that comes.
        var digit = colour.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Scenery is recognised by its ZK2_ material. Parts that change their texture are judged
        // by the texture's name, the others by the material's, as the variant digit ends one or
        // the other.
        var scenery = game.publicTrans.GameObject.GetComponentsInChildren<SceneColorComponent>(true)
            .Where(c => c.GameObject.GetComponent<MeshRenderer>()?.SharedMaterial?.Name.StartsWith("ZK2_", StringComparison.Ordinal) == true)
            .Select(c => c.isChangesTexture ? c.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture?.Name ?? "" : c.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Name)
            .ToList();
        // Assert.All passes on an empty list, so the list must first be shown to hold something.
        Assert.NotEmpty(scenery);
        Assert.All(scenery, n => Assert.True(n.EndsWith(digit, StringComparison.Ordinal), n));
        Assert.True(Driver.RunUntil(() => game.block_array!.GameObject.GetComponentsInChildren<BlockScript>().Any(b => b.blockData.blockType == Consts.BlockType.Normal), 15), "no block came");
        var block = game.block_array!.GameObject.GetComponentsInChildren<BlockScript>().First(b => b.blockData.blockType == Consts.BlockType.Normal);
        Assert.EndsWith(digit, block.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Name);
    }

    [Fact]
    public void TutorialLevel_KeepsNothingFromTwentySeconds_NoObstacle_CountsNoPlay_EndsThroughTheGoldRun()
    {
        var harness = new LevelHarness(Driver);
        GameData.playCount = 30;
        var game = harness.Create(4012, true);
        Assert.All(game.blockDataList, b => Assert.True(b.time < 20 && b.blockType != Consts.BlockType.Obstacle));
        // A normal level would raise the count; the tutorial has to leave it at the 30 set above.
        Assert.Equal(30, GameData.getPlayCount());
        Assert.Equal(0, game.playAllCount);
        // The song runs 74 s; the tutorial stops it at 20 s and the gold run and the flag close the level well before 60 s.
        var outcome = harness.Play(timeoutSeconds: 60);
        Assert.True(outcome.Success, "the tutorial did not close through its gold run");
    }
}
