namespace Lanefire.Tools.Tests.Analysis;

/// <summary>Renders test material the song synthesiser did not write: clicks, and a simple drum kit (a pitch-swept
/// sine kick, a noise snare, a short high-passed noise hat) on a beat list that may change tempo.</summary>
internal sealed class DrumMachine
{
    public const int Rate = 44100;

    private readonly Random _random = new(12345);

    public DrumMachine(double seconds)
    {
        Samples = new float[(int)(seconds * Rate)];
    }

    public float[] Samples { get; }

    /// <summary>Beat times from a tempo that moves linearly from <paramref name="fromBpm"/> to <paramref name="toBpm"/>
    /// between two moments (steady outside), starting at <paramref name="start"/> seconds.</summary>
    public static List<double> Beats(double start, double end, double fromBpm, double toBpm, double rampFrom, double rampTo)
    {
        var beats = new List<double>();
        for (var t = start; t < end; )
        {
            beats.Add(t);
            var a = Math.Clamp((t - rampFrom) / Math.Max(1e-9, rampTo - rampFrom), 0, 1);
            t += 60 / (fromBpm + a * (toBpm - fromBpm));
        }

        return beats;
    }

    public void Click(double t, double gain = 0.5)
    {
        var at = (int)(t * Rate);
        for (var i = 0; i < Rate / 100 && at + i < Samples.Length; i++)
        {
            Samples[at + i] += (float)(gain * Math.Sin(2 * Math.PI * 1000 * i / Rate) * Math.Exp(-i / (Rate * 0.003)));
        }
    }

    public void Kick(double t, double gain = 0.8)
    {
        var at = (int)(t * Rate);
        var phase = 0.0;
        for (var i = 0; i < Rate / 5 && at + i < Samples.Length; i++)
        {
            var s = (double)i / Rate;
            phase += 2 * Math.PI * (50 + 100 * Math.Exp(-s / 0.03)) / Rate;
            Samples[at + i] += (float)(gain * Math.Sin(phase) * Math.Exp(-s / 0.08));
        }
    }

    public void Snare(double t, double gain = 0.5)
    {
        var at = (int)(t * Rate);
        for (var i = 0; i < Rate / 6 && at + i < Samples.Length; i++)
        {
            var s = (double)i / Rate;
            var noise = _random.NextDouble() * 2 - 1;
            Samples[at + i] += (float)(gain * (0.7 * noise + 0.3 * Math.Sin(2 * Math.PI * 190 * s)) * Math.Exp(-s / 0.05));
        }
    }

    public void Hat(double t, double gain = 0.2)
    {
        var at = (int)(t * Rate);
        var last = 0.0;
        for (var i = 0; i < Rate / 40 && at + i < Samples.Length; i++)
        {
            var noise = _random.NextDouble() * 2 - 1;
            Samples[at + i] += (float)(gain * (noise - last) * Math.Exp(-i / (Rate * 0.008)));
            last = noise;
        }
    }

    /// <summary>A rock beat on the beats: kick on 1 and 3, snare on 2 and 4, hats on every eighth.</summary>
    public void Groove(IReadOnlyList<double> beats, double gain = 1)
    {
        for (var i = 0; i + 1 < beats.Count; i++)
        {
            if (i % 2 == 0)
            {
                Kick(beats[i], 0.8 * gain);
            }
            else
            {
                Snare(beats[i], 0.5 * gain);
            }

            Hat(beats[i], 0.2 * gain);
            Hat((beats[i] + beats[i + 1]) / 2, 0.12 * gain);
        }
    }
}
