namespace Lanefire.Engine;

/// <summary>Transport state of one mixer voice.</summary>
internal enum VoiceState
{
    Stopped,
    Playing,
    Paused,
}
