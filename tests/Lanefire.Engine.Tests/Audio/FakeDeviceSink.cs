using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Audio;

/// <summary>A device-like sink driven by the test: it pulls whole buffers at moments the test chooses.</summary>
internal sealed class FakeDeviceSink(int sampleRate = 48000, double latency = 0.03) : IAudioSink
{
    private Mixer? _mixer;

    public int SampleRate => sampleRate;
    /// <summary>The latency the sink reports, seconds; a test may change it as a device's estimate settles.</summary>
    public double OutputLatency { get; set; } = latency;
    public bool IsVirtual => false;
    public double ClockSeconds { get; set; }
    public string? FailureReason { get; set; }
    public bool Disposed { get; private set; }

    public void Start(Mixer mixer) => _mixer = mixer;

    public void Pump() { }

    /// <summary>The device takes one buffer of <paramref name="frames"/> at the current clock; returns the stereo samples.</summary>
    public float[] Pull(int frames)
    {
        var buffer = new float[frames * 2];
        _mixer!.Render(buffer, ClockSeconds);
        return buffer;
    }

    public void Dispose() => Disposed = true;
}
