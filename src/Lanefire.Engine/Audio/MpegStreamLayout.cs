using System.Buffers.Binary;

namespace Lanefire.Engine;

/// <summary>
/// The frame layout of an MPEG audio file, worked out before anything is decoded: tags (ID3v2, ID3v1, APE,
/// Lyrics3) are stepped over, the stream is taken to start only where at least three frames of one format follow
/// each other (or fewer that end exactly at the end of the data), the Xing/Info/LAME header gives the promised
/// frame count, encoder delay and end padding, and stretches of garbage inside the stream are skipped and kept as
/// silence of about the same duration. Random bytes hold no such chain and are refused.
/// </summary>
internal sealed class MpegStreamLayout
{
    /// <summary>Longest stream accepted, seconds (a clip is decoded whole into memory).</summary>
    public const int MaxSeconds = 3600;

    private const int ChainToLock = 3;

    private MpegStreamLayout(MpegFrameHeader stream, List<MpegSlot> slots, int promisedSlots, int encoderDelay, int endPadding, int damagedStretches, int damagedSlots)
    {
        Stream = stream;
        Slots = slots;
        PromisedSlots = promisedSlots;
        EncoderDelay = encoderDelay;
        EndPadding = endPadding;
        DamagedStretches = damagedStretches;
        DamagedSlots = damagedSlots;
    }

    /// <summary>Header of the stream's first audio frame; every frame shares its version, layer, rate and channels.</summary>
    public MpegFrameHeader Stream { get; }

    /// <summary>The slots the file's data covers, in order (silence for damaged stretches).</summary>
    public IReadOnlyList<MpegSlot> Slots { get; }

    /// <summary>Slots the stream promises: the Xing/Info frame count, else the slots found counting a cut final frame.</summary>
    public int PromisedSlots { get; }

    /// <summary>Encoder delay from the LAME tag, samples per channel (0 without one).</summary>
    public int EncoderDelay { get; }

    /// <summary>End padding from the LAME tag, samples per channel (0 without one).</summary>
    public int EndPadding { get; }

    /// <summary>Stretches of unreadable data inside the stream.</summary>
    public int DamagedStretches { get; }

    /// <summary>Silent slots standing in for those stretches.</summary>
    public int DamagedSlots { get; }

    /// <summary>Samples per channel of one slot.</summary>
    public int SamplesPerSlot => Stream.SamplesPerFrame;

    /// <summary>Frames the decoded clip holds: the promised slots less encoder delay and end padding.</summary>
    public long OutputFrames => (long)PromisedSlots * SamplesPerSlot - EncoderDelay - EndPadding;

    /// <summary>Frames of the clip that come from data in the file; less than <see cref="OutputFrames"/> for a cut file.</summary>
    public long AvailableFrames
    {
        get
        {
            if (Slots.Count >= PromisedSlots) return OutputFrames;
            var covered = (long)Slots.Count * SamplesPerSlot - EncoderDelay - Mp3Decoder.DecoderDelayFrames;
            return Math.Clamp(covered, 0, OutputFrames);
        }
    }

    /// <summary>Lays out <paramref name="data"/>; throws <see cref="AudioDecodeException"/> when it holds no usable MPEG stream.</summary>
    public static MpegStreamLayout Scan(byte[] data, string name)
    {
        var start = SkipLeadingTags(data);
        var end = StripTrailingTags(data, start);
        var span = data.AsSpan(0, end);
        var p = FindChain(span, start, start, null, name);
        if (p < 0 || !MpegFrameHeader.TryRead(span, p, out var stream)) throw Fail(name, "no MPEG audio frames");

        int? xingFrames = null;
        int delay = 0, padding = 0;
        if (ReadInfoFrame(span, p, stream, ref xingFrames, ref delay, ref padding)) p += stream.FrameLength;

        var segments = new List<(int Offset, int Length, bool Gap)>();
        long frameBytes = 0;
        var frames = 0;
        var cutFrame = false;
        while (p < end)
        {
            if (MpegFrameHeader.TryRead(span, p, out var h) && h.SameStreamAs(stream))
            {
                var q = p + h.FrameLength;
                if (q > end)
                {
                    cutFrame = true;
                    break;
                }
                // A frame counts only when the next one (or the end) follows it: a header whose frame runs into
                // garbage starts the damaged stretch.
                if (q == end || Follows(span, q, stream))
                {
                    segments.Add((p, h.FrameLength, false));
                    frameBytes += h.FrameLength;
                    frames++;
                    p = q;
                    continue;
                }
            }
            if (TagLength(span, p) is > 0 and var tag)
            {
                p += tag;
                continue;
            }
            var next = FindChain(span, p + 1, start, stream, name);
            if (next < 0 && MpegFrameHeader.TryRead(span, p, out var last) && last.SameStreamAs(stream) && p + last.FrameLength <= end)
            {
                // The stream's last frame, followed by bytes that are no frame or known tag: keep the frame.
                segments.Add((p, last.FrameLength, false));
                frameBytes += last.FrameLength;
                frames++;
                p += last.FrameLength;
                if (p >= end) break;
            }
            var stop = next < 0 ? end : next;
            // A file cut inside the next frame's four header bytes.
            if (stop == end && end - p < 4 && span[p] == 0xFF) cutFrame = true;
            segments.Add((p, stop - p, true));
            p = stop;
        }
        if (frames == 0) throw Fail(name, "no MPEG audio frames");

        var meanFrameBytes = (double)frameBytes / frames;
        var slots = new List<MpegSlot>(frames + 16);
        int stretches = 0, silentSlots = 0;
        foreach (var (offset, length, gap) in segments)
        {
            if (!gap)
            {
                slots.Add(new MpegSlot(offset, length));
                continue;
            }
            // Bytes after the last frame that are no frame are not part of the stream: a cut is told by the
            // promised count or a frame running past the end, never by trailing garbage.
            if (offset + length == end) continue;
            var count = (int)Math.Round(length / meanFrameBytes);
            stretches++;
            silentSlots += count;
            for (var i = 0; i < count; i++) slots.Add(new MpegSlot(offset, 0));
        }

        var found = slots.Count + (cutFrame ? 1 : 0);
        var spf = stream.SamplesPerFrame;
        var maxSlots = (long)MaxSeconds * stream.SampleRate / spf;
        if (slots.Count > maxSlots) throw Fail(name, $"longer than {MaxSeconds / 60} minutes");
        // Trust the promised count unless the file itself holds more, or it promises more than any clip may hold.
        var promised = xingFrames is { } x && x >= slots.Count && x <= maxSlots ? x : found;
        if ((long)promised * spf - delay - padding <= 0) delay = padding = 0;
        return new MpegStreamLayout(stream, slots, promised, delay, padding, stretches, silentSlots);
    }

    private static AudioDecodeException Fail(string name, string what) => new($"MP3 {name}: {what}");

    /// <summary>
    /// First position at or after <paramref name="from"/> where a stream starts: a chain of three frames of one
    /// format, or a shorter one that reaches the end of the data (from the very start of the audio, when no stream
    /// is known yet). With a known stream, a chain of another format is an error: the file mixes streams.
    /// </summary>
    private static int FindChain(ReadOnlySpan<byte> data, int from, int audioStart, MpegFrameHeader? stream, string name)
    {
        for (var i = Math.Max(from, 0); i <= data.Length - 4; i++)
        {
            if (data[i] != 0xFF || (data[i + 1] & 0xE0) != 0xE0 || !MpegFrameHeader.TryRead(data, i, out var h)) continue;
            var (count, end) = Chain(data, i, h);
            if (count >= ChainToLock)
            {
                if (stream is not { } s || h.SameStreamAs(s)) return i;
                throw Fail(name, $"frames disagree on format: {s} at the start, {h} at byte {i}");
            }
            if (end != 1) continue;
            // Shorter chains only when they end exactly at the end of the data: after a known stream's damage any
            // such chain of its format will do; with nothing known yet it must start the audio or hold two frames.
            var accept = stream is { } known ? h.SameStreamAs(known) : count >= 2 || i == audioStart;
            if (accept) return i;
        }
        return -1;
    }

    /// <summary>
    /// How many frames of one format follow each other from <paramref name="at"/> (up to three), and how the chain
    /// meets the end of the data: 0 not at all, 1 exactly, 2 with a frame running past it.
    /// </summary>
    private static (int Count, int End) Chain(ReadOnlySpan<byte> data, int at, in MpegFrameHeader first)
    {
        var count = 1;
        var q = at + first.FrameLength;
        while (true)
        {
            if (q >= data.Length) return (count, q == data.Length ? 1 : 2);
            if (count >= ChainToLock) return (count, 0);
            if (!MpegFrameHeader.TryRead(data, q, out var h) || !h.SameStreamAs(first)) return (count, 0);
            count++;
            q += h.FrameLength;
        }
    }

    private static bool Follows(ReadOnlySpan<byte> data, int at, in MpegFrameHeader stream) =>
        (MpegFrameHeader.TryRead(data, at, out var h) && h.SameStreamAs(stream)) || TagLength(data, at) > 0;

    /// <summary>Reads a Xing/Info (with LAME tag) or VBRI header in the first frame; true when the frame is such a header and not audio.</summary>
    private static bool ReadInfoFrame(ReadOnlySpan<byte> data, int at, in MpegFrameHeader h, ref int? frames, ref int delay, ref int padding)
    {
        if (h.Layer != 3 || at + h.FrameLength > data.Length) return false;
        var frame = data.Slice(at, h.FrameLength);
        var x = 4 + (h.HasCrc ? 2 : 0) + h.SideInfoLength;
        if (x + 8 <= frame.Length && (frame.Slice(x, 4).SequenceEqual("Xing"u8) || frame.Slice(x, 4).SequenceEqual("Info"u8)))
        {
            var flags = BinaryPrimitives.ReadUInt32BigEndian(frame[(x + 4)..]);
            var o = x + 8;
            if ((flags & 1) != 0 && o + 4 <= frame.Length)
            {
                var n = BinaryPrimitives.ReadUInt32BigEndian(frame[o..]);
                if (n is > 0 and < int.MaxValue) frames = (int)n;
            }
            o += (flags & 1) != 0 ? 4 : 0;
            o += (flags & 2) != 0 ? 4 : 0;
            o += (flags & 4) != 0 ? 100 : 0;
            o += (flags & 8) != 0 ? 4 : 0;
            // The encoder tag (LAME, or FFmpeg's Lavf/Lavc in the same layout) carries delay and padding.
            if (o + 24 <= frame.Length)
            {
                var tag = frame.Slice(o, 4);
                if ((tag.SequenceEqual("LAME"u8) || tag.SequenceEqual("Lavf"u8) || tag.SequenceEqual("Lavc"u8)) && (frame[o + 9] & 0xF0) <= 0x10)
                {
                    delay = (frame[o + 21] << 4) | (frame[o + 22] >> 4);
                    padding = ((frame[o + 22] & 0x0F) << 8) | frame[o + 23];
                }
            }
            return true;
        }
        if (36 + 18 <= frame.Length && frame.Slice(36, 4).SequenceEqual("VBRI"u8))
        {
            var n = BinaryPrimitives.ReadUInt32BigEndian(frame[(36 + 14)..]);
            if (n is > 0 and < int.MaxValue) frames = (int)n;
            return true;
        }
        return false;
    }

    /// <summary>Where the audio starts after any ID3v2 tags at the front of the file.</summary>
    private static int SkipLeadingTags(byte[] data)
    {
        var p = 0;
        while (Id3v2Length(data, p) is > 0 and var n) p += n;
        return Math.Min(p, data.Length);
    }

    /// <summary>Where the audio ends before any ID3v1, APE, Lyrics3 or appended ID3v2 tags at the end of the file.</summary>
    private static int StripTrailingTags(byte[] data, int start)
    {
        var end = data.Length;
        while (true)
        {
            var d = data.AsSpan(start, end - start);
            if (d.Length >= 128 && d[^128..].StartsWith("TAG"u8))
            {
                end -= 128;
                if (end - start >= 227 && data.AsSpan(end - 227).StartsWith("TAG+"u8)) end -= 227;
                continue;
            }
            if (d.Length >= 32 && d[^32..].StartsWith("APETAGEX"u8))
            {
                var size = BinaryPrimitives.ReadUInt32LittleEndian(d[^20..]);
                var flags = BinaryPrimitives.ReadUInt32LittleEndian(d[^12..]);
                var total = (long)size + ((flags & 0x80000000) != 0 ? 32 : 0);
                if (size >= 32 && total <= d.Length)
                {
                    end -= (int)total;
                    continue;
                }
            }
            if (d.Length >= 15 && d[^9..].SequenceEqual("LYRICS200"u8) && int.TryParse(d[^15..^9], out var lyrics) && lyrics + 15 <= d.Length)
            {
                end -= lyrics + 15;
                continue;
            }
            if (d.Length >= 10 && d[^10..].StartsWith("3DI"u8) && SyncSafe(d[^4..]) is >= 0 and var body && body + 20 <= d.Length)
            {
                end -= body + 20;
                continue;
            }
            return end;
        }
    }

    /// <summary>Bytes of a tag starting at <paramref name="at"/> inside the stream (ID3v2 or ID3v1), else 0.</summary>
    private static int TagLength(ReadOnlySpan<byte> data, int at)
    {
        var id3 = Id3v2Length(data, at);
        if (id3 > 0) return id3;
        return at + 128 <= data.Length && data[at..].StartsWith("TAG"u8) ? 128 : 0;
    }

    /// <summary>Total bytes of an ID3v2 tag at <paramref name="at"/> (header, body and footer), or 0 when there is none.</summary>
    private static int Id3v2Length(ReadOnlySpan<byte> data, int at)
    {
        if (at > data.Length - 10 || !data[at..].StartsWith("ID3"u8) || data[at + 3] == 0xFF || data[at + 4] == 0xFF) return 0;
        var body = SyncSafe(data.Slice(at + 6, 4));
        if (body < 0) return 0;
        // Only version 2.4 tags may end in a ten-byte footer.
        var footer = data[at + 3] == 4 && (data[at + 5] & 0x10) != 0 ? 10 : 0;
        return (int)Math.Min(10L + body + footer, data.Length - at);
    }

    private static int SyncSafe(ReadOnlySpan<byte> b)
    {
        if ((b[0] | b[1] | b[2] | b[3]) >= 0x80) return -1;
        return b[0] << 21 | b[1] << 14 | b[2] << 7 | b[3];
    }
}
