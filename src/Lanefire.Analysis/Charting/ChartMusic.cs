namespace Lanefire.Analysis.Charting;

/// <summary>
/// A song as the charter reads it: its beat timeline, its sections and the notes struck on it. Our own songs
/// give it from their scores; an imported song from its analysis, with the beats it tracked.
/// </summary>
public abstract class ChartMusic
{
    /// <summary>Song id (the tutorial song gets gentler first seconds).</summary>
    public abstract int Id { get; }

    /// <summary>Whether the song is the tutorial level.</summary>
    public virtual bool IsTutorial => false;

    /// <summary>Difficulty 0 (easiest) to 1 (hardest).</summary>
    public abstract double Difficulty { get; }

    /// <summary>Seed of the charter's random choices.</summary>
    public abstract long Seed { get; }

    /// <summary>Length of the audio in seconds.</summary>
    public abstract double LengthSeconds { get; }

    /// <summary>Sections in time order, covering the song.</summary>
    public abstract IReadOnlyList<ChartSection> Sections { get; }

    /// <summary>Struck notes by start beat.</summary>
    public abstract IEnumerable<ChartNote> Notes { get; }

    /// <summary>Seconds from the start of the audio at a beat position.</summary>
    public abstract double Seconds(double beat);

    /// <summary>The song's beat in seconds (its median beat when the tempo moves).</summary>
    public abstract double BeatSeconds { get; }

    /// <summary>Beat position (beats from the first grid beat) of a moment in seconds.</summary>
    public abstract double BeatAt(double seconds);

    /// <summary>Seconds between two positions in 1/32 beats.</summary>
    public virtual double UnitSpanSeconds(long fromUnit, long toUnit) =>
        Seconds((double)toUnit / ChartCue.UnitsPerBeat) - Seconds((double)fromUnit / ChartCue.UnitsPerBeat);

    /// <summary>Seconds of the k-th sixteenth of the beat grid.</summary>
    public abstract double SixteenthSeconds(long k);

    /// <summary>Index of the last sixteenth at or before a moment (seconds).</summary>
    public abstract long SixteenthAtOrBefore(double seconds);

    /// <summary>A moment (seconds) moved to the nearest sixteenth of the beat grid.</summary>
    public virtual double SnapToSixteenth(double seconds)
    {
        var k = SixteenthAtOrBefore(seconds);
        var a = SixteenthSeconds(k);
        var b = SixteenthSeconds(k + 1);
        return seconds - a <= b - seconds ? a : b;
    }

    /// <summary>The drops that get a bullet-time sequence before them, in time order.</summary>
    public virtual IEnumerable<ChartSection> BulletDrops(int count) => Sections.Where(s => s.Kind == "drop").Take(count);

    /// <summary>The section at a beat.</summary>
    public ChartSection SectionAt(double beat) => Sections.FirstOrDefault(s => beat < s.EndBeat - 1e-9) ?? Sections[^1];
}
