/*
 * Renders transition effects into a track: Sweep makes both the riser and the downlifter from
 * filtered noise and a gliding sine, and Impact makes a low boom with a noise crack. Render
 * chooses by the patch's Kind and rejects unknown ones. Sweep takes its length from the note's
 * gate, while Impact ignores the gate and lasts Decay plus 0.1 seconds. Both stop early once
 * target.Add reports the end of the buffer.
 */
using Lanefire.SongForge.Dsp;
using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Voices;

/// <summary>Transition effects: noise risers before drops, impacts on them, downlifters after them.</summary>
public static class FxVoice
{
    /// <summary>Renders one effect of the patch kind lasting the note's gate.</summary>
    public static void Render(Patch p, VoiceNote note, VoiceTarget target)
    {
        switch (p.Kind)
        {
            case "riser":
                Sweep(p, note, target, up: true);
                break;
            case "downlifter":
                Sweep(p, note, target, up: false);
                break;
            case "impact":
                Impact(p, note, target);
                break;
            default:
                throw new InvalidDataException("unknown effect kind: " + p.Kind);
        }
    }

    private static void Sweep(Patch p, VoiceNote note, VoiceTarget target, bool up)
    {
        var fs = target.SampleRate;
        var rng = new Rng(note.Seed);
        var nl = new Noise(rng.NextULong());
        var nr = new Noise(rng.NextULong());
        var bl = new Svf();
        var br = new Svf();
        // A gate that is short, zero or negative still gives 0.2 seconds, which also keeps the
        // division by total well defined.
        var len = Math.Max(0.2, note.GateSeconds);
        var total = (long)(len * fs);
        var gain = Math.Pow(10, p.Level / 20) * 0.35 * note.Velocity;
        var lo = 350.0;
        var hi = 9000.0 * p.Color;
        var tonePhase = 0.0;
        for (long i = 0; i < total; i++)
        {
            var x = (double)i / total;
            // Filter settings are refreshed every 32 samples to save work. Sample 0 is included,
            // so the filters are set before their first use.
            if (i % 32 == 0)
            {
                // The sweep is geometric, so it covers equal musical intervals in equal times:
                // with Color 1 the midpoint lies near 1775 Hz, not halfway between 350 and 9000.
                var f = up ? lo * Math.Pow(hi / lo, x) : hi * Math.Pow(lo / hi, x);
                bl.Set(f, 0.55, fs);
                br.Set(f * 1.04, 0.55, fs);
            }

            // The riser swells late, with only 0.15 at the midpoint, and ends near full level. The
            // downlifter fades in over the first fortieth of its length, 50 ms of 2 seconds, then
            // falls away.
            var env = up ? x * x * (0.2 + 0.8 * x) : Math.Pow(1 - x, 1.5) * Math.Min(1, x * 40);
            var hz = up ? 110 * Math.Pow(8, x) : 880 * Math.Pow(1.0 / 8, x);
            tonePhase += hz / fs;
            var tone = Math.Sin(2 * Math.PI * tonePhase) * p.Tone * 0.3;
            var l = (bl.Process(nl.Next(), FilterMode.BandPass) * p.Noise * 2 + tone) * env * gain;
            var r = (br.Process(nr.Next(), FilterMode.BandPass) * p.Noise * 2 + tone) * env * gain;
            if (!target.Add(i, l, r))
            {
                break;
            }
        }
    }

    private static void Impact(Patch p, VoiceNote note, VoiceTarget target)
    {
        var fs = target.SampleRate;
        var noise = new Noise(note.Seed);
        var lp = new Svf();
        var gain = Math.Pow(10, p.Level / 20) * 0.5 * note.Velocity;
        var total = (long)((p.Decay + 0.1) * fs);
        var phase = 0.0;
        for (long i = 0; i < total; i++)
        {
            var t = (double)i / fs;
            if (i % 32 == 0)
            {
                // The crack darkens as it fades, its cutoff falling from 5200 Hz towards 200 Hz.
                lp.Set(200 + 5000 * Math.Exp(-t / 0.15), 0.1, fs);
            }

            var f = p.PitchEnd + (p.Pitch - p.PitchEnd) * Math.Exp(-t / 0.25);
            phase += f / fs;
            var boom = Math.Sin(2 * Math.PI * phase) * Math.Exp(-t / (p.Decay / 4.6)) * p.Tone;
            var crack = lp.Process(noise.Next(), FilterMode.LowPass) * Math.Exp(-t / 0.35) * p.Noise;
            var attack = t < 0.002 ? t / 0.002 : 1.0;
            // Clipping comes before gain and attack, so velocity and Level scale the result
            // without altering its saturation.
            var s = Shaper.SoftClip((boom + crack) * 1.2) * gain * attack;
            if (!target.Add(i, s, s))
            {
                break;
            }
        }
    }
}
