namespace Lanefire.Analysis.Charting;

/// <summary>
/// Two model players steering through a chart: an eager one who leaves for the next block as soon as the
/// last one is broken, and a late one who leaves only in time to arrive. An obstacle is safe when neither
/// is in its lane while it passes the runner, about half a second after its moment.
/// </summary>
public static class PlayerPath
{
    /// <summary>Steering speed of the model players in lanes per second.</summary>
    public const double Speed = 8.0;

    /// <summary>Seconds after its moment at which an obstacle reaches the runner (20 units at 40 per second).</summary>
    public const double HurtDelay = 0.5;

    /// <summary>Half-width of the hurt moment in seconds.</summary>
    public const double HurtWindow = 0.07;

    /// <summary>Lane distance under which an obstacle touches the runner (with a margin over the game's 0.56).</summary>
    public const double HurtDistance = 0.75;

    /// <summary>Obstacle elements that one of the model players would run into.</summary>
    public static List<ChartElement> UnsafeObstacles(IReadOnlyList<ChartElement> elements)
    {
        var targets = elements.Where(e => e.Code is BlockCode.Normal or BlockCode.Plane)
            .GroupBy(e => Math.Round(e.Time, 4))
            .OrderBy(g => g.Key)
            .Select(g => (Time: g.Key, Lo: g.Min(e => e.Lane), Hi: g.Max(e => e.Lane)))
            .ToList();
        var eager = Build(targets, eager: true);
        var late = Build(targets, eager: false);
        var unsafeList = new List<ChartElement>();
        foreach (var o in elements.Where(e => e.Code == BlockCode.Obstacle))
        {
            var h = o.Time + HurtDelay;
            for (var t = h - HurtWindow; t <= h + HurtWindow + 1e-9; t += 0.01)
            {
                if (Math.Abs(At(eager, t) - o.Lane) < HurtDistance || Math.Abs(At(late, t) - o.Lane) < HurtDistance)
                {
                    unsafeList.Add(o);
                    break;
                }
            }
        }

        return unsafeList;
    }

    private static List<(double T, double X)> Build(List<(double Time, int Lo, int Hi)> targets, bool eager)
    {
        var pts = new List<(double T, double X)> { (-10, 2) };
        double x = 2;
        double free = -10;
        foreach (var (time, lo, hi) in targets)
        {
            // Arrive at the chord's nearer end, then sweep across it.
            var near = Math.Abs(lo - x) <= Math.Abs(hi - x) ? lo : hi;
            var far = near == lo ? hi : lo;
            var travel = Math.Abs(near - x) / Speed;
            var leave = eager ? Math.Min(free, time - travel) : time - travel - 0.02;
            leave = Math.Max(leave, pts[^1].T);
            var arrive = leave + travel;
            var sweepStart = Math.Max(arrive, time);
            var sweepEnd = sweepStart + Math.Abs(far - near) / Speed;
            pts.Add((leave, x));
            pts.Add((arrive, near));
            pts.Add((sweepStart, near));
            pts.Add((sweepEnd, far));
            x = far;
            free = sweepEnd + 0.05;
        }

        return pts;
    }

    private static double At(List<(double T, double X)> pts, double t)
    {
        var k = -1;
        for (var i = 0; i < pts.Count && pts[i].T <= t; i++)
        {
            k = i;
        }

        if (k < 0)
        {
            return pts[0].X;
        }

        if (k == pts.Count - 1)
        {
            return pts[k].X;
        }

        var (t0, x0) = pts[k];
        var (t1, x1) = pts[k + 1];
        return t1 - t0 < 1e-9 ? x1 : x0 + (x1 - x0) * (t - t0) / (t1 - t0);
    }
}
