/*
 * Pins RandomUtil.getRandom, whose range includes both ends, and the static counter s_count that
 * varies the draws made while the clock stands still.
 */
using Lanefire.Game;

namespace Lanefire.Game.Tests.services;

public sealed class RandomUtilTests : GameTestBase
{
    [Fact]
    public void getRandom_SingleValueRange_AlwaysGivesIt()
    {
        for (var i = 0; i < 200; i++) Assert.Equal(1, RandomUtil.getRandom(1, 1));
    }

    [Fact]
    public void getRandom_EmptyRangeOneBelow_GivesStart()
    {
        Assert.Equal(4, RandomUtil.getRandom(4, 3));
    }

    [Fact]
    public void getRandom_SameMillisecond_CoversBothEndsThanksToTheCounter()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < 600; i++) seen.Add(RandomUtil.getRandom(0, 5));

        Assert.Equal([0, 1, 2, 3, 4, 5], seen.Order());
    }

    [Fact]
    public void getRandom_WideRangeNearIntLimits_StaysInRange()
    {
        // The upper end is int.MaxValue itself, so a range computed as end + 1 in int would
        // overflow and could leave the range.
        for (var i = 0; i < 100; i++) Assert.InRange(RandomUtil.getRandom(int.MaxValue - 2, int.MaxValue), int.MaxValue - 2, int.MaxValue);
    }

    [Fact]
    public void s_count_NinetyNineThousandNinetyNinthCall_WrapsToZero()
    {
        // Two steps below the wrap: the calls move the counter 99997 to 99998, then 0, then 1, so
        // 99999 is never stored.
        RandomUtil.s_count = 99997;

        RandomUtil.getRandom(0, 1);
        Assert.Equal(99998, RandomUtil.s_count);
        RandomUtil.getRandom(0, 1);
        Assert.Equal(0, RandomUtil.s_count);
        RandomUtil.getRandom(0, 1);
        Assert.Equal(1, RandomUtil.s_count);
    }

    [Fact]
    public void getRandom_SameClockAndCounter_RepeatsTheDraw()
    {
        // Putting the counter back must repeat the 20 draws, which holds only while the clock does
        // not move between the two runs.
        RandomUtil.s_count = 10;
        var a = Enumerable.Range(0, 20).Select(_ => RandomUtil.getRandom(0, 1000000)).ToArray();
        RandomUtil.s_count = 10;
        var b = Enumerable.Range(0, 20).Select(_ => RandomUtil.getRandom(0, 1000000)).ToArray();

        Assert.Equal(a, b);
    }
}
