/*
 * Checks the queueing in FirebaseUtil against a recording analytics service. Events are queued at
 * any time, init starts the dependency check, and update then sends one waiting item per call. The
 * tests cover waiting for the check, the order between the three kinds of item, the retry after a
 * failed send and the late reading of parameters.
 */
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests;

public class FirebaseUtilTests : GameTestBase
{
    private readonly FakeAnalytics _analytics = new();

    public FirebaseUtilTests()
    {
        PlatformServices.analytics = _analytics;
    }

    /// <summary>One frame of the shell: the world steps and the queue sends at most one item.</summary>
    private void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Step();
            FirebaseUtil.update();
        }
    }

    [Fact]
    public void EventsBeforeReady_AllSentInOrder_OnePerFrameAfterReady()
    {
        _analytics.PendingCheck = new TaskCompletionSource<DependencyStatus>();
        for (var i = 0; i < 20; i++) FirebaseUtil.LogEvent("e" + i);
        FirebaseUtil.init();
        Frame(5);
        Assert.Empty(_analytics.Sent);

        _analytics.PendingCheck.SetResult(DependencyStatus.Available);
        // Steps the world without calling update, so the check's answer is taken in while Sent is
        // still empty and the loop below can count from 1.
        Step();
        Assert.True(FirebaseUtil.initState);
        for (var i = 0; i < 20; i++)
        {
            FirebaseUtil.update();
            Assert.Equal(i + 1, _analytics.Sent.Count);
            Step();
        }
        Assert.Equal(Enumerable.Range(0, 20).Select(i => "e" + i), _analytics.Sent);
        Assert.True(Logged("FirebaseUtil.init success"));
    }

    [Fact]
    public void Queues_PlainBeforeParametersBeforeUserProperties()
    {
        FirebaseUtil.init();
        Step();
        FirebaseUtil.setUserData("ad_reward_count", "3");
        FirebaseUtil.LogEventWithParam("ad_reward_close", new Dictionary<string, string> { ["placement"] = "ShopLayer", ["state"] = "1" });
        FirebaseUtil.LogEventWithParam("second", new Dictionary<string, string> { ["type"] = "settlement" });
        // No plain event waits yet, so this update sends ad_reward_close. The plain event queued
        // next then overtakes "second", which was queued before it.
        FirebaseUtil.update();
        FirebaseUtil.LogEvent("plain");
        Frame(4);
        Assert.Equal(
            new[] { "ad_reward_close(placement=ShopLayer,state=1)", "plain", "second(type=settlement)", "user:ad_reward_count=3" },
            _analytics.Sent);
    }

    [Fact]
    public void FailedSend_StaysAtHead_RetriedNextFrame_LoggedOnce()
    {
        FirebaseUtil.init();
        Step();
        FirebaseUtil.LogEvent("a");
        FirebaseUtil.LogEvent("b");
        _analytics.FailSends = true;
        Frame(3);
        Assert.Empty(_analytics.Sent);
        // Three frames fail on the same item, yet a single error line is expected, so a lasting
        // fault does not flood the log.
        Assert.Single(Errors, e => e.StartsWith("FirebaseUtil.update 异常:disk full"));
        _analytics.FailSends = false;
        // Two frames suffice for two events only if the failed "a" was kept once and still goes
        // first.
        Frame(2);
        Assert.Equal(new[] { "a", "b" }, _analytics.Sent);
    }

    [Fact]
    public void FailedDependencyCheck_NothingEverSent()
    {
        _analytics.Status = DependencyStatus.UnavailableMissing;
        FirebaseUtil.LogEvent("a");
        FirebaseUtil.init();
        Frame(10);
        Assert.False(FirebaseUtil.initState);
        Assert.Empty(_analytics.Sent);
        Assert.True(Logged("FirebaseUtil.init fail"));
    }

    [Fact]
    public void MapIsKeptByReference_UntilSent()
    {
        FirebaseUtil.init();
        Step();
        var map = new Dictionary<string, string> { ["type"] = "a" };
        FirebaseUtil.LogEventWithParam("ev", map);
        // Changed after queueing but before the frame that sends, so the expected "b" shows that
        // the parameters are read at send time.
        map["type"] = "b";
        Frame();
        Assert.Equal("ev(type=b)", _analytics.Sent.Single());
    }
}
