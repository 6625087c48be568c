namespace Lanefire.SongForge.Dsp;

/// <summary>Fast white noise (xorshift32), seeded per note so that notes render independently.</summary>
public struct Noise
{
    private uint _state;

    /// <summary>Creates a noise source; a zero seed is replaced so the generator never sticks.</summary>
    public Noise(ulong seed)
    {
        _state = (uint)(seed ^ (seed >> 32));
        if (_state == 0)
        {
            _state = 0x6D2B79F5u;
        }
    }

    /// <summary>Next sample, uniform in [-1, 1).</summary>
    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (int)x * (1.0f / 2147483648.0f);
    }
}
