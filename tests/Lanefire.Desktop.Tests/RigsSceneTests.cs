/*
 * Builds the rigs scene without a window and steps it by hand at 60 frames a second. The test
 * finds the runners by name, checks their weapons, then compares each Animator's state at two
 * moments. Errors logged from before the world is made until after it is disposed go into a list
 * that must be empty when the test ends.
 */
using Lanefire.Engine;

namespace Lanefire.Desktop.Tests;

/// <summary>The runner viewer (--scene rigs) builds headless: every skin stands armed, and the clips move on.</summary>
public sealed class RigsSceneTests : IDisposable
{
    private readonly World _world;
    private readonly List<string> _errors = new();
    private readonly Action<LogLevel, string> _listener;

    public RigsSceneTests()
    {
        Lanefire.Engine.Debug.WriteToConsole = false;
        // Kept in a field so that Dispose removes the same delegate; the lock covers lines logged
        // from another thread.
        _listener = (level, text) => { if (level == LogLevel.Error) lock (_errors) _errors.Add(text); };
        Lanefire.Engine.Debug.LineLogged += _listener;
        _world = new World();
    }

    public void Dispose()
    {
        _world.Dispose();
        Lanefire.Engine.Debug.LineLogged -= _listener;
        Lanefire.Engine.Debug.WriteToConsole = true;
    }

    [Fact]
    public void RigsScene_ShowsEverySkinArmed_AndMovesEachToItsNextClip()
    {
        Assert.Contains("rigs", SceneCatalog.Names);
        Assert.True(SceneCatalog.TryBuild("rigs"));
        var runners = _world.Objects.Where(o => o.Name.StartsWith("Runner", StringComparison.Ordinal)).ToList();
        Assert.Equal(9, runners.Count);
        Assert.All(runners, r => Assert.Contains(r.GetComponentsInChildren<Transform>(), t => t.Name.StartsWith("ZK2_Wepon0", StringComparison.Ordinal)));
        var driver = new WorldDriver(_world, 1f / 60f);
        driver.RunFrames(2);
        var first = runners.Select(r => r.GetComponent<Animator>()!.CurrentState).ToList();
        // No two runners may play the same state at the start.
        Assert.Equal(first.Count, first.Distinct().Count());
        // About 156 steps, after which every runner must have left its first state.
        driver.RunFor(2.6f);
        var second = runners.Select(r => r.GetComponent<Animator>()!.CurrentState).ToList();
        Assert.All(first.Zip(second), p => Assert.NotEqual(p.First, p.Second));
        Assert.Empty(_errors);
    }
}
