namespace Lanefire.Game;

/// <summary>The desktop attribution service: event tokens and revenue records as lines of analytics/attribution.jsonl.</summary>
public sealed class DesktopAttributionService : IAttributionService
{
    private readonly AnalyticsLog _log;

    /// <summary>Writes to <paramref name="log"/>, by default analytics/attribution.jsonl in the data folder.</summary>
    public DesktopAttributionService(AnalyticsLog? log = null)
    {
        _log = log ?? AnalyticsLog.InDataFolder("attribution.jsonl");
    }

    /// <summary>The file the records go to.</summary>
    public string LogPath => _log.Path;

    /// <inheritdoc />
    public void TrackEvent(string token) => _log.Append("event", [new("token", token)]);

    /// <inheritdoc />
    public void TrackAdRevenue(string source, double revenue, string currency, string network, string unitId, string placement) =>
        _log.Append("ad_revenue",
        [
            new("source", source), new("revenue", revenue), new("currency", currency),
            new("network", network), new("unit", unitId), new("placement", placement),
        ]);
}
