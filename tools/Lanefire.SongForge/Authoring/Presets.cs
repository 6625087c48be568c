using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Authoring;

/// <summary>Starting points for the sounds the styles use; styles adjust them per song.</summary>
public static class Presets
{
    /// <summary>Kick drum: start and end pitch in Hz, decay in seconds, click and drive 0..1.</summary>
    public static Patch Kick(double pitch, double end, double decay, double click, double drive) => new()
    { Kind = "kick", Level = -3, Pitch = pitch, PitchEnd = end, PitchDecay = 0.038, Decay = decay, Noise = click, Drive = drive };

    /// <summary>Snare: body pitch in Hz, decay in seconds, tone and noise levels.</summary>
    public static Patch Snare(double pitch, double decay, double tone, double noise, double drive = 0.2, double color = 1) => new()
    { Kind = "snare", Level = 1, Pitch = pitch, Decay = decay, Tone = tone, Noise = noise, Drive = drive, Color = color };

    /// <summary>Hand clap with a tail of the given decay.</summary>
    public static Patch Clap(double decay, double color = 1) => new() { Kind = "clap", Level = 9, Decay = decay, Color = color, Drive = 0.1 };

    /// <summary>Hi-hat (closed with a short decay, open with a long one).</summary>
    public static Patch Hat(double decay, double color = 1, double noise = 0.35) => new()
    { Kind = "hat", Level = 16, Decay = decay, Color = color, Tone = 0.6, Noise = noise };

    /// <summary>Crash cymbal.</summary>
    public static Patch Crash(double decay = 2.2) => new() { Kind = "crash", Level = 6, Decay = decay, Color = 1, Tone = 0.5, Noise = 0.6 };

    /// <summary>Ride cymbal.</summary>
    public static Patch Ride(double decay = 0.9) => new() { Kind = "ride", Level = 10, Decay = decay, Color = 1, Tone = 0.9, Noise = 0.2 };

    /// <summary>Toms tuned from a high-tom pitch in Hz.</summary>
    public static Patch Tom(double pitch = 190, double decay = 0.35) => new() { Kind = "tom", Pitch = pitch, Decay = decay, Noise = 0.25, Drive = 0.2 };

    /// <summary>Shaker.</summary>
    public static Patch Shaker(double decay = 0.06) => new() { Kind = "shaker", Level = 12, Decay = decay, Color = 1 };

    /// <summary>Console-style noise drum (short mode for hats).</summary>
    public static Patch ChipNoise(double pitch, double decay, bool shortMode) => new()
    { Kind = "chipnoise", Level = 8, Pitch = pitch, Decay = decay, Tone = shortMode ? 1 : 0 };

    /// <summary>Noise riser.</summary>
    public static Patch Riser() => new() { Kind = "riser", Noise = 0.8, Tone = 0.5, Color = 1 };

    /// <summary>Downlifter.</summary>
    public static Patch Downlifter() => new() { Kind = "downlifter", Noise = 0.8, Tone = 0.3, Color = 1 };

    /// <summary>Impact boom for drop downbeats.</summary>
    public static Patch Impact() => new() { Kind = "impact", Pitch = 90, PitchEnd = 32, Decay = 1.8, Tone = 0.9, Noise = 0.5 };

    /// <summary>Analogue-style bass: oscillator, cutoff in Hz, envelope in octaves, sub level.</summary>
    public static Patch Bass(string osc, double cutoff, double env, double sub, double decay = 0.18, double sustain = 0.55) => new()
    {
        Osc = osc, Cutoff = cutoff, FilterEnv = env, FilterDecay = decay, Resonance = 0.25, Sub = sub, KeyTrack = 0.5,
        Attack = 0.003, Decay = 0.25, Sustain = 0.85, Release = 0.08, Drive = 0.15, Level = 0,
    };

    /// <summary>Detuned unison pad.</summary>
    public static Patch Pad(string osc, int unison, double detune, double cutoff, double attack, double release) => new()
    {
        Osc = osc, Unison = unison, Detune = detune, Spread = 0.9, Cutoff = cutoff, Resonance = 0.1, KeyTrack = 0.2,
        Attack = attack, Decay = 0.8, Sustain = 0.85, Release = release, FilterEnv = 0.4, FilterDecay = 1.2, FilterAttack = attack,
    };

    /// <summary>Pluck: short amplitude and filter envelopes.</summary>
    public static Patch Pluck(string osc, double cutoff, double env, double decay, int unison = 1) => new()
    {
        Osc = osc, Unison = unison, Detune = 10, Spread = 0.7, Cutoff = cutoff, FilterEnv = env, FilterDecay = decay,
        Resonance = 0.2, Attack = 0.002, Decay = decay * 1.4, Sustain = 0.05, Release = 0.18, KeyTrack = 0.4,
    };

    /// <summary>Lead: oscillator, unison voices and detune in cents, cutoff in Hz, vibrato in semitones. Short
    /// release and a biting filter envelope, so each note of a phrase is heard to start (and a block can sit on it).</summary>
    public static Patch Lead(string osc, int unison, double detune, double cutoff, double vibrato) => new()
    {
        Osc = osc, Unison = unison, Detune = detune, Spread = 0.5, Cutoff = cutoff, FilterEnv = 1.8, FilterDecay = 0.2,
        Resonance = 0.15, Attack = 0.004, Decay = 0.4, Sustain = 0.7, Release = 0.06, KeyTrack = 0.35,
        Vibrato = vibrato, VibratoRate = 5.4, VibratoDelay = 0.22,
    };

    /// <summary>Electric piano by two-operator FM.</summary>
    public static Patch EPiano() => new()
    {
        Osc = "fm", FmRatio = 1, FmIndex = 1.6, FmDecay = 0.9, Cutoff = 5000, KeyTrack = 0.2, Resonance = 0,
        Attack = 0.003, Decay = 1.6, Sustain = 0.25, Release = 0.35, Unison = 2, Detune = 5, Spread = 0.4,
    };

    /// <summary>Distorted power-chord guitar.</summary>
    public static Patch Guitar() => new()
    {
        Osc = "saw", Osc2 = "square", Osc2Semi = -12, Osc2Mix = 0.35, Unison = 2, Detune = 8, Spread = 0.8,
        Cutoff = 2600, FilterEnv = 1.0, FilterDecay = 0.12, Resonance = 0.2, Drive = 0.85, PostCutoff = 4200,
        Attack = 0.002, Decay = 0.5, Sustain = 0.8, Release = 0.06, KeyTrack = 0.1,
    };
}
