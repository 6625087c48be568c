namespace Lanefire.Analysis.Charting;

/// <summary>A section of a song as the charter sees it: its index, its kind ("intro", "verse", "build",
/// "drop", "breakdown", "outro") and its span in beats.</summary>
public sealed record ChartSection(int Index, string Kind, double StartBeat, double EndBeat);
