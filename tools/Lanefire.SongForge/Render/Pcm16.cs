using Lanefire.SongForge.Dsp;

namespace Lanefire.SongForge.Render;

/// <summary>16-bit interleaved PCM with triangular dither, and its WAV container.</summary>
public static class Pcm16
{
    /// <summary>Interleaved little-endian 16-bit samples of the signal, dithered from a fixed seed.</summary>
    public static byte[] Encode(StereoAudio audio, ulong ditherSeed)
    {
        var rng = new Rng(ditherSeed);
        var bytes = new byte[audio.Length * 4];
        for (var i = 0; i < audio.Length; i++)
        {
            Write(bytes, i * 4, audio.Left[i], ref rng);
            Write(bytes, i * 4 + 2, audio.Right[i], ref rng);
        }

        return bytes;
    }

    /// <summary>Writes a canonical 44-byte-header WAV file of interleaved 16-bit stereo PCM.</summary>
    public static void WriteWav(string path, byte[] pcm, int sampleRate)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var fs = File.Create(path);
        WriteWav(fs, pcm, sampleRate, channels: 2);
    }

    /// <summary>Writes a canonical 44-byte WAV header and the 16-bit PCM of <paramref name="channels"/> channels to <paramref name="stream"/>.</summary>
    private static void WriteWav(Stream stream, byte[] pcm, int sampleRate, short channels)
    {
        using var w = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true);
        w.Write("RIFF"u8);
        w.Write(36 + pcm.Length);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(sampleRate);
        w.Write(sampleRate * 2 * channels);
        w.Write((short)(2 * channels));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(pcm.Length);
        w.Write(pcm);
    }

    /// <summary>A canonical 44-byte-header WAV file of 16-bit mono PCM, dithered from a fixed seed.</summary>
    public static byte[] MonoWav(float[] samples, int sampleRate, ulong ditherSeed)
    {
        var rng = new Rng(ditherSeed);
        var pcm = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            Write(pcm, i * 2, samples[i], ref rng);
        }

        using var ms = new MemoryStream();
        WriteWav(ms, pcm, sampleRate, channels: 1);
        return ms.ToArray();
    }

    private static void Write(byte[] bytes, int offset, float x, ref Rng rng)
    {
        var dither = (rng.NextDouble() - rng.NextDouble()) / 32768.0;
        var v = Math.Clamp(Math.Round((x + dither) * 32767.0), -32768, 32767);
        var s = (short)v;
        bytes[offset] = (byte)(s & 0xFF);
        bytes[offset + 1] = (byte)((s >> 8) & 0xFF);
    }
}
