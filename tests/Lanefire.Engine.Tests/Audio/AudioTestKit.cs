using System.Buffers.Binary;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Audio;

/// <summary>Generated audio and a world stepped on the virtual sink.</summary>
internal static class AudioTestKit
{
    public static string FixturePath(string name) => Path.Combine(AppContext.BaseDirectory, "Audio", "fixtures", name);

    public static string TempDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "lanefire-audio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>A sine of <paramref name="hz"/> at <paramref name="amplitude"/>, interleaved, the same on every channel.</summary>
    public static float[] Sine(double hz, int frames, int channels, int rate, float amplitude = 0.5f)
    {
        var data = new float[frames * channels];
        for (var i = 0; i < frames; i++)
        {
            var v = (float)(amplitude * Math.Sin(2 * Math.PI * hz * i / rate));
            for (var c = 0; c < channels; c++) data[i * channels + c] = v;
        }
        return data;
    }

    /// <summary>Writes a WAV file: 8/16/24/32-bit PCM or (float) 32-bit IEEE.</summary>
    public static void WriteWav(string path, float[] interleaved, int channels, int rate, int bits, bool isFloat = false, uint? claimedDataBytes = null)
    {
        var bytesPerSample = bits / 8;
        var data = new byte[interleaved.Length * bytesPerSample];
        for (var i = 0; i < interleaved.Length; i++)
        {
            var x = Math.Clamp(interleaved[i], -1f, 1f);
            var span = data.AsSpan(i * bytesPerSample);
            switch (bits, isFloat)
            {
                case (8, false): span[0] = (byte)Math.Clamp((int)Math.Round(x * 127) + 128, 0, 255); break;
                case (16, false): BinaryPrimitives.WriteInt16LittleEndian(span, (short)Math.Round(x * 32767)); break;
                case (24, false):
                    var v = (int)Math.Round(x * 8388607);
                    span[0] = (byte)v; span[1] = (byte)(v >> 8); span[2] = (byte)(v >> 16);
                    break;
                case (32, false): BinaryPrimitives.WriteInt32LittleEndian(span, (int)Math.Round(x * 2147483520.0)); break;
                case (32, true): BinaryPrimitives.WriteSingleLittleEndian(span, x); break;
                default: throw new ArgumentException("unsupported");
            }
        }
        using var f = File.Create(path);
        using var w = new BinaryWriter(f);
        w.Write("RIFF"u8);
        w.Write(36 + data.Length + 12);
        w.Write("WAVE"u8);
        // an unrelated chunk first: readers must skip chunks they do not know
        w.Write("LIST"u8);
        w.Write(4);
        w.Write("INFO"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((ushort)(isFloat ? 3 : 1));
        w.Write((ushort)channels);
        w.Write(rate);
        w.Write(rate * channels * bytesPerSample);
        w.Write((ushort)(channels * bytesPerSample));
        w.Write((ushort)bits);
        w.Write("data"u8);
        w.Write(claimedDataBytes ?? (uint)data.Length);
        w.Write(data);
    }

    /// <summary>Steps the world <paramref name="frames"/> times by <paramref name="dt"/> seconds.</summary>
    public static void Run(World world, int frames, float dt = 1f / 60f) => new WorldDriver(world, dt).RunFrames(frames);

    /// <summary>Steps the world (with a little real time for background decoding) until the condition holds.</summary>
    public static void RunUntil(World world, Func<bool> condition, double timeoutSeconds = 10)
    {
        if (!new WorldDriver(world).WaitUntil(condition, timeoutSeconds)) throw new TimeoutException("condition not reached");
    }

    /// <summary>
    /// Blocks until a background task ends. Awaiting would post the rest of the test to the World's main-thread
    /// queue, which only runs inside World.Step.
    /// </summary>
    public static bool WaitFor(Task task, int milliseconds = 10000) => task.Wait(milliseconds);

    public static AudioSource NewSource(AudioClip? clip = null, string name = "source")
    {
        var go = new GameObject(name);
        var s = go.AddComponent<AudioSource>();
        s.Clip = clip;
        return s;
    }
}
