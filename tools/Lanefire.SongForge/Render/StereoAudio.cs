namespace Lanefire.SongForge.Render;

/// <summary>A stereo float signal at a sample rate.</summary>
public sealed class StereoAudio
{
    /// <summary>Creates a signal of the given length in samples.</summary>
    public StereoAudio(int length, int sampleRate)
        : this(new float[length], new float[length], sampleRate)
    {
    }

    /// <summary>Wraps two channel arrays of the same length.</summary>
    public StereoAudio(float[] left, float[] right, int sampleRate)
    {
        if (left.Length != right.Length)
        {
            throw new ArgumentException("channels differ in length");
        }

        Left = left;
        Right = right;
        SampleRate = sampleRate;
    }

    /// <summary>Left channel, nominal full scale ±1.</summary>
    public float[] Left { get; }

    /// <summary>Right channel.</summary>
    public float[] Right { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int SampleRate { get; }

    /// <summary>Length in samples per channel.</summary>
    public int Length => Left.Length;

    /// <summary>Length in seconds.</summary>
    public double Seconds => (double)Length / SampleRate;

    /// <summary>A copy of the samples from start to start + length.</summary>
    public StereoAudio Slice(int start, int length)
    {
        var l = new float[length];
        var r = new float[length];
        Array.Copy(Left, start, l, 0, length);
        Array.Copy(Right, start, r, 0, length);
        return new StereoAudio(l, r, SampleRate);
    }

    /// <summary>Multiplies both channels by a gain.</summary>
    public void Scale(double gain)
    {
        for (var i = 0; i < Length; i++)
        {
            Left[i] = (float)(Left[i] * gain);
            Right[i] = (float)(Right[i] * gain);
        }
    }
}
