namespace Lanefire.Game;

/// <summary>The attribution service: event tokens and advertising revenue.</summary>
public interface IAttributionService
{
    /// <summary>Records one event by its token (six lower-case letters and digits), without a purchase receipt.</summary>
    void TrackEvent(string token);

    /// <summary>Records the revenue of one advertisement impression.</summary>
    void TrackAdRevenue(string source, double revenue, string currency, string network, string unitId, string placement);
}
