/*
 * Builds a whole WAV file in memory for the import tests. Groove synthesizes the samples, then
 * writes the RIFF header, the format block, the optional tag block from Info and the sample data,
 * in that order. The sizes are written ahead of the content, so sample count and tag block must be
 * known before writing starts.
 */
using System.Text;

namespace Lanefire.Game.Tests.imports;

/// <summary>Writes 16-bit mono WAV files of a drum groove at 120 beats per minute, with an optional RIFF INFO list.</summary>
internal static class TestWav
{
    public const int Rate = 22050;

    public static byte[] Groove(double seconds, string? title = null, string? artist = null)
    {
        var n = (int)(seconds * Rate);
        var x = new double[n];
        // The fixed seed makes the noise, and so the file, the same for the same arguments.
        var random = new Random(7);
        // Hits fall at 0.25 s, 0.75 s and so on: 10 seconds hold 20, the last at 9.75 s.
        for (var beat = 0; beat * 0.5 + 0.25 < seconds; beat++)
        {
            var at = (int)((beat * 0.5 + 0.25) * Rate);
            // A hit lasts a sixth of a second, shorter than the half second between beats, so hits
            // don't overlap. The second condition cuts the last one at the end of the buffer.
            for (var i = 0; i < Rate / 6 && at + i < n; i++)
            {
                var s = (double)i / Rate;
                x[at + i] += beat % 2 == 0
                    ? 0.7 * Math.Sin(2 * Math.PI * (55 + 90 * Math.Exp(-s / 0.03)) * s) * Math.Exp(-s / 0.08)
                    : 0.4 * (random.NextDouble() * 2 - 1) * Math.Exp(-s / 0.05);
            }
        }

        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        var info = Info(title, artist);
        w.Write("RIFF"u8);
        // The RIFF size leaves out its own first 8 bytes: 4 for WAVE, 24 for the format block and
        // 8 for the data header make 36.
        w.Write(36 + n * 2 + info.Length);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Rate);
        w.Write(Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write(info);
        w.Write("data"u8);
        w.Write(n * 2);
        foreach (var v in x)
        {
            w.Write((short)Math.Clamp(v * 30000, short.MinValue, short.MaxValue));
        }

        w.Flush();
        return ms.ToArray();
    }

    private static byte[] Info(string? title, string? artist)
    {
        if (title is null && artist is null)
        {
            return [];
        }

        var body = new MemoryStream();
        body.Write("INFO"u8);
        foreach (var (id, value) in new[] { ("INAM", title), ("IART", artist) })
        {
            if (value is null)
            {
                continue;
            }

            // The stored length includes the closing zero but not the pad byte below, which keeps
            // chunks at even offsets. "Riff Title" gives length 11 and takes up 12 bytes.
            var bytes = Encoding.UTF8.GetBytes(value + "\0");
            body.Write(Encoding.ASCII.GetBytes(id));
            body.Write(BitConverter.GetBytes(bytes.Length));
            body.Write(bytes);
            if (bytes.Length % 2 == 1)
            {
                body.WriteByte(0);
            }
        }

        var list = new MemoryStream();
        list.Write("LIST"u8);
        list.Write(BitConverter.GetBytes((int)body.Length));
        list.Write(body.ToArray());
        return list.ToArray();
    }
}
