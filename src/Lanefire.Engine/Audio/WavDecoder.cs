/*
 * Turns a RIFF/WAVE stream into float samples, read forward only. The constructor walks the
 * chunks, checks the format and stops with the stream at the first sample byte, so a constructed
 * decoder is ready for Read. Each Read pulls raw bytes into a scratch buffer and Convert scales
 * them to floats, with the remaining byte count carrying the position between calls. Header
 * problems surface as AudioDecodeException from the constructor, while sample data that ends early
 * only shortens the reads.
 */
using System.Buffers.Binary;

namespace Lanefire.Engine;

/// <summary>
/// RIFF/WAVE reader: integer PCM of 8, 16, 24 or 32 bits, IEEE float of 32 or 64 bits, plain or extensible format
/// chunk. A data chunk that claims more bytes than the file holds is read up to the end of the file and reported
/// as truncated (a size of 0xFFFFFFFF is the mark of a writer that never knew the length, not a claim).
/// </summary>
internal sealed class WavDecoder : IAudioStreamDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    private readonly Stream _stream;
    private readonly string _name;
    private readonly bool _float;
    private readonly int _bytesPerSample;
    /// <summary>
    /// Sample bytes still to be read. The constructor trims it to whole frames and Read only lowers
    /// it; 0 means the end.
    /// </summary>
    private long _bytesLeft;
    private byte[] _scratch = [];

    public WavDecoder(Stream stream, string name)
    {
        _stream = stream;
        _name = name;
        Span<byte> head = stackalloc byte[12];
        if (!ReadExactly(head) || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            throw Fail("not a RIFF/WAVE file");
        ushort format = 0, bits = 0, channels = 0;
        var rate = 0;
        var haveFormat = false;
        Span<byte> chunk = stackalloc byte[8];
        while (true)
        {
            // Running out of stream here means the data chunk was never reached; the message tells
            // whether the format chunk had been seen.
            if (!ReadExactly(chunk)) throw Fail(haveFormat ? "no data chunk" : "no fmt chunk");
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || size > 1024) throw Fail($"fmt chunk of {size} bytes");
                // Chunks are padded to an even length and the size field leaves the pad byte out,
                // so a size of 17 takes 18 bytes. Without this the next header would be read one
                // byte off.
                var fmt = new byte[size + (size & 1)];
                if (!ReadExactly(fmt)) throw Fail("truncated fmt chunk");
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt.AsSpan(4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(14));
                if (format == FormatExtensible)
                {
                    if (size < 40) throw Fail("extensible fmt chunk too short");
                    // The sub-format GUID starts at offset 24 and its first two bytes hold the
                    // real format tag, so the checks below treat both chunk forms alike.
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(24));
                }
                haveFormat = true;
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (!haveFormat) throw Fail("data chunk before fmt chunk");
                _bytesLeft = size;
                break;
            }
            else
            {
                Skip(size + (size & 1));
            }
        }
        // At least one channel is required before the frame size is used as a divisor below.
        if (channels is < 1 or > 8) throw Fail($"{channels} channels");
        if (rate is < 1000 or > 384000) throw Fail($"sample rate {rate}");
        _float = format == FormatFloat;
        if (format == FormatPcm && bits is not (8 or 16 or 24 or 32)) throw Fail($"{bits}-bit PCM");
        if (format == FormatFloat && bits is not (32 or 64)) throw Fail($"{bits}-bit float");
        if (format is not (FormatPcm or FormatFloat)) throw Fail($"format tag {format} (only PCM and float are read)");
        Channels = channels;
        Frequency = rate;
        _bytesPerSample = bits / 8;
        var frameBytes = _bytesPerSample * channels;
        // The claim is kept before the cap below, so that promised and available frames can be
        // compared.
        var claimed = _bytesLeft;
        var unknownLength = claimed == uint.MaxValue;
        if (_stream.CanSeek) _bytesLeft = Math.Min(_bytesLeft, _stream.Length - _stream.Position);
        // Drops a partial last frame: in 16-bit stereo a frame is 4 bytes, so 1003 bytes become
        // 1000, or 250 frames.
        _bytesLeft -= _bytesLeft % frameBytes;
        var frames = _bytesLeft / frameBytes;
        // Keeps the total sample count, frames times channels, within an int.
        if (frames > int.MaxValue / channels) throw Fail("data chunk too long");
        Frames = (int)frames;
        var promised = unknownLength ? frames : Math.Max(frames, claimed / frameBytes);
        Info = new AudioFileInfo("WAV", rate, channels, promised, frames, 0);
    }

    public AudioFileInfo Info { get; }

    public string? Warning => Info.IsTruncated
        ? string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"WAV {_name}: file is cut short: {Info.AvailableSeconds:0.00} s of the {Info.PromisedSeconds:0.00} s its data chunk claims")
        : null;

    public int Frequency { get; }

    public int Channels { get; }

    public int Frames { get; }

    public int Read(float[] buffer, int offset, int count)
    {
        // The count is in samples over all channels and is cut to whole frames: 7 becomes 6 in
        // stereo.
        count -= count % Channels;
        var want = Math.Min((long)count * _bytesPerSample, _bytesLeft);
        if (want <= 0) return 0;
        if (_scratch.Length < want) _scratch = new byte[want];
        var got = 0;
        // A stream may return fewer bytes than asked before its end, so reading goes on until the
        // request is filled or nothing comes.
        while (got < want)
        {
            var n = _stream.Read(_scratch, got, (int)want - got);
            if (n <= 0) break;
            got += n;
        }
        got -= got % (_bytesPerSample * Channels);
        // Both limits on want are whole frames, so a shortfall means the stream ended early;
        // zeroing the count makes later calls return 0.
        _bytesLeft = got < want ? 0 : _bytesLeft - got;
        var samples = got / _bytesPerSample;
        Convert(_scratch.AsSpan(0, got), buffer.AsSpan(offset, samples));
        return samples;
    }

    public void Dispose() => _stream.Dispose();

    private void Convert(ReadOnlySpan<byte> src, Span<float> dst)
    {
        switch (_bytesPerSample, _float)
        {
            case (1, false):
                // 8-bit samples are unsigned with silence at 128: 0 gives -1 and 128 gives 0.
                for (var i = 0; i < dst.Length; i++) dst[i] = (src[i] - 128) / 128f;
                break;
            case (2, false):
                for (var i = 0; i < dst.Length; i++) dst[i] = BinaryPrimitives.ReadInt16LittleEndian(src[(2 * i)..]) / 32768f;
                break;
            case (3, false):
                for (var i = 0; i < dst.Length; i++)
                {
                    var j = 3 * i;
                    // Shifting up and back down by 8 copies the 24-bit sign into the top byte:
                    // 0xFFFFFF becomes -1, not 16777215.
                    var v = (src[j] | (src[j + 1] << 8) | (src[j + 2] << 16)) << 8 >> 8;
                    dst[i] = v / 8388608f;
                }
                break;
            case (4, false):
                for (var i = 0; i < dst.Length; i++) dst[i] = BinaryPrimitives.ReadInt32LittleEndian(src[(4 * i)..]) / 2147483648f;
                break;
            case (4, true):
                for (var i = 0; i < dst.Length; i++) dst[i] = Sanitize(BinaryPrimitives.ReadSingleLittleEndian(src[(4 * i)..]));
                break;
            default:
                // Only 64-bit float is left here. A double beyond the float range turns infinite
                // in the cast, and Sanitize then makes it 0.
                for (var i = 0; i < dst.Length; i++) dst[i] = Sanitize((float)BinaryPrimitives.ReadDoubleLittleEndian(src[(8 * i)..]));
                break;
        }
    }

    // A NaN or infinity in a float file would poison the whole mix; treat it as silence.
    private static float Sanitize(float v) => float.IsFinite(v) ? v : 0f;

    private bool ReadExactly(Span<byte> into)
    {
        var got = 0;
        while (got < into.Length)
        {
            var n = _stream.Read(into[got..]);
            if (n <= 0) return false;
            got += n;
        }
        return true;
    }

    private void Skip(long bytes)
    {
        if (_stream.CanSeek)
        {
            // Seeking past the end need not fail by itself, so the bound is checked first.
            if (_stream.Position + bytes > _stream.Length) throw Fail("chunk runs past the end of the file");
            _stream.Seek(bytes, SeekOrigin.Current);
            return;
        }
        Span<byte> sink = stackalloc byte[512];
        while (bytes > 0)
        {
            var n = _stream.Read(sink[..(int)Math.Min(bytes, sink.Length)]);
            if (n <= 0) throw Fail("chunk runs past the end of the file");
            bytes -= n;
        }
    }

    private AudioDecodeException Fail(string what) => new($"WAV {_name}: {what}");
}
