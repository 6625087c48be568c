using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lanefire.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Lanefire.Backend.Raylib;

/// <summary>
/// The desktop's audio output: one raylib audio stream of 32-bit float stereo whose device callback mixes the
/// engine's <see cref="Mixer"/> directly. The device's pull is the clock of every source. A device that takes
/// samples far faster than real time (an ALSA "null" device), or none at all, is reported within about a second
/// through <see cref="FailureReason"/> (as is a device that stops taking samples later, such as an unplugged
/// headset) and the engine falls back to the virtual sink; until then the mixer is
/// never allowed to run more than a quarter second ahead of real time, so no song position jumps.
/// </summary>
public sealed unsafe class RaylibAudioSink : IAudioSink
{
    /// <summary>Output rate asked of raylib, frames per second.</summary>
    public const int DefaultSampleRate = 48000;

    /// <summary>Stream sub-buffer asked of raylib, frames (10 ms at 48 kHz; raylib's default is rate/30, 33 ms).</summary>
    public const int DefaultBufferFrames = 480;

    // miniaudio hands raylib this many device periods; a frame pulled now is heard about that many periods later.
    private const int DevicePeriods = 3;
    private const double AheadAllowanceSeconds = 0.25;
    private const double DriftAllowance = 0.02;
    private const double DetectFromSeconds = 0.25;
    private const double DetectUntilSeconds = 1.5;
    private const double PeriodMeasureUntilSeconds = 1.0;
    private const string TooFast = "the audio device takes samples far faster than real time (a null device)";
    private const string TakesNothing = "the audio device has taken no samples for a second";
    private const double SilentDeviceSeconds = 1.0;

    private static RaylibAudioSink? s_active;

    private readonly bool _ownsDevice;
    private readonly int _bufferFrames;
    private AudioStream _stream;
    private Mixer? _mixer;
    private long _startTicks;
    private long _requested;
    private long _lastCallbackTicks;
    private double _lastPullSeconds;
    private double _lastPumpSeconds;
    private int _burstFrames;
    private int _periodFrames;
    private volatile string? _failure;
    private bool _started;
    private bool _disposed;

    private RaylibAudioSink(AudioStream stream, int sampleRate, int bufferFrames, bool ownsDevice)
    {
        _stream = stream;
        SampleRate = sampleRate;
        _bufferFrames = bufferFrames;
        _ownsDevice = ownsDevice;
    }

    /// <inheritdoc />
    public int SampleRate { get; }

    /// <inheritdoc />
    public bool IsVirtual => false;

    /// <inheritdoc />
    public string? FailureReason => _failure;

    /// <summary>Frames the device has asked for since <see cref="Start"/>.</summary>
    public long FramesRequested => Interlocked.Read(ref _requested);

    /// <inheritdoc />
    public double OutputLatency
    {
        get
        {
            var period = Volatile.Read(ref _periodFrames);
            return (double)DevicePeriods * (period > 0 ? period : _bufferFrames) / SampleRate;
        }
    }

    /// <inheritdoc />
    public double ClockSeconds => Seconds(Stopwatch.GetTimestamp());

    /// <summary>
    /// Opens the default audio device (unless the host already did) and a stream on it; null when there is no
    /// usable device, so <c>AudioEngine.Start(RaylibAudioSink.TryCreate())</c> falls back to the virtual sink.
    /// </summary>
    public static RaylibAudioSink? TryCreate(int sampleRate = DefaultSampleRate, int bufferFrames = DefaultBufferFrames)
    {
        try
        {
            var owns = false;
            if (!RL.IsAudioDeviceReady())
            {
                RL.InitAudioDevice();
                owns = true;
            }
            if (!RL.IsAudioDeviceReady()) return null;
            // Must precede LoadAudioStream: the stream's sub-buffers are sized when it is created.
            RL.SetAudioStreamBufferSizeDefault(bufferFrames);
            var stream = RL.LoadAudioStream((uint)sampleRate, 32, Mixer.OutputChannels);
            if (!RL.IsAudioStreamValid(stream))
            {
                if (owns) RL.CloseAudioDevice();
                return null;
            }
            return new RaylibAudioSink(stream, sampleRate, bufferFrames, owns);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Lanefire.Engine.Debug.LogWarning("Audio: raylib audio unavailable: " + e.Message);
            return null;
        }
    }

    /// <inheritdoc />
    public void Start(Mixer mixer)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _mixer = mixer;
        if (_started) return;
        _started = true;
        _startTicks = Stopwatch.GetTimestamp();
        Volatile.Write(ref s_active, this);
        RL.SetAudioStreamCallback(_stream, &Fill);
        RL.PlayAudioStream(_stream);
    }

    /// <inheritdoc />
    public void Pump()
    {
        if (!_started || _failure is not null) return;
        var now = ClockSeconds;
        // Only while the game itself kept running: after a suspend or a debugger stop both clocks jumped together.
        var gameRan = now - _lastPumpSeconds < 0.25;
        _lastPumpSeconds = now;
        if (gameRan && now - Volatile.Read(ref _lastPullSeconds) > SilentDeviceSeconds) _failure = TakesNothing;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (ReferenceEquals(Volatile.Read(ref s_active), this)) Volatile.Write(ref s_active, null);
        // Unloading takes raylib's mixing lock, so once it returns the callback is no longer running.
        RL.StopAudioStream(_stream);
        RL.UnloadAudioStream(_stream);
        _stream = default;
        if (_ownsDevice) RL.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * Mixer.OutputChannels);
        var sink = Volatile.Read(ref s_active);
        if (sink is null)
        {
            output.Clear();
            return;
        }
        try
        {
            sink.OnFill(output, (int)frames);
        }
        catch (Exception)
        {
            // Nothing may unwind into native code; the main thread reads the failure and falls back.
            output.Clear();
            sink._failure ??= "the audio callback failed";
        }
    }

    private void OnFill(Span<float> output, int frames)
    {
        var now = Stopwatch.GetTimestamp();
        var elapsed = Seconds(now);
        var requested = Interlocked.Add(ref _requested, frames);
        Volatile.Write(ref _lastPullSeconds, elapsed);
        // miniaudio fills all its periods back to back at start; that burst is not one period. The estimate is
        // then fixed, so the latency the game subtracts never changes under a running level.
        if (elapsed is > 0.2 and < PeriodMeasureUntilSeconds) TrackPeriod(now, frames);
        if (elapsed is > DetectFromSeconds and < DetectUntilSeconds && requested > (elapsed + AheadAllowanceSeconds) * SampleRate * 2)
            _failure ??= TooFast;
        var mixer = _mixer;
        var allowed = (elapsed * (1 + DriftAllowance) + AheadAllowanceSeconds) * SampleRate;
        if (mixer is null || _failure is not null || mixer.FramesRendered + frames > allowed)
        {
            output.Clear();
            return;
        }
        mixer.Render(output, elapsed);
    }

    // raylib may split one device period into several calls; calls less than 2 ms apart belong to one period.
    private void TrackPeriod(long now, int frames)
    {
        var gap = (now - _lastCallbackTicks) * 1000.0 / Stopwatch.Frequency;
        _lastCallbackTicks = now;
        _burstFrames = gap < 2.0 ? _burstFrames + frames : frames;
        if (_burstFrames > _periodFrames) Volatile.Write(ref _periodFrames, _burstFrames);
    }

    private double Seconds(long ticks) => (ticks - _startTicks) / (double)Stopwatch.Frequency;
}
