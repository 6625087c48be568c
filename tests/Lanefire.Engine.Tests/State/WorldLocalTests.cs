/*
 * Tests WorldLocal with factories whose calls or products can be counted. Constructing a World
 * makes it the current one, so NewWorld switches worlds simply by being called, and it records
 * each world for Dispose to end.
 */
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.State;

/// <summary>One value per world: made lazily, made once however many threads ask, disposed once when the world ends.</summary>
public sealed class WorldLocalTests : IDisposable
{
    private readonly List<World> _worlds = new();

    private World NewWorld()
    {
        var w = new World();
        _worlds.Add(w);
        return w;
    }

    [Fact]
    public void Value_ThreeWorlds_FactoryRunsOncePerWorldOnFirstRead()
    {
        var made = 0;
        var local = new WorldLocal<int>(() => ++made);

        NewWorld();
        Assert.Equal(0, made);
        Assert.Equal(1, local.Value);
        Assert.Equal(1, local.Value);
        // This world ends without a read, so the factory does not run for it: the third world gets
        // 2, not 3.
        NewWorld().Dispose();
        NewWorld();

        Assert.Equal(2, local.Value);
        Assert.Equal(2, made);
    }

    [Fact]
    public void Value_ManyThreadsAtOnce_AllSeeOneValue()
    {
        NewWorld();
        var local = new WorldLocal<object>(() => new object());

        var seen = new object[16];
        Parallel.For(0, seen.Length, i => seen[i] = local.Value);

        Assert.All(seen, v => Assert.Same(seen[0], v));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Release_DisposableValue_DisposedOnceWhenItsWorldEnds(bool disposeWorld)
    {
        var first = NewWorld();
        var local = new WorldLocal<Counter>(() => new Counter());
        var value = local.Value;
        Assert.True(local.HasValue);

        if (disposeWorld) first.Dispose();
        else NewWorld();
        // A further world change after the value's release; a second Dispose of the same value
        // would raise the count to 2.
        NewWorld();

        Assert.Equal(1, value.Disposed);
        Assert.False(local.HasValue);
        Assert.NotSame(value, local.Value);
    }

    public void Dispose()
    {
        // Some worlds were already disposed inside a test, so this relies on World.Dispose
        // accepting a second call.
        foreach (var w in _worlds) w.Dispose();
    }

    private sealed class Counter : IDisposable
    {
        public int Disposed { get; private set; }

        public void Dispose() => Disposed++;
    }
}
