namespace Lanefire.Engine;

/// <summary>Opens the right decoder for a file by its first bytes (RIFF for WAV, anything else is tried as MPEG).</summary>
internal static class AudioDecoders
{
    /// <summary>Opens a decoder on a file; throws <see cref="AudioDecodeException"/> or an I/O error.</summary>
    public static IAudioStreamDecoder OpenFile(string path)
    {
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
        return Open(stream, Path.GetFileName(path));
    }

    /// <summary>Reads a file's structure without decoding it; throws <see cref="AudioDecodeException"/> or an I/O error.</summary>
    public static AudioFileInfo Inspect(string path)
    {
        using var decoder = OpenFile(path);
        return decoder.Info;
    }

    /// <summary>Opens a decoder on a seekable stream, which the decoder then owns.</summary>
    public static IAudioStreamDecoder Open(Stream stream, string name)
    {
        try
        {
            Span<byte> magic = stackalloc byte[4];
            var got = stream.ReadAtLeast(magic, 4, throwOnEndOfStream: false);
            stream.Seek(0, SeekOrigin.Begin);
            if (got < 4) throw new AudioDecodeException($"{name}: file too short for audio");
            return magic.SequenceEqual("RIFF"u8) ? new WavDecoder(stream, name) : new Mp3Decoder(stream, name);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }
}
