namespace Lanefire.Analysis.Charting;

/// <summary>One element of an expanded chart: seconds, 0-based lane, element code.</summary>
public readonly record struct ChartElement(double Time, int Lane, int Code);
