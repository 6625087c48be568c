/*
 * Exercises the delayed calls a behaviour can schedule on itself, by delegate or by name, along
 * with cancelling, destruction and time scaling. Caller notes each call with the game time at
 * which it ran, and the tests advance the world with RunFor. Calls can only land on frames, so the
 * recorded times are rounded before they are compared.
 */
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Core;

public sealed class SchedulerTests : EngineFixture
{
    private sealed class Caller : Behaviour
    {
        public readonly List<(string What, float At)> Calls = new();
        public void Ping() => Calls.Add(("Ping", Time.time));
        public void Pong() => Calls.Add(("Pong", Time.time));
        /// <summary>
        /// Schedules itself from inside its own call until three entries exist, which gives calls
        /// at 0.5, 1 and 1.5 s.
        /// </summary>
        public void Again()
        {
            Calls.Add(("Again", Time.time));
            if (Calls.Count < 3) Invoke(Again, 0.5f);
        }
    }

    private Caller NewCaller() => new GameObject("c").AddComponent<Caller>();

    [Fact]
    public void Invoke_FiresOnceAfterItsDelay()
    {
        var c = NewCaller();
        c.Invoke(c.Ping, 0.5f);
        // 0.45 s and then 0.55 s in total leave a few frames of margin on either side of the due
        // time.
        RunFor(0.45f);
        Assert.Empty(c.Calls);
        RunFor(0.1f);
        Assert.Single(c.Calls);
        RunFor(2f);
        Assert.Single(c.Calls);
    }

    [Fact]
    public void InvokeRepeating_FiresEveryPeriodUntilCancelled()
    {
        var c = NewCaller();
        c.InvokeRepeating(c.Ping, 1f, 1f);
        // Ending halfway between the third and fourth call keeps frame rounding from changing the
        // count.
        RunFor(3.5f);
        Assert.Equal(3, c.Calls.Count);
        Assert.Equal([1f, 2f, 3f], c.Calls.Select(x => MathF.Round(x.At, 1)));
        c.CancelInvoke(c.Ping);
        Assert.False(c.IsInvoking(c.Ping));
        RunFor(3f);
        Assert.Equal(3, c.Calls.Count);
    }

    [Fact]
    public void CancelInvoke_ByMethod_LeavesOtherMethodsPending()
    {
        var c = NewCaller();
        c.Invoke(c.Ping, 0.2f);
        c.Invoke(c.Pong, 0.2f);
        c.CancelInvoke(c.Ping);
        Assert.True(c.IsInvoking(c.Pong));
        RunFor(0.5f);
        Assert.Equal(["Pong"], c.Calls.Select(x => x.What));
    }

    [Fact]
    public void CancelInvoke_All_StopsEverything()
    {
        var c = NewCaller();
        c.Invoke(c.Ping, 0.2f);
        c.InvokeRepeating(c.Pong, 0.1f, 0.1f);
        c.CancelInvoke();
        RunFor(1f);
        Assert.Empty(c.Calls);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void Invoke_ByName_CallsThePublicMethod()
    {
        var c = NewCaller();
        c.Invoke(nameof(Caller.Pong), 0.1f);
        Assert.True(c.IsInvoking(nameof(Caller.Pong)));
        RunFor(0.2f);
        Assert.Equal(["Pong"], c.Calls.Select(x => x.What));
    }

    [Fact]
    public void Invoke_DiesWithItsObject()
    {
        var c = NewCaller();
        c.InvokeRepeating(c.Ping, 0.1f, 0.1f);
        RunFor(0.25f);
        var before = c.Calls.Count;
        World.Destroy(c.GameObject);
        RunFor(1f);
        Assert.Equal(before, c.Calls.Count);
        // A repeating call would otherwise stay queued for good; zero shows that the entry is
        // removed, not just skipped.
        Assert.Equal(0, World.PendingInvokes);
    }

    [Fact]
    public void Invoke_RescheduledFromItsOwnCall_RunsInALaterFrame()
    {
        var c = NewCaller();
        c.Invoke(c.Again, 0.5f);
        RunFor(2f);
        Assert.Equal(3, c.Calls.Count);
        Assert.Equal([0.5f, 1f, 1.5f], c.Calls.Select(x => MathF.Round(x.At, 1)));
    }

    [Fact]
    public void Invoke_RunsInScaledTime()
    {
        var c = NewCaller();
        c.Invoke(c.Ping, 0.5f);
        Time.timeScale = 0f;
        // At scale 0 game time stands still, so these two seconds do not bring the call any
        // closer.
        RunFor(2f);
        Assert.Empty(c.Calls);
        Time.timeScale = 1f;
        RunFor(0.6f);
        Assert.Single(c.Calls);
    }
}
