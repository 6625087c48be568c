namespace Lanefire.SongForge.Voices;

/// <summary>Where a voice writes: a track's stereo buffers, added into from a start sample.</summary>
public readonly struct VoiceTarget
{
    /// <summary>Creates a target.</summary>
    public VoiceTarget(float[] left, float[] right, long start, int sampleRate)
    {
        Left = left;
        Right = right;
        Start = start;
        SampleRate = sampleRate;
    }

    /// <summary>Left channel of the track.</summary>
    public float[] Left { get; }

    /// <summary>Right channel of the track.</summary>
    public float[] Right { get; }

    /// <summary>First sample of the voice.</summary>
    public long Start { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int SampleRate { get; }

    /// <summary>Adds one stereo sample at offset n from the start; returns false past the end of the buffer.</summary>
    public bool Add(long n, double l, double r)
    {
        var i = Start + n;
        if (i >= Left.Length)
        {
            return false;
        }

        if (i >= 0)
        {
            Left[i] += (float)l;
            Right[i] += (float)r;
        }

        return true;
    }
}
