using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Audio;

/// <summary>A device-like sink driven by the test: it pulls whole buffers at moments the test chooses.</summary>
internal sealed class FakeDeviceSink(int sampleRate = 48000, double latency = 0.03) : IAudioSink
{
    private Mixer? _mixer;

    public int SampleRate => sampleRate;
    public double OutputLatency => latency;
    public bool IsVirtual => false;
    public double ClockSeconds { get; set; }
    public string? FailureReason { get; set; }
    public bool Disposed { get; private set; }

    public void Start(Mixer mixer) => _mixer = mixer;

    public void Pump() { }

    /// <summary>The device takes one buffer of <paramref name="frames"/> at the current clock.</summary>
    public void Pull(int frames) => _mixer!.Render(new float[frames * 2], ClockSeconds);

    public void Dispose() => Disposed = true;
}
