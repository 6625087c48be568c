namespace Lanefire.SongForge.Scores;

/// <summary>
/// Sound of a track. Synth voices use the oscillator, filter and envelope fields; drums and effects
/// read the fields their kind names (Pitch, PitchEnd, Decay, Tone, Noise...).
/// </summary>
public sealed class Patch
{
    /// <summary>Voice kind: synth, kick, snare, clap, hat, crash, ride, tom, shaker, chipnoise, riser, impact.</summary>
    public string Kind { get; set; } = "synth";

    /// <summary>Main oscillator: saw, square, pulse, triangle, sine, fm, noise.</summary>
    public string Osc { get; set; } = "saw";

    /// <summary>Pulse width 0..1 for pulse oscillators.</summary>
    public double Width { get; set; } = 0.5;

    /// <summary>Pulse-width modulation depth (0..0.4) at 0.5 Hz.</summary>
    public double Pwm { get; set; }

    /// <summary>Unison voices of the main oscillator (1..9).</summary>
    public int Unison { get; set; } = 1;

    /// <summary>Unison detune spread in cents (outer voices).</summary>
    public double Detune { get; set; } = 12;

    /// <summary>Stereo width of the unison voices 0..1.</summary>
    public double Spread { get; set; } = 0.6;

    /// <summary>Second oscillator shape ("" = none).</summary>
    public string Osc2 { get; set; } = "";

    /// <summary>Second oscillator offset in semitones.</summary>
    public double Osc2Semi { get; set; }

    /// <summary>Second oscillator level 0..1.</summary>
    public double Osc2Mix { get; set; }

    /// <summary>Sine one octave below, level 0..1.</summary>
    public double Sub { get; set; }

    /// <summary>White-noise level 0..1 mixed before the filter.</summary>
    public double NoiseMix { get; set; }

    /// <summary>FM modulator frequency ratio.</summary>
    public double FmRatio { get; set; } = 2;

    /// <summary>FM index at the note start.</summary>
    public double FmIndex { get; set; } = 1;

    /// <summary>FM index decay time in seconds (the index falls to a fifth of its start).</summary>
    public double FmDecay { get; set; } = 0.4;

    /// <summary>Amplitude attack in seconds.</summary>
    public double Attack { get; set; } = 0.005;

    /// <summary>Amplitude decay in seconds.</summary>
    public double Decay { get; set; } = 0.3;

    /// <summary>Amplitude sustain 0..1.</summary>
    public double Sustain { get; set; } = 0.7;

    /// <summary>Amplitude release in seconds.</summary>
    public double Release { get; set; } = 0.2;

    /// <summary>Filter response: lp, bp, hp.</summary>
    public string Filter { get; set; } = "lp";

    /// <summary>Filter cutoff in Hz.</summary>
    public double Cutoff { get; set; } = 8000;

    /// <summary>Filter resonance 0..1.</summary>
    public double Resonance { get; set; } = 0.1;

    /// <summary>Filter envelope amount in octaves above the cutoff.</summary>
    public double FilterEnv { get; set; }

    /// <summary>Filter envelope decay in seconds.</summary>
    public double FilterDecay { get; set; } = 0.3;

    /// <summary>Filter envelope attack in seconds.</summary>
    public double FilterAttack { get; set; } = 0.002;

    /// <summary>How much the cutoff follows the note pitch 0..1.</summary>
    public double KeyTrack { get; set; } = 0.3;

    /// <summary>Saturation 0..1 after the filter.</summary>
    public double Drive { get; set; }

    /// <summary>Low-pass after the saturation in Hz (0 = off), a speaker cabinet for distorted sounds.</summary>
    public double PostCutoff { get; set; }

    /// <summary>Vibrato depth in semitones.</summary>
    public double Vibrato { get; set; }

    /// <summary>Vibrato rate in Hz.</summary>
    public double VibratoRate { get; set; } = 5.5;

    /// <summary>Seconds before the vibrato fades in.</summary>
    public double VibratoDelay { get; set; } = 0.2;

    /// <summary>Drums: start pitch in Hz (kick sweep start, snare and tom body).</summary>
    public double Pitch { get; set; } = 160;

    /// <summary>Drums: end pitch in Hz of the sweep.</summary>
    public double PitchEnd { get; set; } = 50;

    /// <summary>Drums: pitch sweep time constant in seconds.</summary>
    public double PitchDecay { get; set; } = 0.04;

    /// <summary>Drums: tone level 0..1 (body against noise).</summary>
    public double Tone { get; set; } = 0.5;

    /// <summary>Drums: noise or click level 0..1.</summary>
    public double Noise { get; set; } = 0.5;

    /// <summary>Drums: brightness multiplier of the noise and metal filters.</summary>
    public double Color { get; set; } = 1;

    /// <summary>Output level in dB of the voice before the track gain.</summary>
    public double Level { get; set; }
}
