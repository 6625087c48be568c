/*
 * Renders one pitched note by running oscillators through a filter, saturation and an amplitude
 * envelope into the target. Render first derives the values that stay fixed for the note, then
 * loops over the samples for the length given by the envelope. Pitch and filter cutoff are
 * refreshed once per control block, while phases, filters and the envelope advance with each
 * sample. Phases and filter memory are local, so notes do not affect each other except by adding
 * into the same buffers.
 */
using Lanefire.SongForge.Dsp;
using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Voices;

/// <summary>
/// Subtractive voice: detuned unison oscillators (or FM), second oscillator, sub and noise, a resonant
/// state-variable filter with its own envelope, saturation, a cabinet low-pass and an ADSR amplifier.
/// </summary>
public static class SynthVoice
{
    /// <summary>
    /// Samples between updates of vibrato, pitch and cutoff, about 0.33 ms at 48 kHz. Larger values
    /// save work but make fast filter sweeps audibly stepped.
    /// </summary>
    private const int ControlBlock = 16;

    /// <summary>Renders one note into the target.</summary>
    public static void Render(Patch p, VoiceNote note, VoiceTarget target)
    {
        var fs = target.SampleRate;
        var rng = new Rng(note.Seed);
        var noise = new Noise(rng.NextULong());
        var shape = Oscillator.Parse(p.Osc);
        var shape2 = p.Osc2.Length > 0 ? Oscillator.Parse(p.Osc2) : (Shape?)null;
        var amp = new Adsr(p.Attack, p.Decay, p.Sustain, p.Release, note.GateSeconds, fs);
        var total = amp.TotalSamples;

        var n = Math.Clamp(p.Unison, 1, 9);
        var ratio = new double[n];
        var phase = new double[n];
        var gl = new double[n];
        var gr = new double[n];
        for (var u = 0; u < n; u++)
        {
            // Spreads the voices evenly from -1 to 1, so three voices get -1, 0 and 1, and a
            // Detune of 10 puts the outer ones 10 cents off. A single voice is handled apart
            // because the formula would divide zero by zero.
            var off = n == 1 ? 0.0 : u / (n - 1.0) * 2.0 - 1.0;
            ratio[u] = Math.Pow(2, off * p.Detune / 1200.0);
            // Random start phases keep stacked voices from peaking together at the onset; a lone
            // voice starts at 0.
            phase[u] = n == 1 ? 0.0 : rng.NextDouble();
            var pan = off * p.Spread;
            // Constant-power panning, divided by the root of n so that more voices do not raise
            // the level much. The factor of root 2 makes a single centred voice come out at 1 in
            // both channels.
            gl[u] = Math.Cos((pan + 1) * Math.PI / 4) / Math.Sqrt(n) * Math.Sqrt(2);
            gr[u] = Math.Sin((pan + 1) * Math.PI / 4) / Math.Sqrt(n) * Math.Sqrt(2);
        }

        var ph2 = 0.0;
        var phSub = 0.0;
        var phMod = 0.0;
        var ratio2 = Math.Pow(2, p.Osc2Semi / 12.0);
        var baseHz = 440.0 * Math.Pow(2, (note.Midi - 69) / 12.0);
        var mode = p.Filter switch { "hp" => FilterMode.HighPass, "bp" => FilterMode.BandPass, _ => FilterMode.LowPass };
        var fL = new Svf();
        var fR = new Svf();
        var post = new Svf();
        var postR = new Svf();
        if (p.PostCutoff > 0)
        {
            post.Set(p.PostCutoff, 0.05, fs);
            postR.Set(p.PostCutoff, 0.05, fs);
        }

        var velAmp = Math.Pow(Math.Clamp(note.Velocity, 0, 1.2), 1.3);
        var level = Math.Pow(10, p.Level / 20) * 0.3 * velAmp;
        // Bright 1 leaves the cutoff alone, and each unit away from it moves the cutoff by 3.5
        // octaves.
        var brightMul = Math.Pow(2, (note.Bright - 1) * 3.5);
        // KeyTrack 0 gives a fixed cutoff, and 1 makes it follow the note's pitch, with middle C
        // as the neutral point.
        var keyMul = Math.Pow(baseHz / 261.63, p.KeyTrack);
        var velEnv = 0.6 + 0.4 * Math.Clamp(note.Velocity, 0, 1);
        var fmTau = Math.Max(0.005, p.FmDecay) / 1.6;
        var fTau = Math.Max(0.005, p.FilterDecay) / 3.0;
        double hz = baseHz;
        var dtBase = 0.0;
        var stereo = n > 1;

        for (long i = 0; i < total; i++)
        {
            var t = (double)i / fs;
            if (i % ControlBlock == 0)
            {
                var vib = 0.0;
                if (p.Vibrato > 0)
                {
                    // Vibrato fades in over 0.3 seconds once VibratoDelay has passed: with a delay
                    // of 0.4 it reaches half depth at 0.55 seconds.
                    var fade = Math.Clamp((t - p.VibratoDelay) / 0.3, 0, 1);
                    vib = p.Vibrato * fade * Math.Sin(2 * Math.PI * p.VibratoRate * t);
                }

                hz = baseHz * Math.Pow(2, vib / 12.0);
                dtBase = hz / fs;
                // The envelope rises linearly to 1, then decays to about 5% after FilterDecay
                // seconds. With a FilterAttack of 0 the first test fails at once and the decay
                // starts from 1.
                var fe = t < p.FilterAttack ? t / Math.Max(1e-4, p.FilterAttack) : Math.Exp(-(t - p.FilterAttack) / fTau);
                // FilterEnv counts in octaves: with the other factors at 1, a Cutoff of 500 and a
                // FilterEnv of 2 peak at 2000 Hz.
                var cutoff = p.Cutoff * brightMul * keyMul * Math.Pow(2, p.FilterEnv * fe * velEnv);
                fL.Set(cutoff, p.Resonance, fs);
                if (stereo)
                {
                    fR.Set(cutoff, p.Resonance, fs);
                }
            }

            double l = 0, r = 0;
            if (shape == Shape.Fm)
            {
                var index = p.FmIndex * Math.Exp(-t / fmTau);
                phMod += dtBase * p.FmRatio;
                // Floor wraps a step of any size, which a large FmRatio may need. The unison
                // voices share this one modulator.
                phMod -= Math.Floor(phMod);
                var mod = index * Math.Sin(2 * Math.PI * phMod);
                for (var u = 0; u < n; u++)
                {
                    phase[u] += dtBase * ratio[u];
                    phase[u] -= Math.Floor(phase[u]);
                    var s = Math.Sin(2 * Math.PI * phase[u] + mod);
                    l += s * gl[u];
                    r += s * gr[u];
                }
            }
            else if (shape == Shape.Noise)
            {
                var s = noise.Next();
                l = s;
                r = s;
            }
            else
            {
                // Pulse width swings once every two seconds; the clamp keeps it off 0 and 1, where
                // a pulse would flatten into a constant.
                var width = p.Pwm > 0 ? Math.Clamp(p.Width + p.Pwm * Math.Sin(2 * Math.PI * 0.5 * t), 0.05, 0.95) : p.Width;
                for (var u = 0; u < n; u++)
                {
                    var dt = dtBase * ratio[u];
                    phase[u] += dt;
                    if (phase[u] >= 1)
                    {
                        phase[u] -= 1;
                    }

                    var s = Oscillator.Eval(shape, phase[u], dt, width);
                    l += s * gl[u];
                    r += s * gr[u];
                }
            }

            var mono = 0.0;
            if (shape2 is { } s2)
            {
                var dt2 = dtBase * ratio2;
                ph2 += dt2;
                if (ph2 >= 1)
                {
                    ph2 -= 1;
                }

                mono += Oscillator.Eval(s2, ph2, dt2, p.Width) * p.Osc2Mix;
            }

            if (p.NoiseMix > 0)
            {
                mono += noise.Next() * p.NoiseMix;
            }

            l += mono;
            r += mono;
            var fl = fL.Process(l, mode);
            // With one voice both channels carry the same signal, so the left filter's output
            // serves for both.
            var fr = stereo ? fR.Process(r, mode) : fl;
            if (p.Sub > 0)
            {
                // Half the step gives a sine one octave down. It joins after the main filter, so a
                // low cutoff does not remove it, but Drive and the post filter still shape it.
                phSub += dtBase * 0.5;
                if (phSub >= 1)
                {
                    phSub -= 1;
                }

                var sub = Math.Sin(2 * Math.PI * phSub) * p.Sub;
                fl += sub;
                fr += sub;
            }

            if (p.Drive > 0)
            {
                fl = Shaper.Drive(fl, p.Drive);
                fr = Shaper.Drive(fr, p.Drive);
            }

            if (p.PostCutoff > 0)
            {
                fl = post.Process(fl, FilterMode.LowPass);
                fr = postR.Process(fr, FilterMode.LowPass);
            }

            // The envelope must advance exactly once per sample to stay in step with total.
            // Applied after Drive, it fades the note without changing its distortion.
            var a = amp.Next() * level;
            if (!target.Add(i, fl * a, fr * a))
            {
                break;
            }
        }
    }
}
