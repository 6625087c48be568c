using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Music;

/// <summary>A score turned into notes: the section timeline, the chords and every track's events.</summary>
public sealed class Composition
{
    /// <summary>Creates the composition.</summary>
    public Composition(Score score, MusicScale scale, Harmony harmony, IReadOnlyList<SectionSpan> sections, IReadOnlyList<List<NoteEvent>> tracks)
    {
        Score = score;
        Scale = scale;
        Harmony = harmony;
        Sections = sections;
        Tracks = tracks;
    }

    /// <summary>The score.</summary>
    public Score Score { get; }

    /// <summary>The key.</summary>
    public MusicScale Scale { get; }

    /// <summary>The chord timeline.</summary>
    public Harmony Harmony { get; }

    /// <summary>Sections on the timeline.</summary>
    public IReadOnlyList<SectionSpan> Sections { get; }

    /// <summary>Events per track, in time order.</summary>
    public IReadOnlyList<List<NoteEvent>> Tracks { get; }

    /// <summary>Every event of every track, by start time then track.</summary>
    public IEnumerable<NoteEvent> AllEvents => Tracks.SelectMany(t => t).OrderBy(e => e.StartBeat).ThenBy(e => e.Track);

    /// <summary>Seconds of a beat position.</summary>
    public double Seconds(double beat) => beat * Score.BeatSeconds;

    /// <summary>The section at a beat.</summary>
    public SectionSpan SectionAt(double beat) => Sections.FirstOrDefault(s => beat < s.EndBeat - 1e-9) ?? Sections[^1];
}
