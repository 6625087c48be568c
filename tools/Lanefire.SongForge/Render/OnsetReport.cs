namespace Lanefire.SongForge.Render;

/// <summary>The attacks found at a list of expected moments, and what they add up to.</summary>
public sealed class OnsetReport
{
    /// <summary>Wraps the hits, one per expected moment.</summary>
    public OnsetReport(IReadOnlyList<OnsetHit> hits)
    {
        Hits = hits;
        var offsets = hits.Where(h => h.HasAttack).Select(h => h.OffsetMs).Order().ToArray();
        MedianOffsetMs = offsets.Length == 0 ? double.NaN
            : offsets.Length % 2 == 1 ? offsets[offsets.Length / 2] : (offsets[offsets.Length / 2 - 1] + offsets[offsets.Length / 2]) / 2;
        AttackShare = hits.Count == 0 ? 0 : (double)offsets.Length / hits.Count;
    }

    /// <summary>One hit per expected moment, in the order given.</summary>
    public IReadOnlyList<OnsetHit> Hits { get; }

    /// <summary>Median offset of the moments that have an attack, milliseconds (NaN when none has).</summary>
    public double MedianOffsetMs { get; }

    /// <summary>Share of the moments with an attack under them, 0..1.</summary>
    public double AttackShare { get; }

    /// <inheritdoc />
    public override string ToString() =>
        FormattableString.Invariant($"median {MedianOffsetMs,6:F2} ms, attacks {AttackShare * 100,5:F1} % of {Hits.Count}");
}
