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
/// never allowed to run more than a quarter second ahead of real time, so no song position jumps. The output
/// latency is measured from the same pulls, and the stream's volume cancels raylib's pan law so the mix is played
/// at unity gain.
/// </summary>
public sealed unsafe class RaylibAudioSink : IAudioSink
{
    /// <summary>Output rate asked of raylib, frames per second.</summary>
    public const int DefaultSampleRate = 48000;

    /// <summary>Stream sub-buffer asked of raylib, frames (10 ms at 48 kHz; raylib's default is rate/30, 33 ms).</summary>
    public const int DefaultBufferFrames = 480;

    /// <summary>The stream's pan: centred (raylib's scale runs from 0, left, to 1, right).</summary>
    public const float StreamPan = 0.5f;

    /// <summary>
    /// The stream's volume that cancels raylib's pan law at <see cref="StreamPan"/>, so the mix reaches the device
    /// at unity gain (without it everything is 0.6875 quieter, 3.26 dB).
    /// </summary>
    public static readonly float StreamVolume = 1f / ChannelLevel(1f, StreamPan);

    private static RaylibAudioSink? s_active;

    private readonly bool _ownsDevice;
    private readonly DevicePace _pace;
    private AudioStream _stream;
    private Mixer? _mixer;
    private long _startTicks;
    private bool _started;
    private bool _saidLatency;
    private bool _disposed;

    private RaylibAudioSink(AudioStream stream, int sampleRate, int bufferFrames, bool ownsDevice)
    {
        _stream = stream;
        SampleRate = sampleRate;
        _ownsDevice = ownsDevice;
        // Until the device pulls, the stream's own buffer is the best guess.
        _pace = new DevicePace(sampleRate, (double)bufferFrames / sampleRate);
    }

    /// <inheritdoc />
    public int SampleRate { get; }

    /// <inheritdoc />
    public bool IsVirtual => false;

    /// <inheritdoc />
    public string? FailureReason => _pace.Failure;

    /// <summary>Frames the device has asked for since <see cref="Start"/>.</summary>
    public long FramesRequested => _pace.Requested;

    /// <inheritdoc />
    /// <remarks>Measured from the device's pulls (see <see cref="OutputLatencyEstimator"/>) and held after about half a second of pulling.</remarks>
    public double OutputLatency => _pace.Latency.Seconds;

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
            RL.SetAudioStreamPan(stream, StreamPan);
            RL.SetAudioStreamVolume(stream, StreamVolume);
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
        if (!_started) return;
        _pace.OnPump(ClockSeconds);
        if (_saidLatency || !_pace.Latency.IsHeld) return;
        _saidLatency = true;
        Lanefire.Engine.Debug.Log($"Audio: output latency measured at {OutputLatency * 1000:F1} ms (device period {_pace.PeriodFrames} frames)");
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
            sink._pace.Fail("the audio callback failed");
        }
    }

    private void OnFill(Span<float> output, int frames)
    {
        var elapsed = Seconds(Stopwatch.GetTimestamp());
        var mixer = _mixer;
        if (mixer is null || !_pace.OnPull(elapsed, frames, mixer.FramesRendered))
        {
            output.Clear();
            return;
        }
        mixer.Render(output, elapsed);
    }

    /// <summary>
    /// The gain raylib's mixer gives the left channel of a stream at <paramref name="volume"/> and
    /// <paramref name="pan"/> (0..1): its fast sine pan law volume·0.5·p·(3 − p²), in the same float arithmetic and
    /// order; the right channel gets the same for 1 − p.
    /// </summary>
    internal static float ChannelLevel(float volume, float pan) => volume * 0.5f * pan * (3.0f - pan * pan);

    private double Seconds(long ticks) => (ticks - _startTicks) / (double)Stopwatch.Frequency;
}
