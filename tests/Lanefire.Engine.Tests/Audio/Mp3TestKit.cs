using Lanefire.Engine;
using NLayer;

namespace Lanefire.Engine.Tests.Audio;

/// <summary>MP3 material for tests: the shipped songs (copied, cut and damaged in temp folders) and silent frames made in code.</summary>
internal static class Mp3TestKit
{
    /// <summary>The shipped songs and auditions, by file name.</summary>
    public static IEnumerable<object[]> ShippedSongs() =>
        Directory.GetFiles(SongDir(), "*.mp3").Select(Path.GetFileName).Order().Select(n => new object[] { n! });

    /// <summary>Full path of a shipped song (content/Audios/song/<paramref name="file"/>).</summary>
    public static string Song(string file) => Path.Combine(SongDir(), file);

    private static string SongDir()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "content", "Audios", "song");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("content/Audios/song not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// The decode the game shipped with before MP3 files were laid out by the engine: NLayer's own file reader
    /// (which trims the LAME delay and padding), then the 529-sample synthesis delay dropped and the clip kept at
    /// NLayer's length with trailing silence. Good files must still decode to exactly these samples.
    /// </summary>
    public static (int Frames, int Channels, float[] Data) ReferenceDecode(string path)
    {
        using var file = new MpegFile(path);
        var ch = file.Channels;
        var frames = (int)(file.Length / sizeof(float) / ch);
        var all = new List<float>(frames * ch + 4096);
        var chunk = new float[1 << 16];
        int n;
        while ((n = file.ReadSamples(chunk, 0, chunk.Length)) > 0) all.AddRange(chunk.AsSpan(0, n));
        var data = new float[(long)frames * ch];
        var skip = 529 * ch;
        var copy = Math.Clamp(all.Count - skip, 0, data.Length);
        for (var i = 0; i < copy; i++) data[i] = all[skip + i];
        return (frames, ch, data);
    }

    /// <summary>Byte offsets and lengths of the audio frames of a well-formed CBR/VBR stream, walking headers from <paramref name="start"/>.</summary>
    public static List<(int Offset, int Length)> FrameTable(byte[] data, int start)
    {
        var frames = new List<(int, int)>();
        var p = start;
        while (MpegFrameHeader.TryRead(data, p, out var h) && p + h.FrameLength <= data.Length)
        {
            frames.Add((p, h.FrameLength));
            p += h.FrameLength;
        }
        return frames;
    }

    /// <summary>
    /// <paramref name="count"/> layer III frames of silence (header, then zeroed side information and data, which
    /// decode to zeros): MPEG version 1 or 2, 128 kbps (64 kbps for version 2), sample-rate index 0..2, mono or
    /// joint stereo.
    /// </summary>
    public static byte[] SilentFrames(int count, int version = 1, int rateIndex = 0, bool mono = false)
    {
        byte b1 = version == 1 ? (byte)0xFB : (byte)0xF3;
        var bitrateIndex = version == 1 ? 9 : 8;
        var header = new byte[] { 0xFF, b1, (byte)(bitrateIndex << 4 | rateIndex << 2), (byte)(mono ? 0xC4 : 0x64) };
        if (!MpegFrameHeader.TryRead(header.Concat(new byte[4]).ToArray(), 0, out var h)) throw new InvalidOperationException("bad test header");
        var frame = new byte[h.FrameLength];
        header.CopyTo(frame, 0);
        var bytes = new byte[frame.Length * count];
        for (var i = 0; i < count; i++) frame.CopyTo(bytes, i * frame.Length);
        return bytes;
    }

    /// <summary>An ID3v2.4 tag with a footer whose body is made of fake frame headers a naive scanner would lock onto.</summary>
    public static byte[] Id3v2WithFooter(int bodyBytes)
    {
        var body = new byte[bodyBytes];
        for (var i = 0; i + 4 <= body.Length; i += 417) new byte[] { 0xFF, 0xFB, 0x90, 0x64 }.CopyTo(body, i);
        // ID3v2 sizes are "syncsafe": no byte of the body may look like the start of a sync either, but real tags
        // carry pictures full of 0xFF bytes, so the scanner must trust the size and never look inside.
        var size = new[] { (byte)(bodyBytes >> 21 & 0x7F), (byte)(bodyBytes >> 14 & 0x7F), (byte)(bodyBytes >> 7 & 0x7F), (byte)(bodyBytes & 0x7F) };
        var head = new byte[] { (byte)'I', (byte)'D', (byte)'3', 4, 0, 0x10 }.Concat(size);
        var foot = new byte[] { (byte)'3', (byte)'D', (byte)'I', 4, 0, 0x10 }.Concat(size);
        return head.Concat(body).Concat(foot).ToArray();
    }

    /// <summary>An APEv2 tag with header and footer around one text item.</summary>
    public static byte[] ApeTag()
    {
        var item = new List<byte>();
        var value = "Lanefire"u8.ToArray();
        item.AddRange(BitConverter.GetBytes(value.Length));
        item.AddRange(BitConverter.GetBytes(0));
        item.AddRange("Title"u8.ToArray());
        item.Add(0);
        item.AddRange(value);
        byte[] Block(bool header)
        {
            var b = new List<byte>();
            b.AddRange("APETAGEX"u8.ToArray());
            b.AddRange(BitConverter.GetBytes(2000));
            b.AddRange(BitConverter.GetBytes(item.Count + 32));
            b.AddRange(BitConverter.GetBytes(1));
            b.AddRange(BitConverter.GetBytes(header ? unchecked((int)0xA0000000) : unchecked((int)0x80000000)));
            b.AddRange(new byte[8]);
            return b.ToArray();
        }
        return Block(true).Concat(item).Concat(Block(false)).ToArray();
    }

    /// <summary>A 128-byte ID3v1 tag.</summary>
    public static byte[] Id3v1()
    {
        var tag = new byte[128];
        "TAGLanefire"u8.CopyTo(tag);
        return tag;
    }
}
