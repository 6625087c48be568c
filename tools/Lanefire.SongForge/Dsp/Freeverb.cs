namespace Lanefire.SongForge.Dsp;

/// <summary>
/// Schroeder-Moorer reverb in the Freeverb layout: eight damped feedback combs in parallel and four
/// all-passes in series per channel, the right channel's delays longer by a fixed stereo spread.
/// </summary>
public sealed class Freeverb
{
    private static readonly int[] CombTunings = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassTunings = [556, 441, 341, 225];
    private const int StereoSpread = 23;
    private const float FixedGain = 0.015f;

    private readonly double _roomSize;
    private readonly double _damping;
    private readonly int _preDelay;

    /// <summary>Room size and damping 0..1; pre-delay in seconds.</summary>
    public Freeverb(double roomSize, double damping, double preDelaySeconds, int sampleRate)
    {
        _roomSize = roomSize * 0.28 + 0.7;
        _damping = damping * 0.4;
        _preDelay = (int)(preDelaySeconds * sampleRate);
        SampleRate = sampleRate;
    }

    /// <summary>Sample rate in Hz.</summary>
    public int SampleRate { get; }

    /// <summary>Wet stereo output of a mono send signal; the two channels are computed in parallel.</summary>
    public (float[] Left, float[] Right) Process(float[] send)
    {
        var left = new float[send.Length];
        var right = new float[send.Length];
        Parallel.Invoke(
            () => RunChannel(send, left, 0),
            () => RunChannel(send, right, StereoSpread));
        return (left, right);
    }

    private void RunChannel(float[] input, float[] output, int spread)
    {
        var scale = SampleRate / 44100.0;
        var combs = CombTunings.Select(t => new CombFilter((int)((t + spread) * scale), _roomSize, _damping)).ToArray();
        var allpasses = AllpassTunings.Select(t => new AllpassFilter((int)((t + spread) * scale), 0.5)).ToArray();
        for (var i = 0; i < input.Length; i++)
        {
            var src = i - _preDelay;
            var x = src >= 0 ? input[src] * FixedGain : 0f;
            var acc = 0f;
            foreach (var comb in combs)
            {
                acc += comb.Process(x);
            }

            foreach (var ap in allpasses)
            {
                acc = ap.Process(acc);
            }

            output[i] = acc;
        }
    }
}
