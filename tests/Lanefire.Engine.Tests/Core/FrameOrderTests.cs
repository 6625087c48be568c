/*
 * Pins down when a World calls its behaviours: on attaching and activation, through the phases of
 * a frame, and on destruction. The tests attach small private behaviours that record calls in
 * lists or counters, step the world with World.Step or the fixture's RunFrames and RunUntil, and
 * compare the record. A new GameObject joins the fixture's world without being handed it. Creation
 * order matters in several tests, because it decides whose Start or Update comes first.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Core;

public sealed class FrameOrderTests : EngineFixture
{
    /// <summary>
    /// Each callback appends the tag and a short name to this instance's own Log, so the list is
    /// the exact call order for one component.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Log = new();
        public string Tag = "";
        protected internal override void Awake() => Log.Add(Tag + "Awake");
        protected internal override void OnEnable() => Log.Add(Tag + "OnEnable");
        protected internal override void Start() => Log.Add(Tag + "Start");
        protected internal override void Update() => Log.Add(Tag + "Update");
        protected internal override void FixedUpdate() => Log.Add(Tag + "Fixed");
        protected internal override void LateUpdate() => Log.Add(Tag + "Late");
        protected internal override void OnDisable() => Log.Add(Tag + "OnDisable");
        protected internal override void OnDestroy() => Log.Add(Tag + "OnDestroy");
        /// <summary>
        /// Scheduled and Event are not engine callbacks: the first is handed to Invoke as a
        /// delegate, the second is found by name from an animation event.
        /// </summary>
        public void Scheduled() => Log.Add(Tag + "Invoke");
        public void Event() => Log.Add(Tag + "AnimEvent");
    }

    [Fact]
    public void Step_OneFrame_RunsPhasesInEngineOrder()
    {
        var go = new GameObject("r");
        var r = go.AddComponent<Recorder>();
        // A zero delay still does not call at once: the call waits for its own phase in the next
        // step, after Update.
        r.Invoke(r.Scheduled, 0f);
        var anim = go.AddComponent<Animator>();
        anim.AddState("s", new AnimationClip("s", 1f, false).AddEvent(0f, nameof(Recorder.Event)));
        anim.Play("s");
        var tweenRan = false;
        // The setter can run many times during the one-second tween, so the flag records only its
        // first call.
        Tween.To(() => 0f, _ => { if (!tweenRan) { r.Log.Add("Tween"); tweenRan = true; } }, 1f, 1f);
        // AddComponent has already logged Awake and OnEnable; clearing leaves just what the step
        // itself causes.
        r.Log.Clear();

        World.Step(1f / 60f);

        Assert.Equal(["Start", "Fixed", "Update", "Invoke", "Tween", "AnimEvent", "Late"], r.Log);
    }

    [Fact]
    public void AddComponent_OnActiveObject_AwakesAtOnceAndStartsBeforeFirstUpdate()
    {
        var go = new GameObject("r");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(["Awake", "OnEnable"], r.Log);
        RunFrames(2);
        Assert.Equal(["Awake", "OnEnable", "Start", "Fixed", "Update", "Late", "Fixed", "Update", "Late"], r.Log);
    }

    [Fact]
    public void AddComponent_OnInactiveObject_WaitsForActivation()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c", parent.Transform);
        var r = child.AddComponent<Recorder>();
        RunFrames(1);
        Assert.Empty(r.Log);
        // The child's own flag was never turned off; its inactive parent held back even Awake.
        // Activating the parent runs Awake and OnEnable inside this call, with no frame in
        // between.
        parent.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], r.Log);
        parent.SetActive(false);
        Assert.Equal("OnDisable", r.Log[^1]);
    }

    [Fact]
    public void Destroy_MarksAtOnceAndLeavesTreeAtFrameEnd()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        var r = child.AddComponent<Recorder>();
        RunFrames(1);
        r.Log.Clear();

        // Destroying the parent reaches the child's components inside this call: the flags change
        // and OnDisable and OnDestroy run. Both objects leave World.Objects only with the next
        // frame, and the last check shows that this removal does not repeat the callbacks.
        World.Destroy(parent);

        Assert.True(child.IsDestroyed);
        Assert.False(r.IsAlive);
        Assert.Equal(["OnDisable", "OnDestroy"], r.Log);
        Assert.Contains(parent, World.Objects);
        RunFrames(1);
        Assert.DoesNotContain(parent, World.Objects);
        Assert.DoesNotContain(child, World.Objects);
        Assert.Equal(["OnDisable", "OnDestroy"], r.Log);
    }

    [Fact]
    public void Destroy_DuringUpdate_StopsLaterCallsThatFrame()
    {
        // Updates follow creation order a, k, b. By the time k destroys b, a has had its Update
        // and b has not, so b must be skipped in the same frame.
        var a = new GameObject("a").AddComponent<Recorder>();
        var killer = new GameObject("k").AddComponent<Killer>();
        var b = new GameObject("b").AddComponent<Recorder>();
        killer.Victim = b.GameObject;
        RunFrames(1);
        Assert.Contains("Update", a.Log);
        Assert.DoesNotContain("Update", b.Log);
        Assert.Contains("OnDestroy", b.Log);
    }

    private sealed class Killer : Behaviour
    {
        /// <summary>
        /// Set after AddComponent but before the first frame, which is early enough because Update
        /// does not run on attaching.
        /// </summary>
        public GameObject? Victim;
        protected internal override void Update() => GameObject.World.Destroy(Victim);
    }

    [Fact]
    public void Update_ThatThrows_IsLoggedAndOthersStillRun()
    {
        var errors = new List<string>();
        // Debug.LineLogged is static, so the finally block must unsubscribe or this listener would
        // go on hearing later tests.
        void Listen(LogLevel l, string t) { if (l == LogLevel.Error) errors.Add(t); }
        Debug.LineLogged += Listen;
        try
        {
            // The thrower is created first, so its exception comes before the recorder's turn and
            // would cost it the Update if it were not caught per behaviour.
            new GameObject("t").AddComponent<Thrower>();
            var r = new GameObject("r").AddComponent<Recorder>();
            RunFrames(1);
            Assert.Contains("Update", r.Log);
            Assert.Contains(errors, e => e.Contains("Thrower.Update"));
        }
        finally { Debug.LineLogged -= Listen; }
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Theory]
    [InlineData(30, 2)]
    [InlineData(60, 1)]
    [InlineData(144, 0)]
    public void FixedStep_OverOneSecond_RunsSixtyTimes(int fps, int perFrameAtLeast)
    {
        // Fixed steps run at 60 a second whatever the frame rate. At 30 fps a frame holds 60/30 =
        // 2 steps; at 144 fps it holds about 0.42, so a frame gets 0 or 1.
        var counter = new GameObject("f").AddComponent<FixedCounter>();
        var perFrame = new List<int>();
        for (var i = 0; i < fps; i++)
        {
            var before = counter.Count;
            World.Step(1f / fps);
            perFrame.Add(counter.Count - before);
        }
        // The sum of float frame times can end just short of one second, which leaves the last
        // step undone; hence 59 is accepted.
        Assert.InRange(counter.Count, 59, 60);
        Assert.All(perFrame, n => Assert.True(n >= perFrameAtLeast && n <= perFrameAtLeast + 1));
    }

    [Fact]
    public void FixedStep_LongFrame_CapsAtFiveSteps()
    {
        var counter = new GameObject("f").AddComponent<FixedCounter>();
        // One second would need 60 fixed steps, but only five run, and deltaTime is cut to
        // Time.MaxDeltaTime, so a long stall does not cause a burst of catching up.
        World.Step(1f);
        Assert.Equal(5, counter.Count);
        Assert.Equal(Time.MaxDeltaTime, Time.deltaTime, 4);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Count;
        protected internal override void FixedUpdate() => Count++;
    }

    [Fact]
    public void Await_InUpdate_ResumesOnMainThreadInsideAFrame()
    {
        var probe = new GameObject("a").AddComponent<AsyncProbe>();
        // The thread that steps the world counts as the main thread, which here is the test's own.
        var mainThread = Environment.CurrentManagedThreadId;
        // Managed thread ids are never 0, so a zero ResumedThread means the await has not resumed
        // yet.
        Assert.True(RunUntil(() => probe.ResumedThread != 0, 5f));
        Assert.Equal(mainThread, probe.ResumedThread);
        Assert.True(probe.ResumedInFrame > probe.StartedInFrame);
    }

    private sealed class AsyncProbe : Behaviour
    {
        public int ResumedThread;
        public int StartedInFrame;
        public int ResumedInFrame;
        protected internal override async void Start()
        {
            StartedInFrame = Time.frameCount;
            // The sleep runs on a pool thread. The await captures the current
            // SynchronizationContext, so the two lines below run when the world handles its posted
            // work in a later frame, not on the pool thread.
            await Task.Run(() => Thread.Sleep(20));
            ResumedThread = Environment.CurrentManagedThreadId;
            ResumedInFrame = Time.frameCount;
        }
    }

    [Fact]
    public void Dispose_RestoresTheThreadsEarlierContext_SoLaterAwaitsStillResume()
    {
        // Creating a World makes its Context current on this thread. Dispose has to put back the
        // one found before, or later awaits would post to a world that is no longer stepped.
        var before = SynchronizationContext.Current;
        var other = new World();
        Assert.Same(other.Context, SynchronizationContext.Current);

        other.Dispose();

        Assert.Same(before, SynchronizationContext.Current);
    }

    [Fact]
    public void ClearScene_KeepsObjectsMarkedToSurvive()
    {
        var keep = new GameObject("Audio");
        World.DontDestroyOnLoad(keep);
        var gone = new GameObject("Level");
        World.ClearScene();
        // The frame lets the removal of cleared objects finish, so the checks also show that the
        // kept object survives it.
        RunFrames(1);
        Assert.True(keep.IsAlive);
        Assert.True(gone.IsDestroyed);
        Assert.Same(keep, World.Find("Audio"));
    }

    [Fact]
    public void SetParent_UnderOwnChild_IsRefused()
    {
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        // A parent loop would have no root, so a walk up the tree could never end. The position
        // check afterwards shows that the refused call left a where it was.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
        Assert.Equal(Vector3.Zero, a.Transform.Position);
    }

    /// <summary>
    /// Log is shared between instances to show the order across objects. It must be set before
    /// Start runs, so the tests pass a ready-made instance to AddComponent.
    /// </summary>
    private sealed class StartOnly : Behaviour
    {
        public List<string>? Log;
        public string Tag = "";
        protected internal override void Start() => Log!.Add(Tag + "Start");
    }

    private class Ticking : Behaviour
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    /// <summary>
    /// Declares nothing itself, so Update is reached only if the engine also looks at overrides
    /// made in a base class.
    /// </summary>
    private sealed class TickingChild : Ticking
    {
    }

    [Fact]
    public void Start_ObjectsWakingInAnyOrder_StartInCreationOrderOnceEach()
    {
        var log = new List<string>();
        // Created in the order a, b, c but awake in the order b, c, a, so starting in order of
        // waking would give a different log.
        var sleeping = new GameObject("a");
        sleeping.SetActive(false);
        sleeping.AddComponent(new StartOnly { Log = log, Tag = "a" });
        new GameObject("b").AddComponent(new StartOnly { Log = log, Tag = "b" });
        var late = new GameObject("c");
        late.SetActive(false);
        late.AddComponent(new StartOnly { Log = log, Tag = "c" });

        // c wakes before a, and a sleeps and wakes again before the frame: each starts once, in creation order.
        late.SetActive(true);
        sleeping.SetActive(true);
        sleeping.SetActive(false);
        sleeping.SetActive(true);
        RunFrames(1);
        // Sleeping and waking after Start has run must not start the object again.
        sleeping.SetActive(false);
        sleeping.SetActive(true);
        RunFrames(2);

        Assert.Equal(["aStart", "bStart", "cStart"], log);
    }

    [Fact]
    public void Start_OfObjectAsleepAtCreation_RunsTheFrameItWakes()
    {
        var log = new List<string>();
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent(new StartOnly { Log = log });
        // Frames that pass while the object sleeps neither run Start nor use it up.
        RunFrames(3);
        Assert.Empty(log);
        go.SetActive(true);
        RunFrames(1);
        Assert.Equal(["Start"], log);
    }

    [Fact]
    public void Update_InheritedFromABaseBehaviour_IsCalled()
    {
        var child = new GameObject("t").AddComponent<TickingChild>();
        RunFrames(3);
        Assert.Equal(3, child.Updates);
    }
}
