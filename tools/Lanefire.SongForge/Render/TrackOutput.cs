namespace Lanefire.SongForge.Render;

/// <summary>A rendered track: its dry stereo signal and its mono sends to the reverb and the echo.</summary>
public sealed record TrackOutput(float[] Left, float[] Right, float[] ReverbSend, float[] DelaySend);
