namespace Lanefire.Backend.Raylib;

/// <summary>
/// Judges an audio device by how it pulls samples, from the device thread's pulls and the main thread's pumps
/// (times in seconds since the stream started, frames at the sink's rate). A device that takes samples far
/// faster than real time (an ALSA "null" device), that never starts pulling, or that stops pulling later (an
/// unplugged headset) gets a <see cref="Failure"/>. The mixer may never run more than a quarter second ahead of
/// real time counted from the first pull, which a sound server may delay by a second or two.
/// </summary>
internal sealed class DevicePace
{
    /// <summary>Reason when the device pulls far faster than real time.</summary>
    public const string TooFast = "the audio device takes samples far faster than real time (a null device)";

    /// <summary>Reason when a device that was pulling stopped.</summary>
    public const string TakesNothing = "the audio device has taken no samples for a second";

    /// <summary>Reason when the device never began pulling.</summary>
    public const string NeverStarted = "the audio device has not started taking samples";

    /// <summary>How long the device may take before its first pull, seconds.</summary>
    public const double StartGraceSeconds = 6.0;

    private const double AheadAllowanceSeconds = 0.25;
    private const double DriftAllowance = 0.02;
    private const double DetectFromSeconds = 0.25;
    private const double DetectUntilSeconds = 1.5;
    private const double SilentDeviceSeconds = 1.0;

    private readonly int _sampleRate;
    private long _requested;
    private long _baseFrames;
    private double _firstPull = -1;
    private double _lastPull;
    private double _lastPump = double.NegativeInfinity;
    private volatile string? _failure;

    /// <summary>
    /// Creates the judge for a stream at <paramref name="sampleRate"/> frames per second; the latency estimate is
    /// <paramref name="latencyBeforePullsSeconds"/> until the device pulls.
    /// </summary>
    public DevicePace(int sampleRate, double latencyBeforePullsSeconds = 0)
    {
        _sampleRate = sampleRate;
        Latency = new OutputLatencyEstimator(sampleRate, latencyBeforePullsSeconds);
    }

    /// <summary>The output latency measured from the same pulls.</summary>
    public OutputLatencyEstimator Latency { get; }

    /// <summary>Why the device was given up, or null while it is fine.</summary>
    public string? Failure => _failure;

    /// <summary>Frames the device has asked for.</summary>
    public long Requested => Interlocked.Read(ref _requested);

    /// <summary>The device period, frames (0 until known).</summary>
    public int PeriodFrames => Latency.PeriodFrames;

    /// <summary>True once the device pulled at least once.</summary>
    public bool HasStarted => Volatile.Read(ref _firstPull) >= 0;

    /// <summary>Marks the device failed (the callback threw).</summary>
    public void Fail(string reason) => _failure ??= reason;

    /// <summary>
    /// A pull of <paramref name="frames"/> at <paramref name="elapsed"/> seconds (device thread); true when the mixer,
    /// which has rendered <paramref name="mixerFrames"/> so far, may render them, false for silence.
    /// </summary>
    public bool OnPull(double elapsed, int frames, long mixerFrames)
    {
        var requested = Interlocked.Add(ref _requested, frames);
        if (_firstPull < 0)
        {
            // The mixer may have run on another sink before this one (a restart of the audio engine).
            _baseFrames = mixerFrames;
            Volatile.Write(ref _firstPull, elapsed);
        }
        Volatile.Write(ref _lastPull, elapsed);
        var pulling = elapsed - _firstPull;
        Latency.OnPull(elapsed, frames);
        if (pulling is > DetectFromSeconds and < DetectUntilSeconds && requested > (pulling + AheadAllowanceSeconds) * _sampleRate * 2)
            _failure ??= TooFast;
        if (_failure is not null) return false;
        var allowed = _baseFrames + (pulling * (1 + DriftAllowance) + AheadAllowanceSeconds) * _sampleRate;
        return mixerFrames + frames <= allowed;
    }

    /// <summary>The main thread's check at <paramref name="now"/> seconds, once per read or change of a source.</summary>
    public void OnPump(double now)
    {
        if (_failure is not null) return;
        // Only while the game itself kept running: after a suspend or a debugger stop both clocks jumped together.
        var gameRan = now - _lastPump < 0.25;
        _lastPump = now;
        if (!gameRan) return;
        if (!HasStarted)
        {
            if (now > StartGraceSeconds) _failure = NeverStarted;
        }
        else if (now - Volatile.Read(ref _lastPull) > SilentDeviceSeconds)
        {
            _failure = TakesNothing;
        }
    }
}
