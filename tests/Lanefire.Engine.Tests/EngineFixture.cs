/*
 * Gives each test its own World and, on first use, one WorldDriver to step it. The run helpers set
 * the frame time before stepping, so a dt passed to one call does not carry over to the next.
 * Dispose calls the subclass hook while the world still exists, then disposes the world and turns
 * console output back on.
 */
using Lanefire.Engine;

namespace Lanefire.Engine.Tests;

/// <summary>A fresh headless world per test, stepped with a fixed frame time.</summary>
public abstract class EngineFixture : IDisposable
{
    protected EngineFixture()
    {
        Debug.WriteToConsole = false;
        World = new World();
    }

    protected World World { get; }

    protected WorldDriver Driver => _driver ??= new WorldDriver(World);

    private WorldDriver? _driver;

    protected void RunFrames(int frames, float dt = 1f / 60f)
    {
        Driver.FrameSeconds = dt;
        Driver.RunFrames(frames);
    }

    protected void RunFor(float seconds, float dt = 1f / 60f)
    {
        Driver.FrameSeconds = dt;
        Driver.RunFor(seconds);
    }

    protected bool RunUntil(Func<bool> condition, float timeoutSeconds = 5f, float dt = 1f / 60f)
    {
        Driver.FrameSeconds = dt;
        return Driver.RunUntil(condition, timeoutSeconds);
    }

    public void Dispose()
    {
        Dispose(true);
        World.Dispose();
        Debug.WriteToConsole = true;
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing) { }
}
