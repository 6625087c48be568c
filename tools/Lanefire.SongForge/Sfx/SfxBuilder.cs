using Lanefire.SongForge.Render;
using Lanefire.SongForge.Scores;
using Lanefire.SongForge.Voices;

namespace Lanefire.SongForge.Sfx;

/// <summary>A sound effect being built: the song voices struck at moments into one buffer, then a short tail.</summary>
public sealed class SfxBuilder
{
    private static readonly HashSet<string> DrumKinds = ["kick", "snare", "clap", "hat", "crash", "ride", "tom", "shaker", "chipnoise"];
    private static readonly HashSet<string> FxKinds = ["riser", "downlifter", "impact"];

    private readonly StereoAudio _audio;
    private ulong _seed;

    /// <summary>An empty effect of the given length, seconds, at <see cref="Rate"/>.</summary>
    public SfxBuilder(double seconds, ulong seed)
    {
        _audio = new StereoAudio((int)(seconds * Rate), Rate);
        _seed = seed;
    }

    /// <summary>Sample rate of the effects, Hz (the songs' rate).</summary>
    public const int Rate = 44100;

    /// <summary>Plays a note of a patch at a moment (seconds) with a velocity 0..1 and a held length (seconds).</summary>
    public SfxBuilder Play(Patch patch, double at, double midi, double velocity, double gate, double gainDb = 0)
    {
        var left = new float[_audio.Length];
        var right = new float[_audio.Length];
        var note = new VoiceNote(midi, velocity, gate, 1, ++_seed * 0x9E3779B97F4A7C15UL);
        var target = new VoiceTarget(left, right, (long)Math.Round(at * Rate), Rate);
        if (DrumKinds.Contains(patch.Kind))
        {
            DrumVoice.Render(patch, note, target);
        }
        else if (FxKinds.Contains(patch.Kind))
        {
            FxVoice.Render(patch, note, target);
        }
        else
        {
            SynthVoice.Render(patch, note, target);
        }

        var g = (float)Math.Pow(10, gainDb / 20);
        for (var i = 0; i < left.Length; i++)
        {
            _audio.Left[i] += left[i] * g;
            _audio.Right[i] += right[i] * g;
        }

        return this;
    }

    /// <summary>The effect as one channel, its last 20 ms faded out so it never ends in a click.</summary>
    public float[] Mono()
    {
        var mono = new float[_audio.Length];
        var fade = Rate / 50;
        for (var i = 0; i < mono.Length; i++)
        {
            var g = Math.Min(1.0, (mono.Length - i) / (double)fade);
            mono[i] = (float)((_audio.Left[i] + _audio.Right[i]) * 0.5 * g);
        }

        return mono;
    }
}
