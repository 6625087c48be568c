namespace Lanefire.Game;

/// <summary>What the mediation tells about one advertisement: its unit, the network that served it, revenue in US dollars.</summary>
public sealed record AdInfo(string AdUnitId, string NetworkName, string Placement, string AdFormat, double Revenue);
