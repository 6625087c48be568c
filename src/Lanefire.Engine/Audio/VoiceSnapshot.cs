namespace Lanefire.Engine;

/// <summary>A consistent copy of a voice's transport, taken under its lock.</summary>
internal readonly record struct VoiceSnapshot(
    VoiceState State,
    double Position,
    int Loops,
    double StampClock,
    int Version,
    bool Stalled,
    int TotalFrames,
    bool Ended,
    double EndPosition);
