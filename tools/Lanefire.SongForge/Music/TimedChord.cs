namespace Lanefire.SongForge.Music;

/// <summary>A chord sounding from one beat to another.</summary>
public sealed record TimedChord(Chord Chord, double StartBeat, double EndBeat);
