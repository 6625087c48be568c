namespace Lanefire.Engine;

/// <summary>
/// The world's audio output: one <see cref="Mixer"/> and the <see cref="IAudioSink"/> that pulls it. The desktop
/// host installs a device sink with <see cref="Start"/>; without one (tests, servers, no sound card) the
/// virtual sink is used, which keeps every position in step with game time. The binding ends with its world
/// (the sink is disposed); a new world starts on a fresh mixer.
/// <see cref="World.Step"/> calls <see cref="ProcessFrame"/> right after the frame's time advances, so every source's
/// <see cref="SongClock"/> takes its value for the frame before any behaviour reads it. Main thread only.
/// </summary>
public static class AudioEngine
{
    /// <summary>Output rate used when nothing else asks, frames per second.</summary>
    public const int DefaultSampleRate = 48000;

    private static readonly WorldLocal<Output> State = new(static () => new Output());

    private static Output O => State.Value;

    /// <summary>The sink in use (the virtual sink until a device sink is installed).</summary>
    public static IAudioSink Sink => Ensure();

    /// <summary>The mixer every audio source plays through.</summary>
    public static Mixer Mixer
    {
        get
        {
            Ensure();
            return O.Mixer!;
        }
    }

    /// <summary>True while the silent, game-time sink is in use.</summary>
    public static bool IsVirtual => Ensure().IsVirtual;

    /// <summary>Seconds between a frame leaving the mixer and reaching the player's ears (estimate; 0 when virtual).</summary>
    public static double OutputLatency => Ensure().OutputLatency;

    /// <summary>Gain on everything, 0..1; 0 silences all sources while their positions keep running.</summary>
    public static float MasterGain
    {
        get => O.MasterGain;
        set
        {
            O.MasterGain = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (O.Mixer is not null) O.Mixer.MasterGain = O.MasterGain;
        }
    }

    /// <summary>The source on the music channel (at most one), or null.</summary>
    public static AudioSource? Music => O.Music is { IsDestroyed: false } ? O.Music : null;

    /// <summary>Changes whenever the sink changes; positions interpolated on the old sink's clock start afresh.</summary>
    public static int Generation => _generation;

    // Counts across worlds, so a source left from an earlier world still sees that its sink is gone.
    private static int _generation;

    /// <summary>
    /// Installs a sink and starts it. Null (no device could be opened) installs the virtual sink and says so once in
    /// the log. The previous sink is disposed; playing sources carry on.
    /// </summary>
    public static void Start(IAudioSink? sink)
    {
        if (sink is null)
        {
            SayVirtual("no audio device could be opened");
            sink = new VirtualAudioSink(O.Mixer?.SampleRate ?? DefaultSampleRate);
        }
        Install(sink);
        if (!sink.IsVirtual) Debug.Log($"Audio: output at {sink.SampleRate} Hz, latency about {sink.OutputLatency * 1000:F0} ms");
    }

    /// <summary>Stops and disposes the sink (the host calls this when the game closes).</summary>
    public static void Shutdown()
    {
        O.Sink?.Dispose();
        O.Sink = null;
        _generation++;
    }

    /// <summary>Fresh mixer and virtual sink for tests, at an output rate in frames per second.</summary>
    public static void ResetForTests(int sampleRate = DefaultSampleRate)
    {
        O.Dispose();
        State.Value = new Output();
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
            Install(new VirtualAudioSink(O.Mixer!.SampleRate));
            sink = O.Sink!;
        }
        sink.Pump();
    }

    /// <summary>
    /// Once per frame, before input and behaviours: lets the sink catch up, then every source's song clock takes its
    /// value for the frame (what the device reported by now), so all readers in the frame agree.
    /// </summary>
    internal static void ProcessFrame()
    {
        if (O.Clocked.Count == 0) return;
        Pump();
        O.Clocked.RemoveAll(static s => s.IsDestroyed);
        foreach (var source in O.Clocked) source.Clock.ProcessFrame();
    }

    internal static void Track(AudioSource source)
    {
        if (!O.Clocked.Contains(source)) O.Clocked.Add(source);
    }

    internal static void Untrack(AudioSource source) => O.Clocked.Remove(source);

    internal static void SetMusic(AudioSource source, bool isMusic)
    {
        if (isMusic)
        {
            var previous = Music;
            O.Music = source;
            if (previous is not null && !ReferenceEquals(previous, source)) previous.ClearMusicFlag();
        }
        else if (ReferenceEquals(O.Music, source))
        {
            O.Music = null;
        }
    }

    private static IAudioSink Ensure()
    {
        if (O.Sink is null) Install(new VirtualAudioSink(O.Mixer?.SampleRate ?? DefaultSampleRate));
        return O.Sink!;
    }

    private static void Install(IAudioSink sink)
    {
        if (!ReferenceEquals(O.Sink, sink)) O.Sink?.Dispose();
        if (O.Mixer is null || O.Mixer.SampleRate != sink.SampleRate)
        {
            var next = new Mixer(sink.SampleRate);
            if (O.Mixer is not null) next.TakeVoices(O.Mixer);
            O.Mixer = next;
        }
        O.Mixer.MasterGain = O.MasterGain;
        // The old sink has stopped pulling; what it last played says nothing about the new one's first block.
        O.Mixer.OnSinkChanged();
        O.Sink = sink;
        _generation++;
        sink.Start(O.Mixer);
    }

    private static void SayVirtual(string why)
    {
        if (O.SaidVirtual) return;
        O.SaidVirtual = true;
        Debug.Log($"Audio: {why}; playing silently through the virtual sink, in step with game time");
    }

    private sealed class Output : IDisposable
    {
        public IAudioSink? Sink;
        public Mixer? Mixer;
        public AudioSource? Music;
        public float MasterGain = 1f;
        public bool SaidVirtual;
        // Sources whose clocks are processed every frame: every source that has played, until it is destroyed.
        public readonly List<AudioSource> Clocked = new();

        public void Dispose()
        {
            if (Sink is null) return;
            Sink.Dispose();
            Sink = null;
            _generation++;
        }
    }
}
