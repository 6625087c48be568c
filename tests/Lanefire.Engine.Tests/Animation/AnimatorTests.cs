/*
 * Plays animation clips on a small object tree and checks which events fire, in what order, and
 * where the play head and curves end up. Rig builds a player with a body child, a Listener and an
 * Animator. Clip events name methods of the Listener, which logs each call in Calls. Tests start a
 * state with Play and then advance the world, since events fire only as time passes.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Animation;

public sealed class AnimatorTests : EngineFixture
{
    private sealed class Listener : Behaviour
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// When set, runEnd switches this animator to idle from inside the event call; when null,
        /// runEnd only logs.
        /// </summary>
        public Animator? Next;
        public void onStep() => Calls.Add("onStep");
        public void onJumpEnd() => Calls.Add("onJumpEnd");
        public void runEnd()
        {
            Calls.Add("runEnd");
            Next?.Play("idle");
        }
    }

    private (Animator, Listener) Rig()
    {
        var go = new GameObject("player");
        new GameObject("body", go.Transform);
        var l = go.AddComponent<Listener>();
        var a = go.AddComponent<Animator>();
        a.AddState("jump", new AnimationClip("jump", 0.5f, false).AddEvent(0.25f, "onStep").AddEvent(0.5f, "onJumpEnd"));
        a.AddState("run", new AnimationClip("run", 0.4f, true).AddEvent(0.1f, "onStep"));
        a.AddState("idle", new AnimationClip("idle", 1f, true));
        var end = new AnimationClip("end", 0.3f, false).AddEvent(0.3f, "runEnd");
        // The curve raises the body to Y = 3 at 0.3 s, the same moment as the runEnd event, so
        // both must be applied in the final frame.
        end.Position("body").Add(0, Vector3.Zero).Add(0.3f, new Vector3(0, 3, 0));
        a.AddState("end", end);
        return (a, l);
    }

    [Fact]
    public void NonLoopingClip_FiresEachEventOnce_IncludingTheEndEvent()
    {
        var (a, l) = Rig();
        a.Play("jump");
        RunFor(2f);
        Assert.Equal(["onStep", "onJumpEnd"], l.Calls);
        Assert.Equal(1f, a.NormalizedTime);
    }

    [Fact]
    public void EndEvent_FiresEvenWhenAFrameJumpsPastTheEnd()
    {
        var (a, l) = Rig();
        a.Play("jump");
        // The play head goes 0, 0.3, 0.6: the first step crosses 0.25 and the second jumps over
        // the end at 0.5, whose event must still fire.
        World.Step(0.3f);
        World.Step(0.3f);
        Assert.Equal(["onStep", "onJumpEnd"], l.Calls);
    }

    [Fact]
    public void LoopingClip_FiresOncePerPass()
    {
        var (a, l) = Rig();
        a.Play("run");
        RunFor(1.0f);
        // passes at 0.1, 0.5, 0.9
        Assert.Equal(3, l.Calls.Count);
    }

    [Fact]
    public void Play_Again_RestartsTheClipAndItsEvents()
    {
        var (a, l) = Rig();
        a.Play("jump");
        RunFor(0.3f);
        // The head is at 0.3, past onStep but before onJumpEnd. Restarting from 0 makes onStep
        // fire a second time.
        a.Play("jump");
        RunFor(1f);
        Assert.Equal(["onStep", "onStep", "onJumpEnd"], l.Calls);
    }

    [Fact]
    public void EventThatChangesState_StopsTheOldClipsEvents_AndCurvesHoldLastFrame()
    {
        var (a, l) = Rig();
        l.Next = a;
        a.Play("end");
        RunFor(1f);
        Assert.Equal(["runEnd"], l.Calls);
        Assert.Equal("idle", a.CurrentState);
        // The idle clip has no curve for the body, so nothing overwrites the last value set by the
        // end clip.
        Assert.Equal(3f, a.Transform.Find("body")!.LocalPosition.Y, 3);
    }

    [Fact]
    public void SpeedZeroOrDisabled_FreezesThePlayHead()
    {
        var (a, l) = Rig();
        a.Play("jump");
        a.Speed = 0f;
        RunFor(1f);
        Assert.Empty(l.Calls);
        a.Speed = 1f;
        a.Enabled = false;
        RunFor(1f);
        Assert.Empty(l.Calls);
        a.Enabled = true;
        // Had the head moved during either frozen second, the 0.5 s clip would have run out; both
        // events arriving now show that it resumed from 0.
        RunFor(1f);
        Assert.Equal(["onStep", "onJumpEnd"], l.Calls);
    }
}
