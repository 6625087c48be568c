/*
 * Checks which obstacles PlayerPath.UnsafeObstacles reports for a player who hits each block,
 * given the time and zero-based lane of every element.
 */
using Lanefire.SongForge.Charts;

namespace Lanefire.Tools.Tests.Charts;

public class PlayerPathTests
{
    private static ChartElement Block(double t, int lane) => new(t, lane, BlockCode.Normal);

    private static ChartElement Obstacle(double t, int lane) => new(t, lane, BlockCode.Obstacle);

    [Fact]
    public void UnsafeObstacles_ObstacleInTheLaneJustLeft_IsSafe()
    {
        // By 10.4 the player is already moving to lane 3 for the block at 10.5, so lane 1 is free
        // to hold an obstacle.
        Assert.Empty(PlayerPath.UnsafeObstacles([Block(10, 1), Obstacle(10.4, 1), Block(10.5, 3)]));
    }

    [Fact]
    public void UnsafeObstacles_ObstacleInTheNextBlocksLane_IsUnsafe()
    {
        Assert.Single(PlayerPath.UnsafeObstacles([Block(10, 1), Obstacle(10.0, 3), Block(10.5, 3)]));
    }

    [Fact]
    public void UnsafeObstacles_ObstacleOnTheWayAcross_IsUnsafe()
    {
        // Going from lane 0 to lane 4 crosses lane 2 while the obstacle passes.
        Assert.Single(PlayerPath.UnsafeObstacles([Block(10, 0), Obstacle(10.0, 2), Block(10.75, 4)]));
    }

    [Fact]
    public void UnsafeObstacles_WallWithItsGapOnTheHeldLane_IsSafe()
    {
        // The wall fills four of five lanes and leaves lane 2 open, where both blocks keep the
        // player.
        var wall = new[] { 0, 1, 3, 4 }.Select(l => Obstacle(10.3, l));
        Assert.Empty(PlayerPath.UnsafeObstacles([Block(10, 2), .. wall, Block(11.2, 2)]));
    }
}
