using System.Globalization;
using NLayer;

namespace Lanefire.Engine;

/// <summary>
/// MPEG audio: the file is laid out by <see cref="MpegStreamLayout"/> and its frames are decoded one by one with
/// NLayer's frame decoder. The clip's length comes from the layout (the promised frame count less the LAME
/// encoder delay and end padding), so it is known before decoding and never changes. The synthesis filter's own
/// delay of 529 samples is dropped too, so every song reaches the player on time, and the clip keeps its length by
/// ending in as much silence. Damaged stretches, frames the decoder rejects and a missing tail play as silence.
/// </summary>
internal sealed class Mp3Decoder : IAudioStreamDecoder
{
    /// <summary>Delay of the layer III synthesis filterbank, frames.</summary>
    internal const int DecoderDelayFrames = 529;

    /// <summary>Largest file read, bytes.</summary>
    internal const long MaxFileBytes = 512L << 20;

    private readonly byte[] _data;
    private readonly string _name;
    private readonly MpegStreamLayout _layout;
    private readonly MpegFrameDecoder _decoder = new();
    private readonly MpegFrameView _frame = new();
    private readonly float[] _slot = new float[1152 * 2];
    private readonly int _samplesPerSlot;
    private readonly long _skip;
    private readonly long _rawEnd;
    private int _slotIndex = -1;
    private long _position;
    private bool _resetBeforeNextFrame;
    private int _rejectedFrames;

    public Mp3Decoder(Stream stream, string name)
    {
        _name = name;
        try
        {
            _data = ReadAll(stream, name);
        }
        finally
        {
            stream.Dispose();
        }
        _layout = MpegStreamLayout.Scan(_data, name);
        var frames = _layout.OutputFrames;
        Channels = _layout.Stream.Channels;
        Frequency = _layout.Stream.SampleRate;
        if (frames > int.MaxValue / Channels) throw new AudioDecodeException($"MP3 {name}: too long");
        Frames = (int)frames;
        _samplesPerSlot = _layout.SamplesPerSlot;
        _skip = _layout.EncoderDelay + DecoderDelayFrames;
        _rawEnd = (long)_layout.PromisedSlots * _samplesPerSlot - _layout.EndPadding;
        Info = new AudioFileInfo("MPEG", Frequency, Channels, Frames, _layout.AvailableFrames, _layout.DamagedStretches);
    }

    public int Frequency { get; }

    public int Channels { get; }

    public int Frames { get; }

    public AudioFileInfo Info { get; }

    public string? Warning
    {
        get
        {
            var parts = new List<string>();
            if (_layout.DamagedStretches > 0)
            {
                var seconds = (double)_layout.DamagedSlots * _samplesPerSlot / Frequency;
                parts.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{_layout.DamagedStretches} damaged stretch{(_layout.DamagedStretches == 1 ? "" : "es")} ({seconds:0.00} s) skipped and played as silence"));
            }
            if (_rejectedFrames > 0)
                parts.Add($"{_rejectedFrames} undecodable frame{(_rejectedFrames == 1 ? "" : "s")} played as silence");
            if (Info.IsTruncated)
                parts.Add(string.Create(CultureInfo.InvariantCulture,
                    $"file is cut short: {Info.AvailableSeconds:0.00} s of the {Info.PromisedSeconds:0.00} s its headers promise"));
            return parts.Count == 0 ? null : $"MP3 {_name}: " + string.Join("; ", parts);
        }
    }

    public int Read(float[] buffer, int offset, int count)
    {
        var ch = Channels;
        var want = (int)Math.Min(count / ch, Frames - _position);
        if (want <= 0) return 0;
        var done = 0;
        while (done < want)
        {
            var raw = _skip + _position;
            if (raw >= _rawEnd)
            {
                // Past the padding: the silence that keeps the clip's length after the dropped decoder delay.
                buffer.AsSpan(offset + done * ch, (want - done) * ch).Clear();
                _position += want - done;
                break;
            }
            var slot = (int)(raw / _samplesPerSlot);
            var within = (int)(raw % _samplesPerSlot);
            while (_slotIndex < slot) DecodeSlot(++_slotIndex);
            var n = (int)Math.Min(Math.Min(want - done, _samplesPerSlot - within), _rawEnd - raw);
            Array.Copy(_slot, within * ch, buffer, offset + done * ch, n * ch);
            done += n;
            _position += n;
        }
        return want * ch;
    }

    // Nothing to release: the file was read whole and closed when the decoder was opened.
    public void Dispose()
    {
    }

    private void DecodeSlot(int index)
    {
        var full = _samplesPerSlot * Channels;
        var slots = _layout.Slots;
        if (index >= slots.Count || slots[index].IsSilence)
        {
            // Lost data: silence, and the next frame starts the decoder afresh instead of leaning on bits it never saw.
            Array.Clear(_slot, 0, full);
            _resetBeforeNextFrame = true;
            return;
        }
        var s = slots[index];
        if (_resetBeforeNextFrame)
        {
            _decoder.Reset();
            _resetBeforeNextFrame = false;
        }
        MpegFrameHeader.TryRead(_data, s.Offset, out var header);
        _frame.Set(_data, s.Offset, header);
        int n;
        try
        {
            n = _decoder.DecodeFrame(_frame, _slot, 0);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A frame whose contents are garbage becomes one frame of silence; the stream goes on.
            _rejectedFrames++;
            _decoder.Reset();
            n = 0;
        }
        // After a restart the first frames may need bits from frames before it and decode to nothing.
        if (n < full) Array.Clear(_slot, Math.Max(0, n), full - Math.Max(0, n));
    }

    private static byte[] ReadAll(Stream stream, string name)
    {
        if (stream.CanSeek)
        {
            var length = stream.Length - stream.Position;
            if (length > MaxFileBytes) throw new AudioDecodeException($"MP3 {name}: file larger than {MaxFileBytes >> 20} MB");
            var bytes = new byte[length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        using var copy = new MemoryStream();
        var chunk = new byte[1 << 16];
        int got;
        while ((got = stream.Read(chunk)) > 0)
        {
            if (copy.Length + got > MaxFileBytes) throw new AudioDecodeException($"MP3 {name}: file larger than {MaxFileBytes >> 20} MB");
            copy.Write(chunk, 0, got);
        }
        return copy.ToArray();
    }
}
