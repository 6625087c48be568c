/*
 * Turns one track's events into a dry stereo signal plus mono reverb and delay sends. The patch
 * kind picks the voice, and all notes of the track render into the same two buffers. High-pass and
 * chorus then work on the whole track before gain, pan and ducking. The duck curve is only read
 * here, which lets tracks rendered in parallel share it.
 */
using Lanefire.SongForge.Dsp;
using Lanefire.SongForge.Music;
using Lanefire.SongForge.Voices;

namespace Lanefire.SongForge.Render;

/// <summary>Renders one track: every note through its voice, then the track's inserts, pump, level and pan.</summary>
public static class TrackRenderer
{
    private static readonly HashSet<string> DrumKinds = ["kick", "snare", "clap", "hat", "crash", "ride", "tom", "shaker", "chipnoise"];
    private static readonly HashSet<string> FxKinds = ["riser", "downlifter", "impact"];

    /// <summary>Renders track <paramref name="t"/> of the composition.</summary>
    public static TrackOutput Render(Composition comp, int t, int length, int fs, float[] duck)
    {
        var spec = comp.Score.Tracks[t];
        var patch = spec.Patch;
        var left = new float[length];
        var right = new float[length];
        var events = comp.Tracks[t];
        for (var k = 0; k < events.Count; k++)
        {
            var e = events[k];
            var start = (long)Math.Round(comp.Seconds(e.StartBeat) * fs);
            // The hash depends on the score seed, track index and note index, not on thread
            // timing, so renders repeat exactly; inserting a note changes the hash of those after
            // it.
            var note = new VoiceNote(e.Midi, e.Velocity, comp.Seconds(e.LengthBeats), e.Bright, Rng.Hash(comp.Score.Seed, t, k, 5));
            var target = new VoiceTarget(left, right, start, fs);
            if (DrumKinds.Contains(patch.Kind))
            {
                DrumVoice.Render(patch, note, target);
            }
            else if (FxKinds.Contains(patch.Kind))
            {
                FxVoice.Render(patch, note, target);
            }
            else if (patch.Kind == "synth")
            {
                SynthVoice.Render(patch, note, target);
            }
            else
            {
                throw new InvalidDataException($"track {spec.Name} has unknown patch kind {patch.Kind}");
            }
        }

        // Zero or a negative value switches the filter off.
        if (spec.HighPass > 0)
        {
            Biquad.HighPass(spec.HighPass, 0.7, fs).ProcessInPlace(left);
            Biquad.HighPass(spec.HighPass, 0.7, fs).ProcessInPlace(right);
        }

        Chorus.Apply(left, right, spec.Chorus, 0.33, 0.0025, 0.012, fs);
        var gain = Math.Pow(10, spec.Gain / 20);
        var pan = Math.Clamp(spec.Pan, -1, 1);
        // Equal-power panning, scaled by the square root of 2 so that centre leaves the level
        // unchanged: pan 0 gives 1 on both sides, pan -1 gives about 1.41 left and 0 right.
        var gl = gain * Math.Cos((pan + 1) * Math.PI / 4) * Math.Sqrt(2);
        var gr = gain * Math.Sin((pan + 1) * Math.PI / 4) * Math.Sqrt(2);
        var reverb = new float[length];
        var delay = new float[length];
        for (var i = 0; i < length; i++)
        {
            // With Duck at 0.5, a curve value of 1 halves the sample and 0 leaves it alone.
            var d = 1 - spec.Duck * duck[i];
            var l = left[i] * gl * d;
            var r = right[i] * gr * d;
            left[i] = (float)l;
            right[i] = (float)r;
            // The sends are taken after gain, pan and ducking, so changing any of these also
            // changes how much reaches the reverb and echo.
            var mono = (l + r) * 0.5;
            reverb[i] = (float)(mono * spec.Reverb);
            delay[i] = (float)(mono * spec.Delay);
        }

        return new TrackOutput(left, right, reverb, delay);
    }
}
