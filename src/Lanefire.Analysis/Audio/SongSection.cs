namespace Lanefire.Analysis.Audio;

/// <summary>A section found in a song: its first beat (index into the beat list), its beat after the end, its
/// kind ("intro", "verse", "build", "drop", "breakdown", "outro") and its loudness (mean log energy per frame).</summary>
public sealed record SongSection(int StartBeat, int EndBeat, string Kind, double Energy);
