/*
 * Synthesises percussion hits from oscillators, noise and filters, keeping no mutable state
 * between hits. Render picks a private method by the patch's Kind; that method builds fresh
 * filters and phases, works out a length from Decay, then computes the hit sample by sample and
 * hands it to target.Add. When Add returns false the track buffer has ended, so the loop stops
 * early. The recurring Decay / 4.6 is the time constant of a tail that falls to about 1% (-40 dB)
 * in Decay seconds, since exp(-4.6) is about 0.01.
 */
using Lanefire.SongForge.Dsp;
using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Voices;

/// <summary>Synthesised drums and percussion.</summary>
public static class DrumVoice
{
    /// <summary>
    /// Frequencies in Hz rather than ratios: Metal scales them by a factor for the kind and by
    /// Color, then divides by the sample rate. A hat with Color 1 doubles them, so the first
    /// partial sounds at 410.6 Hz. Metal's loops and its division by 6 depend on the length of this
    /// array.
    /// </summary>
    private static readonly double[] MetalRatios = [205.3, 304.4, 369.6, 522.7, 540.0, 800.0];

    /// <summary>Renders one hit of the patch's drum kind; the note's Midi selects a tom's pitch step.</summary>
    public static void Render(Patch p, VoiceNote note, VoiceTarget target)
    {
        switch (p.Kind)
        {
            case "kick":
                Kick(p, note, target);
                break;
            case "snare":
                Snare(p, note, target);
                break;
            case "clap":
                Clap(p, note, target);
                break;
            case "hat":
            case "crash":
            case "ride":
                Metal(p, note, target);
                break;
            case "tom":
                Tom(p, note, target);
                break;
            case "shaker":
                Shaker(p, note, target);
                break;
            case "chipnoise":
                ChipNoise(p, note, target);
                break;
            default:
                // Kinds match exactly, letter case included, so a misspelt one stops the render
                // here instead of leaving a silent track.
                throw new InvalidDataException("unknown drum kind: " + p.Kind);
        }
    }

    /// <summary>
    /// Turns Level from dB into a factor and curves velocity with a power of 1.2: at 0 dB a
    /// velocity of 0.5 gives 0.5 * 0.435, about 0.218. The lower clamp matters because a negative
    /// number raised to a fractional power is NaN, which would spread into the track buffer.
    /// </summary>
    private static double Gain(Patch p, VoiceNote note) =>
        Math.Pow(10, p.Level / 20) * 0.5 * Math.Pow(Math.Clamp(note.Velocity, 0, 1.2), 1.2);

    private static void Kick(Patch p, VoiceNote note, VoiceTarget target)
    {
        var fs = target.SampleRate;
        var noise = new Noise(note.Seed);
        var click = new Svf();
        click.Set(3500 * p.Color, 0.2, fs);
        var gain = Gain(p, note);
        var total = (long)((p.Decay * 1.3 + 0.02) * fs);
        var tau = p.Decay / 4.6;
        var phase = 0.0;
        for (long i = 0; i < total; i++)
        {
            var t = (double)i / fs;
            // The pitch falls exponentially from Pitch to PitchEnd, with 37% of the gap left after
            // PitchDecay seconds: 200 Hz falling to 50 Hz stands near 105 Hz by then. The phase is
            // summed step by step because multiplying a moving frequency by t would give the wrong
            // pitch.
            var f = p.PitchEnd + (p.Pitch - p.PitchEnd) * Math.Exp(-t / p.PitchDecay);
            phase += f / fs;
            // A 1.5 ms ramp keeps the onset from starting with a jump, and the level holds at full
            // until 15 ms before the decay begins.
            var env = (t < 0.0015 ? t / 0.0015 : 1.0) * (t < 0.015 ? 1.0 : Math.Exp(-(t - 0.015) / tau));
            var body = Math.Sin(2 * Math.PI * phase) * env;
            var c = click.Process(noise.Next(), FilterMode.HighPass) * Math.Exp(-t / 0.0025) * p.Noise;
            c += Math.Sin(2 * Math.PI * 1800 * t) * Math.Exp(-t / 0.003) * p.Noise * 0.5;
            // Gain follows Drive, so velocity and Level change the loudness without changing the
            // amount of distortion.
            var s = Shaper.Drive(body + c, p.Drive) * gain;
            if (!target.Add(i, s, s))
            {
                break;
            }
        }
    }

    private static void Snare(Patch p, VoiceNote note, VoiceTarget target)
    {
        var fs = target.SampleRate;
        var noise = new Noise(note.Seed);
        var hp = new Svf();
        var lp = new Svf();
        hp.Set(1400 * p.Color, 0.1, fs);
        // The cap holds back bright patches: Color 2 asks for 18000 Hz and gets 16000.
        lp.Set(Math.Min(16000, 9000 * p.Color), 0.0, fs);
        var gain = Gain(p, note);
        var total = (long)((p.Decay * 1.2 + 0.05) * fs);
        var tauN = p.Decay / 4.6;
        double ph1 = 0, ph2 = 0;
        for (long i = 0; i < total; i++)
        {
            var t = (double)i / fs;
            // The drum head starts 40% sharp and settles with a 12 ms time constant, so a 200 Hz
            // patch begins at 280 Hz.
            var f = p.Pitch * (1 + 0.4 * Math.Exp(-t / 0.012));
            ph1 += f / fs;
            ph2 += f * 1.72 / fs;
            // The tone dies with a fixed 55 ms constant; Decay shapes only the noise and the total
            // length.
            var tone = (Math.Sin(2 * Math.PI * ph1) * 0.7 + Math.Sin(2 * Math.PI * ph2) * 0.3) * Math.Exp(-t / 0.055);
            var nz = lp.Process(hp.Process(noise.Next(), FilterMode.HighPass), FilterMode.LowPass) * Math.Exp(-t / tauN);
            var attack = t < 0.001 ? t / 0.001 : 1.0;
            var s = Shaper.Drive((tone * p.Tone + nz * p.Noise * 1.6) * attack, p.Drive) * gain;
            if (!target.Add(i, s, s))
            {
                break;
            }
        }
    }

    private static void Clap(Patch p, VoiceNote note, VoiceTarget target)
    {
        var fs = target.SampleRate;
        var noise = new Noise(note.Seed);
        var bp = new Svf();
        var hp = new Svf();
        bp.Set(1250 * p.Color, 0.35, fs);
        hp.Set(600, 0.0, fs);
        var gain = Gain(p, note) * 1.8;
        var total = (long)((p.Decay * 1.3 + 0.04) * fs);
        var tau = p.Decay / 4.6;
        for (long i = 0; i < total; i++)
        {
            var t = (double)i / fs;
            // Three short bursts 11 ms apart, then the decaying tail: the smear of several hands.
            double env;
            if (t < 0.033)
            {
                // Time within the current burst, back to 0 every 11 ms. A burst falls to about 4%
                // (exp(-11 / 3.5)) before the envelope jumps to 1 again, and the tail after 33 ms
                // also starts from 1.
                var local = t % 0.011;
                env = Math.Exp(-local / 0.0035);
            }
            else
            {
                env = Math.Exp(-(t - 0.033) / tau);
            }

            var nz = hp.Process(bp.Process(noise.Next(), FilterMode.BandPass), FilterMode.HighPass);
            var s = Shaper.Drive(nz * env, p.Drive) * gain;
            if (!target.Add(i, s, s))
            {
                break;
            }
        }
    }

    private static void Metal(Patch p, VoiceNote note, VoiceTarget target)
    {
        var fs = target.SampleRate;
        // The order of draws from this generator decides which values seed the noises and which
        // set the start phases. Adding or moving a draw changes the sound of existing notes, so
        // the right-hand values are drawn for a hat too.
        var rng = new Rng(note.Seed);
        var noiseL = new Noise(rng.NextULong());
        var noiseR = new Noise(rng.NextULong());
        // A hat stays mono: its left result is copied to the right. Crash and ride run a second
        // oscillator bank, noise and filter pair.
        var stereo = p.Kind != "hat";
        var phL = new double[6];
        var phR = new double[6];
        for (var k = 0; k < 6; k++)
        {
            phL[k] = rng.NextDouble();
            phR[k] = rng.NextDouble();
        }

        var mul = p.Kind == "ride" ? 1.6 : p.Kind == "crash" ? 2.2 : 2.0;
        mul *= p.Color;
        var bandCenter = p.Kind == "ride" ? 6000.0 : 9500.0;
        var bpL = new Svf();
        var bpR = new Svf();
        var hpL = new Svf();
        var hpR = new Svf();
        bpL.Set(bandCenter * p.Color, 0.3, fs);
        bpR.Set(bandCenter * p.Color, 0.3, fs);
        var hpCut = p.Kind == "ride" ? 3500.0 : p.Kind == "crash" ? 4000.0 : 6500.0;
        hpL.Set(hpCut, 0.1, fs);
        hpR.Set(hpCut, 0.1, fs);
        var gain = Gain(p, note) * 0.9;
        var total = (long)((p.Decay * 1.25 + 0.01) * fs);
        var tau = p.Decay / 4.6;
        for (long i = 0; i < total; i++)
        {
            var t = (double)i / fs;
            double ml = 0, mr = 0;
            for (var k = 0; k < 6; k++)
            {
                var dt = MetalRatios[k] * mul / fs;
                phL[k] += dt;
                // One subtraction is enough to wrap the phase as long as the step dt stays below
                // 1.
                if (phL[k] >= 1)
                {
                    phL[k] -= 1;
                }

                ml += PolyBlep.Pulse(phL[k], dt, 0.5);
                if (stereo)
                {
                    // The right bank runs 0.3% faster, about 5 cents sharp, so the two channels
                    // drift apart and sound wide.
                    var dtR = dt * 1.003;
                    phR[k] += dtR;
                    if (phR[k] >= 1)
                    {
                        phR[k] -= 1;
                    }

                    mr += PolyBlep.Pulse(phR[k], dtR, 0.5);
                }
            }

            if (!stereo)
            {
                mr = ml;
            }

            var env = (t < 0.0008 ? t / 0.0008 : 1.0) * Math.Exp(-t / tau);
            var nl = noiseL.Next() * p.Noise * 3;
            var nr = stereo ? noiseR.Next() * p.Noise * 3 : nl;
            // The noise enters twice: through the band-pass with the partials, and at 0.3 around
            // it, which keeps some energy outside the band. The high-pass then thins both.
            var l = hpL.Process(bpL.Process(ml / 6 * p.Tone * 3 + nl, FilterMode.BandPass) + nl * 0.3, FilterMode.HighPass);
            var r = stereo ? hpR.Process(bpR.Process(mr / 6 * p.Tone * 3 + nr, FilterMode.BandPass) + nr * 0.3, FilterMode.HighPass) : l;
            if (!target.Add(i, l * env * gain, r * env * gain))
            {
                break;
            }
        }
    }

    private static void Tom(Patch p, VoiceNote note, VoiceTarget target)
    {
        var fs = target.SampleRate;
        var noise = new Noise(note.Seed);
        var lp = new Svf();
        lp.Set(3000, 0.1, fs);
        // Steps outside 1 to 4 are clamped, so an ordinary note number such as 60 plays step 4,
        // the lowest tom.
        var step = Math.Clamp((int)note.Midi, 1, 4);
        // Steps lie 4 semitones apart, going down: step 3 is 8 semitones below Pitch, turning 200
        // Hz into about 126 Hz.
        var baseHz = p.Pitch * Math.Pow(2, -(step - 1) * 4 / 12.0);
        var gain = Gain(p, note);
        var total = (long)((p.Decay * 1.2 + 0.02) * fs);
        var tau = p.Decay / 4.6;
        var phase = 0.0;
        for (long i = 0; i < total; i++)
        {
            var t = (double)i / fs;
            var f = baseHz * (1 + 0.5 * Math.Exp(-t / 0.04));
            phase += f / fs;
            var env = (t < 0.001 ? t / 0.001 : 1.0) * Math.Exp(-t / tau);
            var s = (Math.Sin(2 * Math.PI * phase) + lp.Process(noise.Next(), FilterMode.LowPass) * p.Noise * Math.Exp(-t / 0.02)) * env;
            s = Shaper.Drive(s, p.Drive) * gain;
            if (!target.Add(i, s, s))
            {
                break;
            }
        }
    }

    private static void Shaker(Patch p, VoiceNote note, VoiceTarget target)
    {
        var fs = target.SampleRate;
        var noise = new Noise(note.Seed);
        var hp = new Svf();
        hp.Set(6500 * p.Color, 0.2, fs);
        var gain = Gain(p, note) * 0.8;
        var total = (long)((p.Decay + 0.02) * fs);
        for (long i = 0; i < total; i++)
        {
            var t = (double)i / fs;
            // A slow 12 ms rise gives the soft onset of a shaken instrument, and the decay is
            // counted from its peak.
            var env = t < 0.012 ? t / 0.012 : Math.Exp(-(t - 0.012) / (p.Decay / 4.6));
            var s = hp.Process(noise.Next(), FilterMode.HighPass) * env * gain;
            if (!target.Add(i, s, s))
            {
                break;
            }
        }
    }

    private static void ChipNoise(Patch p, VoiceNote note, VoiceTarget target)
    {
        var fs = target.SampleRate;
        var gain = Gain(p, note) * 0.6;
        var total = (long)((p.Decay + 0.01) * fs);
        // The register must not start at zero, because the feedback of an all-zero state is zero
        // and the output would never change. The start value is fixed, so the bit pattern does not
        // depend on note.Seed.
        var lfsr = 0x7FFF;
        var clock = 0.0;
        // Register steps per second: a Pitch of 440 gives 28160, or about 0.59 steps per sample at
        // 48 kHz.
        var rate = p.Pitch * 64;
        var bit = 1.0;
        var shortMode = p.Tone > 0.5;
        var lp = new Svf();
        lp.Set(12000, 0, fs);
        for (long i = 0; i < total; i++)
        {
            var t = (double)i / fs;
            clock += rate / fs;
            // A loop rather than a single test, because a high Pitch can call for several register
            // steps within one sample.
            while (clock >= 1)
            {
                clock -= 1;
                // The console noise channel: a 15-bit shift register, tapped at bit 6 in its short mode.
                var fb = (lfsr & 1) ^ ((lfsr >> (shortMode ? 6 : 1)) & 1);
                lfsr = (lfsr >> 1) | (fb << 14);
                bit = (lfsr & 1) == 1 ? 1.0 : -1.0;
            }

            var env = Math.Exp(-t / (p.Decay / 4.6));
            var s = lp.Process(bit, FilterMode.LowPass) * env * gain;
            if (!target.Add(i, s, s))
            {
                break;
            }
        }
    }
}
