namespace Lanefire.Engine;

/// <summary>
/// The bottom of an <see cref="AudioSource"/>'s song clock: the frames of its voice the sink has taken, in seconds
/// of the clip (loops unwrapped, negative during a lead-in), with the sink-clock moment of the last pull. After a
/// clip ends on its own the position counts on past its end with the frames the device goes on taking.
/// </summary>
internal sealed class AudioSourceClock(AudioSource owner, AudioVoice voice) : ISourceClock
{
    /// <inheritdoc />
    public double CurrentTime => Read().Time;

    /// <inheritdoc />
    public double Rate => Read().Rate;

    /// <inheritdoc />
    public bool IsRunning => Read().IsRunning;

    /// <inheritdoc />
    public int Epoch => owner.TransportEpoch;

    /// <inheritdoc />
    public SourceReading Read()
    {
        AudioEngine.Pump();
        var sink = AudioEngine.Sink;
        var now = sink.ClockSeconds;
        var s = voice.Snapshot();
        double frequency = Math.Max(1, voice.ClipFrequency);
        var pitch = (double)owner.Pitch;
        var epoch = owner.TransportEpoch;
        var generation = AudioEngine.Generation;
        var continuous = sink.IsVirtual;
        if (s.State == VoiceState.Playing)
        {
            var unwrapped = (double)s.Loops * s.TotalFrames + s.Position;
            return new SourceReading(unwrapped / frequency, s.StampClock, now, s.Stalled ? 0 : pitch, true, epoch, generation, continuous);
        }
        if (s.Ended)
        {
            // The clip has ended; the mixer keeps counting the frames the device takes as if it went on.
            return new SourceReading(s.EndPosition / frequency, s.StampClock, now, pitch, true, epoch, generation, continuous);
        }
        return new SourceReading(s.Position / frequency, now, now, 0, false, epoch, generation, continuous);
    }
}
