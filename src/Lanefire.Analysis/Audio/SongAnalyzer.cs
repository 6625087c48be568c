namespace Lanefire.Analysis.Audio;

/// <summary>The whole analysis of a decoded song: onset strength, attacks, tempo, beats, downbeats and
/// sections. Pure computation on the samples given, safe to run on any thread; the same samples always give
/// the same result.</summary>
public static class SongAnalyzer
{
    /// <summary>Tempo in beats per minute under which a strong half-beat doubles the tempo.</summary>
    public const double DoubleBelowBpm = 92;

    /// <summary>Onset strength at the half-beats, against the beats', above which the tempo doubles.</summary>
    public const double DoubleMidpointRatio = 0.35;

    /// <summary>Stages reported to a progress callback, in order.</summary>
    public const int Stages = 4;

    /// <summary>Analyses interleaved samples (-1..1) of a number of channels at a sample rate in Hz; progress
    /// gets the share done, 0..1, after each stage.</summary>
    public static SongAnalysis Analyze(ReadOnlySpan<float> interleaved, int channels, int sampleRate, Action<double>? progress = null, CancellationToken cancel = default)
    {
        var frames = interleaved.Length / Math.Max(1, channels);
        var mono = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var s = 0f;
            for (var c = 0; c < channels; c++)
            {
                s += interleaved[i * channels + c];
            }

            mono[i] = s / channels;
        }

        return AnalyzeMono(mono, sampleRate, progress, cancel);
    }

    /// <summary>Analyses mono samples (-1..1) at a sample rate in Hz.</summary>
    public static SongAnalysis AnalyzeMono(ReadOnlySpan<float> mono, int sampleRate, Action<double>? progress = null, CancellationToken cancel = default)
    {
        var env = OnsetEnvelope.Compute(mono, sampleRate);
        progress?.Invoke(1.0 / Stages);
        cancel.ThrowIfCancellationRequested();
        var onsets = OnsetPicker.Pick(env);
        var detrended = TempoEstimator.Detrended(env.Strength, env.FrameSeconds);
        var bpm = TempoEstimator.Estimate(detrended, env.FrameSeconds);
        progress?.Invoke(2.0 / Stages);
        cancel.ThrowIfCancellationRequested();
        var mainLag = 60 / bpm / env.FrameSeconds;
        var lags = BeatTracker.LocalLags(detrended, env.FrameSeconds, mainLag);
        var beatFrames = BeatTracker.Track(detrended, lags);
        if (bpm < DoubleBelowBpm && BeatTracker.MidpointRatio(detrended, beatFrames) > DoubleMidpointRatio)
        {
            // A slow tempo whose half-beats hit as hard as its beats is the half of a fast one (a backbeat
            // on every other beat of drum and bass): the beat is the half-beat.
            mainLag /= 2;
            lags = BeatTracker.LocalLags(detrended, env.FrameSeconds, mainLag);
            beatFrames = BeatTracker.Track(detrended, lags);
        }

        if (beatFrames.Count >= 2)
        {
            var gaps = beatFrames.Zip(beatFrames.Skip(1), (a, b) => b - a).OrderBy(g => g).ToList();
            bpm = 60 / (gaps[gaps.Count / 2] * env.FrameSeconds);
        }
        progress?.Invoke(3.0 / Stages);
        cancel.ThrowIfCancellationRequested();
        var downbeat = beatFrames.Count >= StructureAnalyzer.BeatsPerBar ? StructureAnalyzer.DownbeatPhase(env, beatFrames) : 0;
        var sections = beatFrames.Count > 0 ? StructureAnalyzer.Sections(env, beatFrames, downbeat) : [];
        progress?.Invoke(1.0);
        return new SongAnalysis(
            (double)mono.Length / sampleRate,
            bpm,
            beatFrames.Select(f => env.TimeOf(f)).ToList(),
            downbeat,
            sections,
            onsets);
    }
}
