namespace Lanefire.SongForge.Dsp;

/// <summary>Feedback comb with a one-pole low-pass in its loop (the damping of a reverb tail).</summary>
public sealed class CombFilter
{
    private readonly float[] _buffer;
    private readonly float _feedback;
    private readonly float _damp1;
    private readonly float _damp2;
    private float _store;
    private int _index;

    /// <summary>Delay in samples, loop feedback and damping (0 bright .. 1 dark).</summary>
    public CombFilter(int length, double feedback, double damping)
    {
        _buffer = new float[Math.Max(1, length)];
        _feedback = (float)feedback;
        _damp1 = (float)damping;
        _damp2 = 1f - _damp1;
    }

    /// <summary>Processes one sample.</summary>
    public float Process(float input)
    {
        var output = _buffer[_index];
        _store = output * _damp2 + _store * _damp1;
        _buffer[_index] = input + _store * _feedback;
        if (++_index >= _buffer.Length)
        {
            _index = 0;
        }

        return output;
    }
}
