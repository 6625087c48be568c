/*
 * Drives TimerUtil through simulated frames and checks when its delayed callbacks run. The
 * constructor fetches the shared service and registers the owner "GameScript"; the tests then
 * queue work with delayTime and advance time with Step. A timer runs in the first frame that
 * reaches its delay, provided its owner is registered at that moment. Callbacks append to _ran, so
 * its content shows both which timers ran and in what order.
 */
using Lanefire.Engine;
using Lanefire.Game;

namespace Lanefire.Game.Tests.services;

public sealed class TimerUtilTests : GameTestBase
{
    private readonly TimerUtil _timer;
    private readonly List<string> _ran = new();

    public TimerUtilTests()
    {
        _timer = TimerUtil.getInstance();
        // Without this registration the timers queued for "GameScript" would be dropped when due,
        // and the tests that expect a callback would fail.
        _timer.registerEvent("GameScript");
    }

    [Fact]
    public void getInstance_FirstUse_CreatesKeptObjectNamedTimerUtil()
    {
        Assert.Same(_timer, TimerUtil.getInstance());
        Assert.Equal("TimerUtil", _timer.GameObject.Name);

        // Clearing the scene must leave the service object alive, as pending timers have to
        // outlive a scene change.
        World.ClearScene();
        Step();

        Assert.True(_timer.IsAlive);
        Assert.False(TimerUtil.isDestroy);
    }

    [Fact]
    public void Destroy_ServiceObject_SetsIsDestroy()
    {
        World.Destroy(_timer.GameObject);

        Assert.True(TimerUtil.isDestroy);
    }

    [Fact]
    public void registerEvent_SameNameTwice_KeepsOneEntryAndOneCancelRemovesIt()
    {
        _timer.registerEvent("PlayerScript");
        _timer.registerEvent("PlayerScript");

        Assert.Single(_timer.formList, n => n == "PlayerScript");
        _timer.cancelEvent("PlayerScript");
        Assert.DoesNotContain("PlayerScript", _timer.formList);
        Assert.True(Logged("注册定时器事件：PlayerScript"));
        Assert.True(Logged("取消定时器事件：PlayerScript"));
    }

    [Fact]
    public void delayTime_ZeroDelay_RunsOnTheNextFrameNotAtOnce()
    {
        _timer.delayTime("GameScript", 0, () => _ran.Add("a"));

        Assert.Empty(_ran);
        Step();
        Assert.Equal(["a"], _ran);
    }

    /// <summary>
    /// The queueing order decides, not the delay: "b" was queued last and runs first even when "a"
    /// was due earlier within the same 0.1 s frame.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0.05f, new[] { "b", "a" })]
    [InlineData(0.05f, 0.02f, new[] { "b", "a" })]
    [InlineData(0.02f, 0.05f, new[] { "b", "a" })]
    public void Update_TimersDueInOneFrame_RunNewestFirst(float delayA, float delayB, string[] order)
    {
        _timer.delayTime("GameScript", delayA, () => _ran.Add("a"));
        _timer.delayTime("GameScript", delayB, () => _ran.Add("b"));

        Step(0.1f);

        Assert.Equal(order, _ran);
    }

    [Fact]
    public void Update_DelayOfPointOneSecond_RunsInTheFrameThatReachesIt()
    {
        _timer.delayTime("GameScript", 0.1f, () => _ran.Add("a"));

        // Two frames add up to 0.08 s, short of 0.1; the third reaches 0.12 and fires. The fourth
        // shows that the timer was removed.
        Step(0.04f);
        Step(0.04f);
        Assert.Empty(_ran);
        Step(0.04f);
        Assert.Equal(["a"], _ran);
        Step(0.04f);
        Assert.Single(_ran);
    }

    [Fact]
    public void Update_TimerScheduledInsideCallback_WaitsForTheNextFrame()
    {
        _timer.delayTime("GameScript", 0, () =>
        {
            _ran.Add("outer");
            _timer.delayTime("GameScript", 0, () => _ran.Add("inner"));
        });

        Step();
        Assert.Equal(["outer"], _ran);
        Step();
        Assert.Equal(["outer", "inner"], _ran);
    }

    [Fact]
    public void Update_OwnerNotRegisteredWhenDue_DropsTimerWithLogLine()
    {
        _timer.delayTime("GameUILayerScript", 0.05f, () => _ran.Add("late"));

        Step(0.1f);

        Assert.Empty(_ran);
        Assert.Empty(_timer.timerDataList);
        Assert.True(Logged("定时器回调事件过期：GameUILayerScript"));
    }

    [Fact]
    public void Update_OwnerCancelledThenRegisteredAgainBeforeDue_RunsTheTimer()
    {
        // The owner is looked up only when the timer falls due, at 0.05 + 0.05 s, so a gap in its
        // registration before that does no harm.
        _timer.delayTime("GameScript", 0.1f, () => _ran.Add("kept"));
        _timer.cancelEvent("GameScript");
        Step(0.05f);
        _timer.registerEvent("GameScript");
        Step(0.05f);

        Assert.Equal(["kept"], _ran);
    }

    [Fact]
    public void Update_OwnerCancelledAfterScheduling_DropsTheTimer()
    {
        _timer.delayTime("GameScript", 0.05f, () => _ran.Add("gone"));
        _timer.cancelEvent("GameScript");

        Step(0.1f);

        Assert.Empty(_ran);
    }

    [Fact]
    public void Update_CallbackThrows_OtherTimersStillRunAndItIsRemoved()
    {
        // Timers run newest first, so the null callback and the throwing one come before "first".
        // Its entry in _ran proves that the loop went on after both.
        _timer.delayTime("GameScript", 0, () => _ran.Add("first"));
        _timer.delayTime("GameScript", 0, () => throw new InvalidOperationException("boom"));
        _timer.delayTime("GameScript", 0, null);

        Step();

        Assert.Equal(["first"], _ran);
        Assert.Empty(_timer.timerDataList);
        Assert.Contains(Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void Update_TimeScaleZero_TimersDoNotAdvance()
    {
        _timer.delayTime("GameScript", 0.05f, () => _ran.Add("a"));
        Time.timeScale = 0;

        Step(0.1f, 5);
        Assert.Empty(_ran);
        Time.timeScale = 1;
        Step(0.1f);
        Assert.Equal(["a"], _ran);
    }
}
