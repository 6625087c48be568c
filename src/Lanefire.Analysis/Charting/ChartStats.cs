namespace Lanefire.Analysis.Charting;

/// <summary>Counts of a chart for the song table.</summary>
public sealed record ChartStats(int Id, double SongSeconds, int Rows, int Blocks, int Obstacles, int Markers, int Planes, double BlocksPerSecond, double ActiveBlocksPerSecond)
{
    /// <summary>Counts of a chart; blocks per second over the whole song, and over the time the player steers
    /// (first block to last, without the bullet-time windows).</summary>
    public static ChartStats Of(ChartMusic comp, IReadOnlyList<ChartRecord> records)
    {
        var el = ChartExpander.Expand(records);
        var blocks = el.Where(e => e.Code == BlockCode.Normal).ToList();
        var span = blocks.Count > 1 ? blocks.Max(b => b.Time) - blocks.Min(b => b.Time) : 1;
        return new ChartStats(comp.Id, comp.LengthSeconds, records.Count, blocks.Count,
            el.Count(e => e.Code == BlockCode.Obstacle), records.Count(r => r.Id == BlockGroups.BulletMarker),
            el.Count(e => e.Code == BlockCode.Plane), blocks.Count / comp.LengthSeconds,
            blocks.Count / (span - records.Count(r => r.Id == BlockGroups.BulletMarker) * (ChartRules.BulletClearBefore + ChartRules.BulletClearAfter)));
    }

    /// <inheritdoc />
    public override string ToString() =>
        $"{Id}: {Rows} rows, {Blocks} blocks ({BlocksPerSecond:F2}/s over the song, {ActiveBlocksPerSecond:F2}/s while steering), {Obstacles} obstacles, {Markers} bullet-time, {Planes} plane";
}
