namespace Lanefire.Analysis.Audio;

/// <summary>What the analysis found in a song: its length, main tempo, tracked beats (seconds, in order), the
/// index of the first downbeat, its sections over the beats and its attacks.</summary>
public sealed record SongAnalysis(
    double LengthSeconds,
    double Bpm,
    IReadOnlyList<double> Beats,
    int Downbeat,
    IReadOnlyList<SongSection> Sections,
    IReadOnlyList<Onset> Onsets)
{
    /// <summary>Local tempo in beats per minute at a beat index (from the gap to the next beat).</summary>
    public double BpmAt(int beat)
    {
        if (Beats.Count < 2)
        {
            return Bpm;
        }

        var i = Math.Clamp(beat, 0, Beats.Count - 2);
        return 60 / (Beats[i + 1] - Beats[i]);
    }
}
