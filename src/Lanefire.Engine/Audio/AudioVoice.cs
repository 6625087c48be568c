namespace Lanefire.Engine;

/// <summary>
/// What the mixer plays for one audio source. The main thread changes the transport under <see cref="Gate"/>
/// (a few field writes) and bumps <see cref="Version"/>; the mixing thread copies the transport under the same
/// lock, mixes without it, and writes the new position back only when no main-thread change came in between.
/// Gain, pitch and loop are single fields read without the lock.
/// </summary>
internal sealed class AudioVoice
{
    public readonly object Gate = new();

    // Transport, guarded by Gate.
    public AudioClipBuffer? Buffer;
    public int ClipFrequency = 44100;
    public VoiceState State;
    public double Position;
    public int Loops;
    public int Version;
    public double StampClock;
    public bool Stalled;
    // Set by the mixer when a clip played to its end (not by a stop): the unwrapped position, clip frames, that
    // playback would have reached by StampClock had the clip gone on; it keeps counting with every later pull.
    public bool Ended;
    public double EndPosition;

    // Parameters, written by the main thread, read by the mixer.
    public volatile float Gain = 1f;
    public volatile float Pitch = 1f;
    public volatile bool Loop;

    // Owned by the mixing thread: the gain reached at the end of the last block, for click-free ramps.
    public float RenderGain = -1f;

    public VoiceSnapshot Snapshot()
    {
        lock (Gate)
            return new VoiceSnapshot(State, Position, Loops, StampClock, Version, Stalled, Buffer?.Frames ?? 0, Ended, EndPosition);
    }
}
