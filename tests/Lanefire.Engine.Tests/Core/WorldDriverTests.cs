using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Core;

public sealed class WorldDriverTests : EngineFixture
{
    [Fact]
    public void RunUntil_ConditionReachedByGameTime_StopsAtThatFrame()
    {
        var start = Time.time;

        Assert.True(RunUntil(() => Time.time - start >= 0.5f - 1e-4f, 5f));

        Assert.Equal(0.5f, Time.time - start, 4);
    }

    [Fact]
    public void RunUntil_BackgroundWorkEndingAfterTheGameTimeBudget_HoldsGameTimeStillWhileWaiting()
    {
        var start = Time.time;
        // Ends in real time, long after two seconds of game time have been stepped (a few milliseconds of frames).
        var work = Task.Delay(500);

        Assert.True(RunUntil(() => work.IsCompleted, 2f));

        Assert.Equal(2f, Time.time - start, 4);
    }

    [Fact]
    public void RunUntil_ConditionNeverHolds_FailsAfterExactlyTheTimeOutOfGameTime()
    {
        var start = Time.time;

        Assert.False(RunUntil(() => false, 0.2f));

        Assert.Equal(0.2f, Time.time - start, 4);
    }
}
