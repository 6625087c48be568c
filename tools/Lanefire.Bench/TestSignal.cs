/*
 * Synthesizes a repeatable stereo signal sample by sample in memory, then hands the finished PCM
 * buffer to Pcm16 to be written as a WAV.
 */
using System.Buffers.Binary;
using Lanefire.SongForge.Render;

namespace Lanefire.Bench;

/// <summary>A music-like test signal (chords, a bass line, noise hits) written as 16-bit stereo WAV.</summary>
internal static class TestSignal
{
    public static void WriteWav(string path, double seconds, int rate = 44100)
    {
        var frames = (int)(seconds * rate);
        // The fixed seed gives the noise hits the same values on every run.
        var rng = new Random(5);
        var pcm = new byte[frames * 4];
        for (var i = 0; i < frames; i++)
        {
            var t = (double)i / rate;
            var beat = t * 2;
            var chord = 0.15 * (Math.Sin(2 * Math.PI * 261.6 * t) + Math.Sin(2 * Math.PI * 329.6 * t) + Math.Sin(2 * Math.PI * 392 * t));
            var bass = 0.2 * Math.Sin(2 * Math.PI * (55 + 10 * ((int)beat % 4)) * t);
            // Two beats a second, so a hit fills the first 25 ms of each half second. Left peaks
            // at 0.45 + 0.2 + 0.3 = 0.95, below the clamp.
            var hit = (beat % 1) < 0.05 ? (rng.NextDouble() - 0.5) * 0.6 : 0;
            var l = chord + bass + hit;
            var r = chord * 0.8 + bass + hit * 0.7;
            BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(4 * i), (short)(Math.Clamp(l, -1, 1) * 32000));
            BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(4 * i + 2), (short)(Math.Clamp(r, -1, 1) * 32000));
        }
        Pcm16.WriteWav(path, pcm, rate);
    }
}
