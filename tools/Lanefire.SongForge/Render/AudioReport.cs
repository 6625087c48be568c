using Lanefire.SongForge.Dsp;

namespace Lanefire.SongForge.Render;

/// <summary>Measurements of a rendered song: loudness, peaks and the longest silence inside it.</summary>
public sealed record AudioReport(int Id, double Seconds, double Lufs, double SamplePeakDb, double TruePeakDb, double LongestInnerSilence)
{
    /// <summary>Level in dBFS under which a 50 ms window counts as silent.</summary>
    public const double SilenceDb = -60;

    /// <summary>Measures a signal.</summary>
    public static AudioReport Measure(int id, StereoAudio a)
    {
        double peak = 0;
        for (var i = 0; i < a.Length; i++)
        {
            peak = Math.Max(peak, Math.Max(Math.Abs(a.Left[i]), Math.Abs(a.Right[i])));
        }

        return new AudioReport(id, a.Seconds, Loudness.Integrated(a.Left, a.Right, a.SampleRate), Db(peak),
            Db(TruePeak.Max(a.Left, a.Right)), LongestSilence(a));
    }

    /// <summary>Seconds of the longest run of silent 50 ms windows that has sound on both sides.</summary>
    public static double LongestSilence(StereoAudio a)
    {
        var win = a.SampleRate / 20;
        var silent = new List<bool>();
        for (var start = 0; start + win <= a.Length; start += win)
        {
            double sum = 0;
            for (var i = start; i < start + win; i++)
            {
                sum += a.Left[i] * a.Left[i] + a.Right[i] * a.Right[i];
            }

            silent.Add(Db(Math.Sqrt(sum / (2 * win))) < SilenceDb);
        }

        var first = silent.IndexOf(false);
        var last = silent.LastIndexOf(false);
        var longest = 0;
        var run = 0;
        for (var k = Math.Max(0, first); k <= last; k++)
        {
            run = silent[k] ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }

        return longest * 0.05;
    }

    private static double Db(double x) => 20 * Math.Log10(Math.Max(x, 1e-12));

    /// <inheritdoc />
    public override string ToString() =>
        $"{Id}: {Seconds:F1} s, {Lufs:F2} LUFS, peak {SamplePeakDb:F2} dBFS, true peak {TruePeakDb:F2} dBTP, longest inner silence {LongestInnerSilence:F2} s";
}
