namespace Lanefire.Bench;

/// <summary>Scores of beat and onset detection against known times (seconds, ascending).</summary>
internal static class AnalysisMetrics
{
    /// <summary>F-measure of detected beats against true ones, each true beat matched at most once within a tolerance (s).</summary>
    public static double FMeasure(IReadOnlyList<double> detected, IReadOnlyList<double> truth, double tolerance)
    {
        if (detected.Count == 0 || truth.Count == 0)
        {
            return 0;
        }

        var used = new bool[truth.Count];
        var hits = 0;
        var j = 0;
        foreach (var d in detected)
        {
            while (j < truth.Count && truth[j] < d - tolerance)
            {
                j++;
            }

            for (var k = j; k < truth.Count && truth[k] <= d + tolerance; k++)
            {
                if (!used[k])
                {
                    used[k] = true;
                    hits++;
                    break;
                }
            }
        }

        var p = (double)hits / detected.Count;
        var r = (double)hits / truth.Count;
        return p + r == 0 ? 0 : 2 * p * r / (p + r);
    }

    /// <summary>Signed errors (detected minus nearest true, s) of the detected times within a tolerance of a true one.</summary>
    public static List<double> Errors(IReadOnlyList<double> detected, IReadOnlyList<double> truth, double tolerance)
    {
        var errors = new List<double>();
        var j = 0;
        foreach (var d in detected)
        {
            while (j + 1 < truth.Count && truth[j + 1] <= d)
            {
                j++;
            }

            var best = double.MaxValue;
            for (var k = Math.Max(0, j - 1); k <= Math.Min(truth.Count - 1, j + 1); k++)
            {
                if (Math.Abs(d - truth[k]) < Math.Abs(best))
                {
                    best = d - truth[k];
                }
            }

            if (Math.Abs(best) <= tolerance)
            {
                errors.Add(best);
            }
        }

        return errors;
    }

    /// <summary>Median of values (0 for none).</summary>
    public static double Median(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToList();
        return v.Count == 0 ? 0 : v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
    }
}
