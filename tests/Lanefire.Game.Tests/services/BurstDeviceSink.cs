using Lanefire.Engine;

namespace Lanefire.Game.Tests.services;

/// <summary>
/// A sound card as a sound server drives it, moved by the test's clock: every 18.75 ms it asks for 900 frames,
/// which the stream hands over as 512 + 388, each request up to <c>jitter</c> seconds late. Samples taken at the
/// nominal moment of a request are heard <see cref="TrueDelay"/> seconds later.
/// </summary>
internal sealed class BurstDeviceSink(double initialLatency, double jitter = 0.003, int seed = 5) : IAudioSink
{
    public const double Period = 900 / 48000.0;

    /// <summary>Seconds from a request's nominal moment to its first frame leaving the speaker.</summary>
    public const double TrueDelay = 0.016;

    private readonly Random _rng = new(seed);
    private Mixer? _mixer;
    private long _requests;
    private double _nextRequest;

    /// <summary>What a good estimate settles on: the delay plus how far the requests run ahead of real time on average.</summary>
    public double SettledLatency => TrueDelay + Period - jitter / 2;

    public int SampleRate => 48000;
    public double OutputLatency { get; set; } = initialLatency;
    public bool IsVirtual => false;
    public double ClockSeconds { get; set; }
    public string? FailureReason => null;

    public void Start(Mixer mixer) => _mixer = mixer;

    public void Pump() { }

    /// <summary>Serves every request due up to <paramref name="now"/> (seconds), then leaves the clock there.</summary>
    public void RunTo(double now)
    {
        while (_mixer is not null && _nextRequest <= now)
        {
            ClockSeconds = _nextRequest;
            _mixer.Render(new float[512 * 2], ClockSeconds);
            ClockSeconds += 0.0002;
            _mixer.Render(new float[388 * 2], ClockSeconds);
            _requests++;
            _nextRequest = _requests * Period + _rng.NextDouble() * jitter;
        }
        ClockSeconds = now;
    }

    public void Dispose() { }
}
