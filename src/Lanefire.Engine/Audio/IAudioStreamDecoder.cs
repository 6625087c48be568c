namespace Lanefire.Engine;

/// <summary>A decoder that turns a file into interleaved float samples in -1..1, read front to back once.</summary>
internal interface IAudioStreamDecoder : IDisposable
{
    /// <summary>Sample rate, frames per second.</summary>
    int Frequency { get; }

    /// <summary>Interleaved channels per frame.</summary>
    int Channels { get; }

    /// <summary>Frames the stream will deliver (known from the header before decoding).</summary>
    int Frames { get; }

    /// <summary>What the file's structure says: promised and available length, damage found by the layout.</summary>
    AudioFileInfo Info { get; }

    /// <summary>One line about damage, repairs or truncation met so far (complete once decoding ended); null when clean.</summary>
    string? Warning { get; }

    /// <summary>Decodes up to <paramref name="count"/> floats (whole frames) into the buffer; 0 at the end.</summary>
    int Read(float[] buffer, int offset, int count);
}
