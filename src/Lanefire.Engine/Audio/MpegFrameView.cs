using NLayer;

namespace Lanefire.Engine;

/// <summary>
/// One frame of a file laid out by <see cref="MpegStreamLayout"/>, handed to NLayer's frame decoder. The decoder
/// reads the frame's bits after the header (and CRC) and never past the frame's end.
/// </summary>
internal sealed class MpegFrameView : IMpegFrame
{
    private byte[] _data = [];
    private MpegFrameHeader _header;
    private int _start;
    private int _end;
    private int _readOffset;
    private int _bitsRead;
    private ulong _bitBucket;

    /// <summary>Points the view at the frame at <paramref name="offset"/> of <paramref name="data"/>.</summary>
    public void Set(byte[] data, int offset, in MpegFrameHeader header)
    {
        _data = data;
        _header = header;
        _start = offset;
        _end = offset + header.FrameLength;
        Reset();
    }

    /// <inheritdoc />
    public int SampleRate => _header.SampleRate;

    /// <inheritdoc />
    public int SampleRateIndex => _header.SampleRateIndex;

    /// <inheritdoc />
    public int FrameLength => _header.FrameLength;

    /// <inheritdoc />
    public int BitRate => _header.BitRate;

    /// <inheritdoc />
    public MpegVersion Version => (MpegVersion)_header.Version;

    /// <inheritdoc />
    public MpegLayer Layer => (MpegLayer)_header.Layer;

    /// <inheritdoc />
    public MpegChannelMode ChannelMode => (MpegChannelMode)_header.ChannelMode;

    /// <inheritdoc />
    public int ChannelModeExtension => _header.ModeExtension;

    /// <inheritdoc />
    public int SampleCount => _header.SamplesPerFrame;

    /// <inheritdoc />
    public int BitRateIndex => _header.BitRateIndex;

    /// <inheritdoc />
    public bool IsCopyrighted => _header.IsCopyrighted;

    /// <inheritdoc />
    public bool HasCrc => _header.HasCrc;

    /// <inheritdoc />
    public bool IsCorrupted => false;

    /// <inheritdoc />
    public void Reset()
    {
        _readOffset = _start + 4 + (_header.HasCrc ? 2 : 0);
        _bitsRead = 0;
        _bitBucket = 0;
    }

    /// <inheritdoc />
    public int ReadBits(int bitCount)
    {
        if (bitCount is < 1 or > 32) throw new ArgumentOutOfRangeException(nameof(bitCount));
        while (_bitsRead < bitCount)
        {
            if (_readOffset >= _end) throw new EndOfStreamException("read past the end of an MPEG frame");
            _bitBucket = (_bitBucket << 8) | _data[_readOffset++];
            _bitsRead += 8;
        }
        var value = (int)((_bitBucket >> (_bitsRead - bitCount)) & ((1UL << bitCount) - 1));
        _bitsRead -= bitCount;
        return value;
    }
}
