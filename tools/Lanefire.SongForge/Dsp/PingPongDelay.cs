namespace Lanefire.SongForge.Dsp;

/// <summary>Tempo-synced stereo ping-pong echo with filtered feedback (the repeats darken and thin out).</summary>
public sealed class PingPongDelay
{
    private readonly int _delay;
    private readonly double _feedback;
    private readonly int _sampleRate;

    /// <summary>Delay time in seconds, feedback 0..0.9.</summary>
    public PingPongDelay(double delaySeconds, double feedback, int sampleRate)
    {
        _delay = Math.Max(1, (int)Math.Round(delaySeconds * sampleRate));
        _feedback = Math.Clamp(feedback, 0, 0.9);
        _sampleRate = sampleRate;
    }

    /// <summary>Wet stereo output for a mono send.</summary>
    public (float[] Left, float[] Right) Process(float[] send)
    {
        var n = send.Length;
        var left = new float[n];
        var right = new float[n];
        var bufL = new float[_delay];
        var bufR = new float[_delay];
        var lpL = new Svf();
        var lpR = new Svf();
        lpL.Set(4500, 0, _sampleRate);
        lpR.Set(4500, 0, _sampleRate);
        var hpL = Biquad.HighPass(250, 0.7, _sampleRate);
        var hpR = Biquad.HighPass(250, 0.7, _sampleRate);
        var idx = 0;
        for (var i = 0; i < n; i++)
        {
            var outL = bufL[idx];
            var outR = bufR[idx];
            left[i] = outL;
            right[i] = outR;
            // The input enters on the left only; each repeat crosses to the other side.
            bufL[idx] = (float)(send[i] + _feedback * lpR.Process(hpR.Process(outR), FilterMode.LowPass));
            bufR[idx] = (float)(_feedback * lpL.Process(hpL.Process(outL), FilterMode.LowPass));
            if (++idx >= _delay)
            {
                idx = 0;
            }
        }

        return (left, right);
    }
}
