/*
 * Plays short clips on an Animator in a world stepped by hand and checks its two effects: the
 * listener methods called by clip events, and the positions that curves write to child transforms.
 * Rig builds a player with four states; a test chooses one with Play, advances time with RunFor or
 * World.Step, and compares the recorded Calls. The last test builds its own runner, because it
 * changes the hierarchy or the clip while the animation plays.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Animation;

public sealed class AnimatorTests : EngineFixture
{
    /// <summary>
    /// Clip events name these methods by string, so their spelling and case must match the names
    /// used in Rig; the compiler will not notice a mismatch.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public readonly List<string> Calls = new();
        public Animator? Next;
        public void onStep() => Calls.Add("onStep");
        public void onJumpEnd() => Calls.Add("onJumpEnd");
        public void runEnd()
        {
            // With Next set, the state changes from inside the event call, while the animator is
            // still handling the old clip.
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
        // The second event sits exactly at the clip's length of 0.5 s, the moment most easily lost
        // when the clip stops.
        a.AddState("jump", new AnimationClip("jump", 0.5f, false).AddEvent(0.25f, "onStep").AddEvent(0.5f, "onJumpEnd"));
        a.AddState("run", new AnimationClip("run", 0.4f, true).AddEvent(0.1f, "onStep"));
        a.AddState("idle", new AnimationClip("idle", 1f, true));
        var end = new AnimationClip("end", 0.3f, false).AddEvent(0.3f, "runEnd");
        // The curve finds "body" by its path below the player and ends at Y 3 when the clip does.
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
        // The play head stops at the end: 2 s of a 0.5 s clip reads 1, not 4.
        Assert.Equal(1f, a.NormalizedTime);
    }

    [Fact]
    public void EndEvent_FiresEvenWhenAFrameJumpsPastTheEnd()
    {
        var (a, l) = Rig();
        a.Play("jump");
        // The first step covers 0 to 0.3 and passes the event at 0.25; the second would reach 0.6,
        // beyond the end event at 0.5.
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
        // 0.3 s lies between the two events, so the first play gives only onStep and the restart
        // gives both.
        RunFor(0.3f);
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
        // The idle clip has no curve for the body, so it keeps the end clip's last value, which
        // must be written even though the event switches state.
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
        // Both events still arrive from the start, which shows that neither pause moved the play
        // head.
        RunFor(1f);
        Assert.Equal(["onStep", "onJumpEnd"], l.Calls);
    }

    // The animator keeps the transforms its curves drive between frames: whatever changes which object a path names
    // must move the animation to the object now at that path.
    [Theory]
    [InlineData("destroyed and rebuilt")]
    [InlineData("renamed")]
    [InlineData("moved under another parent")]
    [InlineData("curve added to the clip")]
    [InlineData("created after the first frame")]
    public void Curves_FollowThePathAfterTheHierarchyChanges(string change)
    {
        var root = new GameObject("runner");
        var arm = new GameObject("arm", root.Transform);
        var a = root.AddComponent<Animator>();
        var clip = new AnimationClip("wave", 1f, true);
        // Both keys hold the same value, so Y must be 1 at whatever time the test looks.
        clip.Position("arm").Add(0, new Vector3(0, 1, 0)).Add(1, new Vector3(0, 1, 0));
        a.AddState("wave", clip);
        a.Play("wave");
        RunFor(0.1f);
        // Makes sure the animator has already driven the old arm, so that the change below meets a
        // transform in use.
        Assert.Equal(1f, arm.Transform.LocalPosition.Y, 3);

        GameObject now;
        switch (change)
        {
            case "destroyed and rebuilt":
                World.Destroy(arm);
                RunFor(0.02f);
                now = new GameObject("arm", root.Transform);
                break;
            case "renamed":
                arm.Name = "old arm";
                now = new GameObject("arm", root.Transform);
                break;
            case "moved under another parent":
                var holder = new GameObject("holder", root.Transform);
                arm.Transform.SetParent(holder.Transform, keepWorld: false);
                now = new GameObject("arm", root.Transform);
                break;
            case "created after the first frame":
                // The clip names a part the rig did not have yet.
                clip.Position("visor").Add(0, new Vector3(0, 1, 0));
                // Plays on with a curve whose path finds nothing, so the animator must look again
                // once the visor exists.
                RunFor(0.1f);
                now = new GameObject("visor", root.Transform);
                break;
            default:
                now = new GameObject("hand", root.Transform);
                // The value 2 sets this curve apart from the others, which write 1.
                clip.Position("hand").Add(0, new Vector3(0, 2, 0));
                break;
        }
        RunFor(0.1f);

        Assert.Equal(change == "curve added to the clip" ? 2f : 1f, now.Transform.LocalPosition.Y, 3);
        if (change is "renamed" or "moved under another parent")
        {
            // The old arm is still alive in these two cases; if the animator kept driving it, Y
            // would go back to 1.
            arm.Transform.LocalPosition = Vector3.Zero;
            RunFor(0.1f);
            Assert.Equal(0f, arm.Transform.LocalPosition.Y, 3);
        }
    }
}
