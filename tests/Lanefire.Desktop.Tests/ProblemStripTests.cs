/*
 * Drives the message strip in a headless world whose preference store reports whatever problem the
 * test sets. The test changes the store's Current, runs frames, and reads the result from the
 * strip and its panel. The preference store and the console switch are static, so the constructor
 * sets them and Dispose puts usable values back for the tests that follow.
 */
using System.Numerics;
using Lanefire.Backend.Raylib;
using Lanefire.Engine;

namespace Lanefire.Desktop.Tests;

/// <summary>The message strip shows the profile's problem, closes on a click and comes back for a new problem.</summary>
public sealed class ProblemStripTests : IDisposable
{
    private readonly World _world;
    private readonly ProblemStore _store = new();

    public ProblemStripTests()
    {
        Lanefire.Engine.Debug.WriteToConsole = false;
        _world = new World();
        PlayerPrefs.UseStore(_store, disposePrevious: false);
    }

    public void Dispose()
    {
        // Swapped out before the world goes, so that no later test reads a problem from this
        // store.
        PlayerPrefs.UseStore(new MemoryPreferenceStore(), disposePrevious: false);
        _world.Dispose();
        Lanefire.Engine.Debug.WriteToConsole = true;
    }

    private sealed class ProblemStore : IPreferenceStore
    {
        private readonly MemoryPreferenceStore _inner = new();
        public StoreProblem? Current { get; set; }
        /// <summary>
        /// Reads Current at the moment of asking and raises no event, so the strip can learn of a
        /// change only by looking again as frames run.
        /// </summary>
        public StoreProblem? Problem => Current;
        public bool TryGet(string key, out PrefValue value) => _inner.TryGet(key, out value);
        public void Set(string key, PrefValue value) => _inner.Set(key, value);
        public bool Delete(string key) => _inner.Delete(key);
        public void DeleteAll() => _inner.DeleteAll();
        public IReadOnlyCollection<string> Keys => _inner.Keys;
        public void Dispose() { }
    }

    private static StoreProblem Problem(StoreProblemKind kind, string message) =>
        new(kind, message, StoreProblem.KeyOf(kind), "/data/prefs.db", Retrying: true);

    [Fact]
    public void Strip_ShowsTheProblem_ClosesOnAClick_AndShowsANewOne()
    {
        var strip = ProblemStrip.Install();
        var driver = new WorldDriver(_world);
        var panel = _world.Find(ProblemStrip.CanvasName + "/ProblemStrip")!;
        driver.RunFrames(2);
        Assert.Null(strip.Shown);
        // The closed panel stays in the world at zero scale, which is why it could be found before
        // there was a problem.
        Assert.Equal(Vector3.Zero, panel.Transform.LocalScale);

        _store.Current = Problem(StoreProblemKind.Locked, "The profile is locked by another program.");
        driver.RunFrames(1);
        Assert.Equal(StoreProblemKind.Locked, strip.Shown?.Kind);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        Assert.StartsWith("The profile is locked", panel.Transform.Find("Message")!.GameObject.GetComponent<Text>()!.Value);

        // The store still reports the lock after the tap, so staying closed for three frames shows
        // that a dismissed problem does not reopen the strip.
        driver.Tap(ProblemStrip.CanvasName + "/ProblemStrip");
        driver.RunFrames(3);
        Assert.Null(strip.Shown);

        // Goes from one kind to another without a null between, so the earlier dismissal must not
        // hide the new problem.
        _store.Current = Problem(StoreProblemKind.DiskFull, "The disk holding the profile is full.");
        driver.RunFrames(1);
        Assert.Equal(StoreProblemKind.DiskFull, strip.Shown?.Kind);
        _store.Current = null;
        driver.RunFrames(1);
        Assert.Null(strip.Shown);
    }
}
