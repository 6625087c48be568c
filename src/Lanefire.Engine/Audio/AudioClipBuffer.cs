namespace Lanefire.Engine;

/// <summary>
/// The interleaved samples of a clip, filled front to back by a decoder on a background thread while the mixer
/// may already read the decoded front. The mixer never reads past <see cref="AvailableFrames"/>.
/// </summary>
internal sealed class AudioClipBuffer
{
    private int _available;
    private int _frames;
    private int _complete;

    public AudioClipBuffer(float[] data, int channels, int frames, bool complete)
    {
        Data = data;
        Channels = channels;
        _frames = frames;
        _available = complete ? frames : 0;
        _complete = complete ? 1 : 0;
    }

    /// <summary>Interleaved samples; capacity is the declared frame count times the channels.</summary>
    public float[] Data { get; }

    /// <summary>Channels per frame.</summary>
    public int Channels { get; }

    /// <summary>Total frames of the clip (final once <see cref="IsComplete"/>).</summary>
    public int Frames => Volatile.Read(ref _frames);

    /// <summary>Frames decoded so far, readable by the mixer.</summary>
    public int AvailableFrames => Volatile.Read(ref _available);

    /// <summary>True once the decoder has finished.</summary>
    public bool IsComplete => Volatile.Read(ref _complete) != 0;

    /// <summary>Makes the first <paramref name="frames"/> frames readable (the samples were written before).</summary>
    public void Publish(int frames) => Volatile.Write(ref _available, Math.Min(frames, Data.Length / Channels));

    /// <summary>Ends decoding with the true frame count (a stream may end short of its header's promise).</summary>
    public void Complete(int frames)
    {
        var f = Math.Min(frames, Data.Length / Channels);
        Volatile.Write(ref _frames, f);
        Volatile.Write(ref _available, f);
        Volatile.Write(ref _complete, 1);
    }
}
