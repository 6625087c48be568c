/*
 * Runs samples through a circular delay line that persists between calls, so each signal needs its
 * own instance and its samples in order.
 */
namespace Lanefire.SongForge.Dsp;

/// <summary>Schroeder all-pass diffuser.</summary>
public sealed class AllpassFilter
{
    private readonly float[] _buffer;
    private readonly float _feedback;
    private int _index;

    /// <summary>Delay in samples and feedback.</summary>
    public AllpassFilter(int length, double feedback)
    {
        _buffer = new float[Math.Max(1, length)];
        _feedback = (float)feedback;
    }

    /// <summary>Processes one sample.</summary>
    public float Process(float input)
    {
        // Read before the slot is overwritten, so this value was stored exactly _buffer.Length
        // calls earlier.
        var buffered = _buffer[_index];
        var output = -input + buffered;
        _buffer[_index] = input + buffered * _feedback;
        if (++_index >= _buffer.Length)
        {
            _index = 0;
        }

        return output;
    }
}
