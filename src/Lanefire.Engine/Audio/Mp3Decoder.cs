using NLayer;

namespace Lanefire.Engine;

/// <summary>
/// MPEG audio through NLayer. NLayer already drops the encoder delay and end padding named in a LAME/Info header
/// but not the synthesis filter's own delay of 529 samples, so every song would reach the player 12 ms late;
/// those samples are dropped here and the clip keeps its length by ending in as much silence.
/// </summary>
internal sealed class Mp3Decoder : IAudioStreamDecoder
{
    /// <summary>Delay of the layer III synthesis filterbank, frames.</summary>
    internal const int DecoderDelayFrames = 529;

    private readonly MpegFile _file;
    private readonly string _name;
    private int _skipLeft;
    private long _padLeft;
    private bool _sourceDone;

    public Mp3Decoder(Stream stream, string name)
    {
        _name = name;
        try
        {
            _file = new MpegFile(stream);
            Channels = _file.Channels;
            Frequency = _file.SampleRate;
            var bytes = _file.Length;
            var frames = bytes / sizeof(float) / Math.Max(1, Channels);
            if (Channels is < 1 or > 2 || Frequency <= 0 || frames <= 0) throw new AudioDecodeException($"MP3 {name}: no MPEG audio frames");
            if (frames > int.MaxValue / Channels) throw new AudioDecodeException($"MP3 {name}: too long");
            Frames = (int)frames;
        }
        catch (AudioDecodeException)
        {
            stream.Dispose();
            throw;
        }
        catch (Exception e)
        {
            stream.Dispose();
            throw new AudioDecodeException($"MP3 {name}: {e.Message}", e);
        }
        _skipLeft = DecoderDelayFrames * Channels;
        _padLeft = (long)DecoderDelayFrames * Channels;
    }

    public int Frequency { get; }

    public int Channels { get; }

    public int Frames { get; }

    public int Read(float[] buffer, int offset, int count)
    {
        count -= count % Channels;
        if (count <= 0) return 0;
        while (_skipLeft > 0 && !_sourceDone)
        {
            var n = ReadSource(buffer, offset, Math.Min(count, _skipLeft));
            if (n == 0) break;
            _skipLeft -= n;
        }
        if (!_sourceDone)
        {
            var n = ReadSource(buffer, offset, count);
            if (n > 0) return n;
        }
        var pad = (int)Math.Min(count, _padLeft);
        buffer.AsSpan(offset, pad).Clear();
        _padLeft -= pad;
        return pad;
    }

    public void Dispose() => _file.Dispose();

    private int ReadSource(float[] buffer, int offset, int count)
    {
        int n;
        try
        {
            n = _file.ReadSamples(buffer, offset, count);
        }
        catch (Exception e)
        {
            throw new AudioDecodeException($"MP3 {_name}: {e.Message}", e);
        }
        if (n <= 0) _sourceDone = true;
        return Math.Max(0, n);
    }
}
