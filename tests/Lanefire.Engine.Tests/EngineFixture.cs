using Lanefire.Engine;

namespace Lanefire.Engine.Tests;

/// <summary>A fresh headless world per test, stepped with a fixed frame time.</summary>
public abstract class EngineFixture : IDisposable
{
    protected EngineFixture()
    {
        Debug.WriteToConsole = false;
        World = new World();
        PlayerPrefs.UseStore(new MemoryPreferenceStore());
    }

    protected World World { get; }

    protected void RunFrames(int frames, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) World.Step(dt);
    }

    protected void RunFor(float seconds, float dt = 1f / 60f)
    {
        var frames = (int)Math.Round(seconds / dt);
        RunFrames(frames, dt);
    }

    protected bool RunUntil(Func<bool> condition, float timeoutSeconds = 5f, float dt = 1f / 60f)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds * 4 + 2);
        var frames = 0;
        while (!condition())
        {
            World.Step(dt);
            frames++;
            if (frames * dt > timeoutSeconds && DateTime.UtcNow > deadline) return false;
            if (frames * dt > timeoutSeconds) Thread.Sleep(1);
        }
        return true;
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
