namespace Lanefire.Engine;

/// <summary>
/// The sink without a sound card: it consumes frames in step with the game's real frame time
/// (<see cref="Time.realtimeSinceStartup"/>), so positions, loops and clip ends behave exactly as on a device,
/// with no latency. Used by tests and whenever no audio device can be opened.
/// </summary>
public sealed class VirtualAudioSink : IAudioSink
{
    private Mixer? _mixer;
    private double _clockBase;
    private double _lastRealtime;
    private double _startClock;
    private long _framesConsumed;

    /// <summary>Creates a virtual sink at an output rate in frames per second.</summary>
    public VirtualAudioSink(int sampleRate = 48000) => SampleRate = sampleRate;

    /// <inheritdoc />
    public int SampleRate { get; }

    /// <inheritdoc />
    public double OutputLatency => 0;

    /// <inheritdoc />
    public bool IsVirtual => true;

    /// <inheritdoc />
    public string? FailureReason => null;

    /// <inheritdoc />
    public double ClockSeconds
    {
        get
        {
            var now = Time.realtimeSinceStartup;
            // A new World restarts game time at zero; the clock carries on from where it was.
            if (now < _lastRealtime) _clockBase += _lastRealtime;
            _lastRealtime = now;
            return _clockBase + now;
        }
    }

    /// <inheritdoc />
    public void Start(Mixer mixer)
    {
        _mixer = mixer;
        _startClock = ClockSeconds;
        _framesConsumed = 0;
    }

    /// <inheritdoc />
    public void Pump()
    {
        if (_mixer is null) return;
        var clock = ClockSeconds;
        var target = (long)Math.Floor((clock - _startClock) * SampleRate + 1e-6);
        var due = target - _framesConsumed;
        while (due > 0)
        {
            var n = (int)Math.Min(due, int.MaxValue / 4);
            _mixer.Advance(n, clock);
            _framesConsumed += n;
            due -= n;
        }
    }

    /// <inheritdoc />
    public void Dispose() => _mixer = null;
}
