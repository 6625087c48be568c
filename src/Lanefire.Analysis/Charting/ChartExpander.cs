namespace Lanefire.Analysis.Charting;

/// <summary>Expands chart rows into elements the way the game does (every obstacle placed; random lanes excluded).</summary>
public static class ChartExpander
{
    /// <summary>Minimum gap in seconds the game keeps between rows on its lower graphics settings.</summary>
    public const double MinimumSpacing = 0.08;

    /// <summary>Elements of the rows, in row order; random-lane rows are expanded on lane <paramref name="randomLane"/>.</summary>
    public static List<ChartElement> Expand(IEnumerable<ChartRecord> records, int randomLane = 0)
    {
        var list = new List<ChartElement>();
        foreach (var r in records)
        {
            var parts = BlockGroups.Parts(r.Id);
            var start = r.IsRandomRoad ? Math.Min(randomLane, 5 - parts.Length) : r.Road - 1;
            for (var j = 0; j < parts.Length; j++)
            {
                if (parts[j] != 0)
                {
                    list.Add(new ChartElement(r.Time, start + j, parts[j]));
                }
            }
        }

        return list;
    }

    /// <summary>Rows the game's minimum-spacing filter would drop (closer than 0.08 s to the last kept row, but not at the same moment).</summary>
    public static List<ChartRecord> DroppedBySpacing(IReadOnlyList<ChartRecord> records)
    {
        var dropped = new List<ChartRecord>();
        var last = -2.0;
        foreach (var r in records)
        {
            var t = (float)r.Time;
            var d = t - (float)last;
            if (d > MinimumSpacing || d < 0.0001)
            {
                last = t;
            }
            else
            {
                dropped.Add(r);
            }
        }

        return dropped;
    }
}
