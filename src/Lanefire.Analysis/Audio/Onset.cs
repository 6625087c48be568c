namespace Lanefire.Analysis.Audio;

/// <summary>One detected attack: its moment in seconds, strength (onset-strength units, 1 = the song's mean
/// flux of one band), the flux of each band at its peak and the melodic pitch just after it (MIDI).</summary>
public sealed record Onset(double Time, double Strength, float[] Bands, double MelodyMidi);
