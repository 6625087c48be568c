namespace Lanefire.Engine;

/// <summary>
/// The process's audio output: one <see cref="Mixer"/> and the <see cref="IAudioSink"/> that pulls it. The desktop
/// host installs a device sink once with <see cref="Start"/>; without one (tests, servers, no sound card) the
/// virtual sink is used, which keeps every position in step with game time. Main thread only.
/// </summary>
public static class AudioEngine
{
    /// <summary>Output rate used when nothing else asks, frames per second.</summary>
    public const int DefaultSampleRate = 48000;

    private static IAudioSink? _sink;
    private static Mixer? _mixer;
    private static AudioSource? _music;
    private static float _masterGain = 1f;
    private static bool _saidVirtual;

    /// <summary>The sink in use (the virtual sink until a device sink is installed).</summary>
    public static IAudioSink Sink => Ensure();

    /// <summary>The mixer every audio source plays through.</summary>
    public static Mixer Mixer
    {
        get
        {
            Ensure();
            return _mixer!;
        }
    }

    /// <summary>True while the silent, game-time sink is in use.</summary>
    public static bool IsVirtual => Ensure().IsVirtual;

    /// <summary>Seconds between a frame leaving the mixer and reaching the player's ears (estimate; 0 when virtual).</summary>
    public static double OutputLatency => Ensure().OutputLatency;

    /// <summary>Gain on everything, 0..1; 0 silences all sources while their positions keep running.</summary>
    public static float MasterGain
    {
        get => _masterGain;
        set
        {
            _masterGain = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_mixer is not null) _mixer.MasterGain = _masterGain;
        }
    }

    /// <summary>The source on the music channel (at most one), or null.</summary>
    public static AudioSource? Music => _music is { IsDestroyed: false } ? _music : null;

    /// <summary>Changes whenever the sink changes; positions interpolated on the old sink's clock start afresh.</summary>
    public static int Generation { get; private set; }

    /// <summary>
    /// Installs a sink and starts it. Null (no device could be opened) installs the virtual sink and says so once in
    /// the log. The previous sink is disposed; playing sources carry on.
    /// </summary>
    public static void Start(IAudioSink? sink)
    {
        if (sink is null)
        {
            SayVirtual("no audio device could be opened");
            sink = new VirtualAudioSink(_mixer?.SampleRate ?? DefaultSampleRate);
        }
        Install(sink);
        if (!sink.IsVirtual) Debug.Log($"Audio: output at {sink.SampleRate} Hz, latency about {sink.OutputLatency * 1000:F0} ms");
    }

    /// <summary>Stops and disposes the sink (the host calls this when the game closes).</summary>
    public static void Shutdown()
    {
        _sink?.Dispose();
        _sink = null;
        Generation++;
    }

    /// <summary>Fresh mixer and virtual sink for tests, at an output rate in frames per second.</summary>
    public static void ResetForTests(int sampleRate = DefaultSampleRate)
    {
        _sink?.Dispose();
        _sink = null;
        _mixer = null;
        _music = null;
        _masterGain = 1f;
        _saidVirtual = false;
        Install(new VirtualAudioSink(sampleRate));
    }

    /// <summary>
    /// Lets the sink catch up (the virtual sink advances to the current game time) and falls back to the virtual
    /// sink when the device sink has given up. Every audio source calls this before it reads or changes anything.
    /// </summary>
    public static void Pump()
    {
        var sink = Ensure();
        if (sink.FailureReason is { } why)
        {
            SayVirtual(why);
            Install(new VirtualAudioSink(_mixer!.SampleRate));
            sink = _sink!;
        }
        sink.Pump();
    }

    internal static void SetMusic(AudioSource source, bool isMusic)
    {
        if (isMusic)
        {
            var previous = Music;
            _music = source;
            if (previous is not null && !ReferenceEquals(previous, source)) previous.ClearMusicFlag();
        }
        else if (ReferenceEquals(_music, source))
        {
            _music = null;
        }
    }

    private static IAudioSink Ensure()
    {
        if (_sink is null) Install(new VirtualAudioSink(_mixer?.SampleRate ?? DefaultSampleRate));
        return _sink!;
    }

    private static void Install(IAudioSink sink)
    {
        if (!ReferenceEquals(_sink, sink)) _sink?.Dispose();
        if (_mixer is null || _mixer.SampleRate != sink.SampleRate)
        {
            var next = new Mixer(sink.SampleRate);
            if (_mixer is not null) next.TakeVoices(_mixer);
            _mixer = next;
        }
        _mixer.MasterGain = _masterGain;
        _sink = sink;
        Generation++;
        sink.Start(_mixer);
    }

    private static void SayVirtual(string why)
    {
        if (_saidVirtual) return;
        _saidVirtual = true;
        Debug.Log($"Audio: {why}; playing silently through the virtual sink, in step with game time");
    }
}
