namespace Lanefire.Engine;

/// <summary>
/// Plays an <see cref="AudioClip"/> through the engine's mixer. The position (<see cref="Time"/>,
/// <see cref="TimeSamples"/>) is what the sink has taken from the mixer, interpolated between device callbacks so
/// it moves smoothly every frame and never backwards; <see cref="Clock"/> gives the song time the player hears
/// (output latency and calibration taken off, lead-ins negative, counting on past the end). Both take one value
/// per frame. Main thread only.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly AudioVoice _voice = new();
    private SpectrumAnalyzer? _spectrum;
    private float[] _spectrumInput = [];
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private bool _isMusic;

    /// <summary>Creates a stopped source with no clip.</summary>
    public AudioSource() => Clock = new SongClock(new AudioSourceClock(this, _voice), HeardLatency);

    /// <summary>The song time as heard, seconds; processed once per frame before any behaviour runs.</summary>
    public SongClock Clock { get; }

    /// <summary>The clip to play; assigning a clip (even the same one) stops playback and rewinds.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            Stop();
            _clip = value;
        }
    }

    /// <summary>Start again from the beginning when the clip ends.</summary>
    public bool Loop
    {
        get => _voice.Loop;
        set => _voice.Loop = value;
    }

    /// <summary>Gain of this source, 0..1; takes effect within one output buffer.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            ApplyGain();
        }
    }

    /// <summary>Playback speed factor, 0..3 (1 is normal; it also shifts the pitch).</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
            _voice.Pitch = _pitch;
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyGain();
        }
    }

    /// <summary>Play the clip as soon as the source is first enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Puts this source on the mixer's one music channel (the previous music source leaves it).</summary>
    public bool IsMusic
    {
        get => _isMusic;
        set
        {
            _isMusic = value;
            AudioEngine.SetMusic(this, value);
        }
    }

    /// <summary>True while playing (not paused, not stopped, not finished).</summary>
    public bool IsPlaying => CurrentState() == VoiceState.Playing;

    /// <summary>True while paused (a later Play or UnPause continues from the same position).</summary>
    public bool IsPaused => CurrentState() == VoiceState.Paused;

    /// <summary>Playback position in seconds of the clip (0 during a lead-in); setting it seeks (clamped to the clip).</summary>
    public float Time
    {
        get => _clip is null ? 0f : (float)(PositionFrames() / _clip.Frequency);
        set
        {
            if (_clip is null) return;
            Seek(float.IsNaN(value) ? 0 : (double)value * _clip.Frequency);
        }
    }

    /// <summary>Playback position in frames of the clip; setting it seeks (clamped to the clip).</summary>
    public int TimeSamples
    {
        get => _clip is null ? 0 : (int)Math.Floor(PositionFrames() + 1e-6);
        set
        {
            if (_clip is null) return;
            Seek(value);
        }
    }

    /// <summary>
    /// Starts playing: continues after a pause, restarts a playing source from the beginning, and otherwise starts
    /// at the position set while stopped (0 unless seeked). A released clip is decoded again in the background.
    /// </summary>
    public void Play() => Start(null);

    /// <summary>
    /// Starts playing from the beginning after a lead-in of <paramref name="seconds"/> (of the clip at its speed): the
    /// first frame of the clip is played exactly that much later, and <see cref="Clock"/> counts up from minus the
    /// lead-in meanwhile. <see cref="IsPlaying"/> is true during the lead-in.
    /// </summary>
    public void PlayDelayed(double seconds) => Start(double.IsFinite(seconds) ? Math.Max(0, seconds) : 0);

    private void Start(double? leadIn)
    {
        if (_clip is null || IsDestroyed) return;
        AudioEngine.Pump();
        var buffer = _clip.Buffer;
        if (buffer is null)
        {
            if (!_clip.LoadAudioData()) return;
            buffer = _clip.Buffer;
            if (buffer is null) return;
        }
        Register();
        var now = AudioEngine.Sink.ClockSeconds;
        lock (_voice.Gate)
        {
            if (leadIn is { } delay)
            {
                _voice.Buffer = buffer;
                _voice.Position = -delay * _clip.Frequency;
                _voice.Loops = 0;
            }
            else
            {
                switch (_voice.State)
                {
                    case VoiceState.Paused:
                        _voice.Buffer ??= buffer;
                        break;
                    case VoiceState.Playing:
                        _voice.Buffer = buffer;
                        _voice.Position = 0;
                        _voice.Loops = 0;
                        break;
                    default:
                        _voice.Buffer = buffer;
                        break;
                }
            }
            _voice.ClipFrequency = _clip.Frequency;
            _voice.State = VoiceState.Playing;
            _voice.Stalled = false;
            _voice.Ended = false;
            _voice.StampClock = now;
            _voice.Version++;
        }
        TransportEpoch++;
    }

    /// <summary>Pauses a playing source; the position stays.</summary>
    public void Pause()
    {
        AudioEngine.Pump();
        lock (_voice.Gate)
        {
            if (_voice.State != VoiceState.Playing) return;
            _voice.State = VoiceState.Paused;
            _voice.Version++;
        }
        TransportEpoch++;
    }

    /// <summary>Continues a paused source; does nothing otherwise.</summary>
    public void UnPause()
    {
        AudioEngine.Pump();
        var now = AudioEngine.Sink.ClockSeconds;
        Register();
        lock (_voice.Gate)
        {
            if (_voice.State != VoiceState.Paused) return;
            _voice.State = VoiceState.Playing;
            _voice.StampClock = now;
            _voice.Version++;
        }
        TransportEpoch++;
    }

    /// <summary>Stops and rewinds to the beginning.</summary>
    public void Stop()
    {
        AudioEngine.Pump();
        lock (_voice.Gate)
        {
            _voice.State = VoiceState.Stopped;
            _voice.Position = 0;
            _voice.Loops = 0;
            _voice.Buffer = null;
            _voice.Ended = false;
            _voice.Version++;
        }
        TransportEpoch++;
    }

    /// <summary>
    /// Fills <paramref name="samples"/> (a power of two, 64..8192 bins from 0 Hz up to half the clip's rate) with the
    /// magnitude spectrum of the samples the player hears now on <paramref name="channel"/> (the window ends at the
    /// played position minus the output latency); a full-scale sine reads about 1 at its bin, scaled by the volume.
    /// All zeros while not playing and during a lead-in.
    /// </summary>
    public void GetSpectrumData(float[] samples, int channel, FFTWindow window)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (!SpectrumAnalyzer.IsValidLength(samples.Length))
            throw new ArgumentException("The spectrum length must be a power of two from 64 to 8192", nameof(samples));
        ArgumentOutOfRangeException.ThrowIfNegative(channel);
        Array.Clear(samples);
        if (_clip is null || !IsPlaying) return;
        AudioClipBuffer? buffer;
        lock (_voice.Gate) buffer = _voice.Buffer;
        if (buffer is null) return;
        var n = samples.Length * 2;
        if (_spectrumInput.Length != n) _spectrumInput = new float[n];
        // Unwrapped clip frames: negative during a lead-in, past the clip's length after a loop.
        var heard = (Clock.Interpolated.CurrentTime - Clock.Heard.AppliedLatency * _pitch) * _clip.Frequency;
        var end = (long)Math.Floor(heard + 1e-6);
        var total = buffer.Frames;
        var available = buffer.AvailableFrames;
        var channels = buffer.Channels;
        var ch = Math.Min(channel, channels - 1);
        var loop = Loop;
        for (var i = 0; i < n; i++)
        {
            var idx = end - n + i;
            if (idx >= 0 && loop && total > 0) idx %= total;
            _spectrumInput[i] = idx >= 0 && idx < available ? buffer.Data[idx * channels + ch] : 0f;
        }
        _spectrum ??= new SpectrumAnalyzer();
        _spectrum.Compute(_spectrumInput, samples, window, _mute ? 0f : _volume);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null && !IsPlaying) Play();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Stop();

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        Stop();
        AudioEngine.Mixer.Remove(_voice);
        AudioEngine.Untrack(this);
        if (_isMusic) AudioEngine.SetMusic(this, false);
    }

    /// <summary>Changes at every start, pause, stop and seek made by the game (not when the clip ends on its own).</summary>
    internal int TransportEpoch { get; private set; }

    internal void ClearMusicFlag() => _isMusic = false;

    private void Register()
    {
        var mixer = AudioEngine.Mixer;
        if (!mixer.Contains(_voice)) mixer.Add(_voice);
        AudioEngine.Track(this);
    }

    private static double HeardLatency() => AudioEngine.OutputLatency;

    private void ApplyGain() => _voice.Gain = _mute ? 0f : _volume;

    private VoiceState CurrentState()
    {
        AudioEngine.Pump();
        lock (_voice.Gate) return _voice.State;
    }

    private void Seek(double frames)
    {
        if (_clip is null) return;
        AudioEngine.Pump();
        var total = _clip.Samples;
        var target = Math.Clamp(frames, 0, Math.Max(0, total - 1));
        var now = AudioEngine.Sink.ClockSeconds;
        lock (_voice.Gate)
        {
            _voice.Position = target;
            _voice.Loops = 0;
            _voice.Stalled = false;
            _voice.Ended = false;
            _voice.StampClock = now;
            _voice.Version++;
        }
        TransportEpoch++;
    }

    // This frame's interpolated position in clip frames, folded into the clip (0 during a lead-in).
    private double PositionFrames()
    {
        AudioEngine.Pump();
        var s = _voice.Snapshot();
        if (s.State != VoiceState.Playing) return Math.Max(0, s.Position);
        var smooth = Math.Max(0, Clock.Interpolated.CurrentTime * _voice.ClipFrequency);
        var total = s.TotalFrames;
        if (total <= 0) return smooth;
        return Loop ? smooth % total : Math.Min(smooth, total - 1e-3);
    }
}
