using System.Diagnostics;
using Lanefire.Engine;

namespace Lanefire.Bench;

/// <summary>
/// A device-like sink on a real thread: it pulls <c>blockFrames</c> every block period by the stopwatch, as a
/// sound card's callback would, each pull late by up to <c>jitterSeconds</c> (a busy system), or (with
/// <c>threaded</c> false) only when the caller renders by hand.
/// </summary>
internal sealed class ManualSink(int sampleRate, int blockFrames, bool threaded, double jitterSeconds = 0) : IAudioSink
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private Thread? _thread;
    private volatile bool _stop;

    public int SampleRate => sampleRate;
    public double OutputLatency => 3.0 * blockFrames / sampleRate;
    public bool IsVirtual => false;
    public double ClockSeconds => _clock.Elapsed.TotalSeconds;
    public string? FailureReason => null;

    public void Start(Mixer mixer)
    {
        if (!threaded) return;
        _thread = new Thread(() => Pull(mixer)) { IsBackground = true, Priority = ThreadPriority.Highest, Name = "bench audio" };
        _thread.Start();
    }

    public void Pump() { }

    public void Dispose()
    {
        _stop = true;
        _thread?.Join();
    }

    private void Pull(Mixer mixer)
    {
        var block = new float[blockFrames * Mixer.OutputChannels];
        var period = (double)blockFrames / sampleRate;
        var next = ClockSeconds;
        var rng = new Random(9);
        while (!_stop)
        {
            var due = next + rng.NextDouble() * jitterSeconds;
            var wait = due - ClockSeconds;
            if (wait > 0.002) Thread.Sleep(TimeSpan.FromSeconds(wait - 0.001));
            while (ClockSeconds < due) Thread.SpinWait(50);
            mixer.Render(block, ClockSeconds);
            next += period;
        }
    }
}
