using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Music;

/// <summary>A section placed on the timeline.</summary>
public sealed record SectionSpan(int Index, Section Section, double StartBeat, double EndBeat)
{
    /// <summary>Progress 0..1 of a beat through the section.</summary>
    public double Progress(double beat) => Math.Clamp((beat - StartBeat) / (EndBeat - StartBeat), 0, 1);
}
