/*
 * Checks that LevelAutoplayer brings the runner to blocks and pick-ups in time, on the bare level
 * of the fixture. The constructor hooks the static hit listener and adds the autoplayer. A test
 * then spawns elements and advances frames, reading hits in the order they broke.
 */
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.level;

public class LevelAutoplayerTests : LevelFixture
{
    private readonly List<(int Road, float Time)> _hits = new();

    public LevelAutoplayerTests()
    {
        GameScript.blockHitListener = (block, heard) => _hits.Add((block.road, heard));
        new GameObject("Autoplayer").AddComponent<LevelAutoplayer>();
    }

    private void PlayUntilHits(int count, int frames = 240)
    {
        // The cap of 240 frames is 4 s of song, so a block that never breaks leads to a failed
        // count, not an endless loop.
        for (var i = 0; i < frames && _hits.Count < count; i++) Frame(1f / 60);
    }

    [Theory]
    [InlineData(0, 2, 0f)]
    [InlineData(0, 4, 0f)]
    [InlineData(1, 4, -2f)]
    [InlineData(0, 3, 2f)]
    public void WideChord_NearerEndBreaksOnItsMoment_TheOtherOneFrameLater(int laneA, int laneB, float runnerX)
    {
        // Lane n lies at x = n - 2. With the runner at -2, lanes 1 and 4 are 1 and 4 away, so lane
        // 1 must break first; a tie, as for lanes 0 and 4 from x = 0, goes to laneA.
        PlaceRunner(runnerX);
        Spawn(Consts.BlockType.Normal, 1f, laneA);
        Spawn(Consts.BlockType.Normal, 1f, laneB);
        PlayUntilHits(2);
        Assert.Equal(2, _hits.Count);
        Assert.InRange(_hits[0].Time - 1f, 0f, 1f / 60 + 0.0001f);
        Assert.Equal(_hits[0].Time + 1f / 60, _hits[1].Time, 3);
        // The sweep starts at the end nearer the runner.
        var nearer = Math.Abs(laneA - 2 - runnerX) <= Math.Abs(laneB - 2 - runnerX) ? laneA : laneB;
        Assert.Equal(nearer, _hits[0].Road);
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, 0)]
    [InlineData(1, 3)]
    public void QuickRunAcrossTheRoad_EveryBlockBreaksInTheFirstFrameOfItsMoment(int from, int to)
    {
        // Three frames apart: the runner leaves for the next lane while still in reach of the block due now.
        float[] times = [1f, 1.05f, 1.1f, 1.15f];
        for (var i = 0; i < times.Length; i++) Spawn(Consts.BlockType.Normal, times[i], i % 2 == 0 ? from : to);
        PlayUntilHits(times.Length);
        Assert.Equal(times.Length, _hits.Count);
        for (var i = 0; i < times.Length; i++) Assert.InRange(_hits[i].Time - times[i], 0f, 1f / 60 + 0.0001f);
    }

    [Fact]
    public void PlanePickupOffTheRunnersLane_IsTaken_AndThePlaneFliesIn()
    {
        // Built by hand because Spawn takes from the pool just blocks and obstacles; x = 2 is lane
        // 4.
        var obj = ObjectPool.getInstance().getPlane()!;
        var pickup = obj.AddComponent<BlockScript>();
        pickup.arriveTime = 1f;
        pickup.init(2f, new BlockData(1f, 4, Consts.BlockType.Plane));
        for (var i = 0; i < 90 && !Game.plane!.ActiveSelf; i++) Frame(1f / 60);
        Assert.True(Game.plane!.ActiveSelf, "the pick-up on the outer lane was not taken");
    }
}
