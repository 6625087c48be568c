namespace Lanefire.Analysis.Charting;

/// <summary>One struck note the charter may mark: the instrument's role ("kick", "snare", "lead", "chords",
/// "hat" ...), start and length in beats, MIDI pitch, velocity 0..1.2 and how many notes sound with it.</summary>
public sealed record ChartNote(string Role, double StartBeat, double LengthBeats, double Midi, double Velocity, int ChordSize);
