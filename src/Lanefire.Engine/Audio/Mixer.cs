namespace Lanefire.Engine;

/// <summary>
/// Mixes every playing voice into interleaved stereo float PCM at <see cref="SampleRate"/>: linear resampling from
/// each clip's rate and pitch, per-block gain ramps (no zipper clicks), master gain and a soft limiter. A master
/// gain change ramps over one block only while something is sounding; after silence (before any playback, when
/// every voice was stopped, or on a new sink) the new gain applies from the first sample. Called by one sink thread at a time;
/// never allocates and holds each voice's lock only for a few field copies.
/// </summary>
public sealed class Mixer
{
    /// <summary>Interleaved output channels (stereo).</summary>
    public const int OutputChannels = 2;

    private readonly object _listGate = new();
    private AudioVoice[] _voices = [];
    private long _framesRendered;
    private volatile float _masterGain = 1f;
    private float _renderMaster = 1f;
    private bool _heardLastBlock;

    /// <summary>Creates a mixer for an output rate in frames per second.</summary>
    public Mixer(int sampleRate)
    {
        if (sampleRate is < 8000 or > 384000) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
    }

    /// <summary>Output rate, frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Gain on the whole mix, 0..1 (0 silences everything while positions keep running).</summary>
    public float MasterGain
    {
        get => _masterGain;
        // Math.Clamp passes NaN through, and a NaN gain would spread to every output sample, so it
        // becomes 0.
        set => _masterGain = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Frames consumed by the sink so far (rendered or advanced).</summary>
    public long FramesRendered => Interlocked.Read(ref _framesRendered);

    /// <summary>Voices attached (playing or not).</summary>
    public int VoiceCount => Volatile.Read(ref _voices).Length;

    /// <summary>Mixes the next <c>output.Length / 2</c> frames; <paramref name="clockSeconds"/> is the sink's clock now.</summary>
    public void Render(Span<float> output, double clockSeconds)
    {
        var frames = output.Length / OutputChannels;
        output.Clear();
        if (frames == 0) return;
        var voices = Volatile.Read(ref _voices);
        var heard = false;
        for (var i = 0; i < voices.Length; i++) heard |= Run(voices[i], output, frames, clockSeconds);

        var m1 = _masterGain;
        // A ramp only smooths a change under sound; with nothing playing before this block there is nothing to
        // smooth, and ramping would let a song's first block through at the old gain (sound switched off at start).
        var m0 = _heardLastBlock ? _renderMaster : m1;
        _heardLastBlock = heard;
        var dm = (m1 - m0) / frames;
        for (var f = 0; f < frames; f++)
        {
            var g = m0 + dm * f;
            var j = f * OutputChannels;
            output[j] = SoftClip.Apply(output[j] * g);
            output[j + 1] = SoftClip.Apply(output[j + 1] * g);
        }
        _renderMaster = m1;
        Interlocked.Add(ref _framesRendered, frames);
    }

    /// <summary>Consumes <paramref name="frames"/> frames without producing sound (the virtual sink): positions, ends and loops advance exactly as in <see cref="Render"/>.</summary>
    public void Advance(int frames, double clockSeconds)
    {
        if (frames <= 0) return;
        var voices = Volatile.Read(ref _voices);
        for (var i = 0; i < voices.Length; i++) Run(voices[i], Span<float>.Empty, frames, clockSeconds);
        _renderMaster = _masterGain;
        _heardLastBlock = false;
        Interlocked.Add(ref _framesRendered, frames);
    }

    /// <summary>A new sink takes over: its first block follows nothing audible, so the master gain applies at once there.</summary>
    internal void OnSinkChanged() => _heardLastBlock = false;

    internal void Add(AudioVoice voice)
    {
        lock (_listGate)
        {
            if (Array.IndexOf(_voices, voice) >= 0) return;
            var next = new AudioVoice[_voices.Length + 1];
            _voices.CopyTo(next, 0);
            next[^1] = voice;
            Volatile.Write(ref _voices, next);
        }
    }

    /// <summary>
    /// The two list locks are taken one after the other, never nested, so opposite transfers cannot
    /// deadlock.
    /// </summary>
    internal void TakeVoices(Mixer other)
    {
        AudioVoice[] moved;
        lock (other._listGate)
        {
            moved = other._voices;
            Volatile.Write(ref other._voices, []);
        }
        foreach (var v in moved) Add(v);
    }

    internal bool Contains(AudioVoice voice) => Array.IndexOf(Volatile.Read(ref _voices), voice) >= 0;

    internal void Remove(AudioVoice voice)
    {
        lock (_listGate)
        {
            var i = Array.IndexOf(_voices, voice);
            if (i < 0) return;
            var next = new AudioVoice[_voices.Length - 1];
            Array.Copy(_voices, 0, next, 0, i);
            Array.Copy(_voices, i + 1, next, i, _voices.Length - i - 1);
            Volatile.Write(ref _voices, next);
        }
    }

    // True when the voice was playing with samples to mix in this block.
    private bool Run(AudioVoice v, Span<float> output, int frames, double clock)
    {
        AudioClipBuffer buf;
        double pos;
        int loops, version, frequency;
        lock (v.Gate)
        {
            if (v.State != VoiceState.Playing || v.Buffer is null)
            {
                // A clip that played to its end keeps its song time running with the device.
                if (v.Ended)
                {
                    v.EndPosition += frames * (double)v.Pitch * v.ClipFrequency / SampleRate;
                    v.StampClock = clock;
                }
                return false;
            }
            buf = v.Buffer;
            pos = v.Position;
            loops = v.Loops;
            version = v.Version;
            frequency = v.ClipFrequency;
        }
        var gain = v.Gain;
        var loop = v.Loop;
        var step = (double)v.Pitch * frequency / SampleRate;
        var complete = buf.IsComplete;
        var total = buf.Frames;
        var available = buf.AvailableFrames;
        var g0 = v.RenderGain < 0 ? gain : v.RenderGain;
        bool ended, stalled;
        if (output.IsEmpty)
            (ended, stalled) = Skip(ref pos, ref loops, frames, step, total, available, complete, loop);
        else
            (ended, stalled) = Mix(buf, output, frames, ref pos, ref loops, step, total, available, complete, loop, g0, gain);
        v.RenderGain = gain;
        lock (v.Gate)
        {
            if (v.Version != version) return true;
            if (ended)
            {
                v.Ended = true;
                v.EndPosition = (double)loops * total + pos;
                v.State = VoiceState.Stopped;
                v.Position = 0;
                v.Loops = 0;
                v.Buffer = null;
                v.Version++;
            }
            else
            {
                v.Position = pos;
                v.Loops = loops;
                v.Stalled = stalled;
            }
            v.StampClock = clock;
        }
        return true;
    }

    private static (bool Ended, bool Stalled) Mix(AudioClipBuffer buf, Span<float> output, int frames, ref double pos, ref int loops,
        double step, int total, int available, bool complete, bool loop, float g0, float g1)
    {
        var data = buf.Data;
        var ch = buf.Channels;
        var dg = (g1 - g0) / frames;
        var first = 0;
        if (pos < 0)
        {
            // A lead-in: silence until the clip's first frame is due.
            if (step <= 0) return (false, false);
            first = (int)Math.Min(frames, Math.Ceiling(-pos / step));
            pos += first * step;
            if (pos < 0 && first < frames) { pos += step; first++; }
        }
        for (var i = first; i < frames; i++)
        {
            if (complete && pos >= total)
            {
                if (!loop || total == 0)
                {
                    pos += (frames - i) * step;
                    return (true, false);
                }
                pos -= total;
                loops++;
                if (pos >= total) { loops += (int)(pos / total); pos %= total; }
            }
            var idx = (int)pos;
            if (!complete && idx + 1 >= available) return (false, true);
            var next = idx + 1;
            if (next >= total) next = loop ? 0 : -1;
            var frac = (float)(pos - idx);
            var g = g0 + dg * i;
            float l, r;
            if (ch == 1)
            {
                var a = data[idx];
                var b = next >= 0 ? data[next] : 0f;
                l = r = a + (b - a) * frac;
            }
            else
            {
                var o = idx * ch;
                float b0 = 0f, b1 = 0f;
                if (next >= 0)
                {
                    var q = next * ch;
                    b0 = data[q];
                    b1 = data[q + 1];
                }
                l = data[o] + (b0 - data[o]) * frac;
                r = data[o + 1] + (b1 - data[o + 1]) * frac;
            }
            var j = i * OutputChannels;
            output[j] += l * g;
            output[j + 1] += r * g;
            pos += step;
        }
        if (complete && pos >= total)
        {
            if (!loop || total == 0) return (true, false);
            loops += (int)(pos / total);
            pos %= total;
        }
        return (false, false);
    }

    // The same arithmetic as Mix without touching samples: how many frames Mix would have produced, and where it stops.
    private static (bool Ended, bool Stalled) Skip(ref double pos, ref int loops, int frames, double step, int total, int available,
        bool complete, bool loop)
    {
        if (!complete)
        {
            var limit = available - 1.0;
            if (pos >= limit) return (false, true);
            var can = step <= 0 ? frames : Math.Ceiling((limit - pos) / step);
            if (can < frames)
            {
                pos += can * step;
                return (false, true);
            }
            pos += frames * step;
            return (false, false);
        }
        var end = pos + frames * step;
        if (end < total) { pos = end; return (false, false); }
        if (!loop || total == 0)
        {
            pos = end;
            return (true, false);
        }
        loops += (int)(end / total);
        pos = end % total;
        return (false, false);
    }
}
