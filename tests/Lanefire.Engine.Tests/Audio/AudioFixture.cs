using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Audio;

/// <summary>A fresh world and virtual sink per test; disposed afterwards.</summary>
public abstract class AudioFixture : IDisposable
{
    protected AudioFixture(int sinkRate = 48000)
    {
        Debug.WriteToConsole = false;
        World = new World();
        AudioEngine.ResetForTests(sinkRate);
    }

    protected World World { get; }

    public virtual void Dispose()
    {
        World.Dispose();
        GC.SuppressFinalize(this);
    }
}
