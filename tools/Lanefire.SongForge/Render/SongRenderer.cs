using Lanefire.SongForge.Dsp;
using Lanefire.SongForge.Music;

namespace Lanefire.SongForge.Render;

/// <summary>Renders a composition to the mastered stereo signal: tracks in parallel, buses, master stage.</summary>
public static class SongRenderer
{
    /// <summary>The output sample rate in Hz.</summary>
    public const int SampleRate = 44100;

    /// <summary>Renders the whole song; <paramref name="maxThreads"/> limits track parallelism (-1 = all cores).</summary>
    public static StereoAudio Render(Composition comp, int maxThreads = -1)
    {
        var fs = SampleRate;
        var length = (int)Math.Ceiling(comp.Score.LengthSeconds * fs);
        var duck = Ducking.Curve(comp, length, fs);
        var outputs = new TrackOutput[comp.Score.Tracks.Count];
        Parallel.For(0, outputs.Length, new ParallelOptions { MaxDegreeOfParallelism = maxThreads },
            t => outputs[t] = TrackRenderer.Render(comp, t, length, fs, duck));

        var mix = new StereoAudio(length, fs);
        var reverbSend = new float[length];
        var delaySend = new float[length];
        // Summed in track order so the result does not depend on which thread finished first.
        foreach (var o in outputs)
        {
            for (var i = 0; i < length; i++)
            {
                mix.Left[i] += o.Left[i];
                mix.Right[i] += o.Right[i];
                reverbSend[i] += o.ReverbSend[i];
                delaySend[i] += o.DelaySend[i];
            }
        }

        var m = comp.Score.Mix;
        var (dl, dr) = new PingPongDelay(m.DelayBeats * comp.Score.BeatSeconds, m.DelayFeedback, fs).Process(delaySend);
        var delayGain = Math.Pow(10, m.DelayLevel / 20);
        for (var i = 0; i < length; i++)
        {
            mix.Left[i] += (float)(dl[i] * delayGain);
            mix.Right[i] += (float)(dr[i] * delayGain);
            // A little of the echo feeds the room so repeats sit in the same space.
            reverbSend[i] += (float)((dl[i] + dr[i]) * 0.15 * delayGain);
        }

        var hp = Biquad.HighPass(180, 0.7, fs);
        hp.ProcessInPlace(reverbSend);
        var (rl, rr) = new Freeverb(m.RoomSize, m.Damping, 0.018, fs).Process(reverbSend);
        var reverbGain = Math.Pow(10, m.ReverbLevel / 20);
        for (var i = 0; i < length; i++)
        {
            var d = 1 - 0.35 * duck[i];
            mix.Left[i] += (float)(rl[i] * reverbGain * d);
            mix.Right[i] += (float)(rr[i] * reverbGain * d);
        }

        Master.Process(mix, m.TargetLufs, m.CeilingDb);
        return mix;
    }
}
