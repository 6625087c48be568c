namespace Lanefire.SongForge.Voices;

/// <summary>What a voice is asked to play.</summary>
public readonly record struct VoiceNote(double Midi, double Velocity, double GateSeconds, double Bright, ulong Seed);
