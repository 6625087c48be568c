/*
 * Adapts a finished composition to the ChartMusic interface that charts are built from. The
 * constructor converts sections and note events into chart records once, while the identity,
 * length and timing members read the composition's score at each call. Beats have one constant
 * length and start at second zero, so the sixteenth conversions are plain multiplication and
 * division by a quarter of BeatSeconds, which must not be zero.
 */
using Lanefire.SongForge.Catalogue;
using Lanefire.SongForge.Music;

namespace Lanefire.SongForge.Charts;

/// <summary>A composition as the charter reads it: its score's steady beat from the first sample, its
/// sections and every note of every track.</summary>
public sealed class CompositionMusic : ChartMusic
{
    private readonly Composition _comp;
    private readonly List<ChartSection> _sections;
    private readonly List<ChartNote> _notes;

    /// <summary>Wraps a composition.</summary>
    public CompositionMusic(Composition comp)
    {
        _comp = comp;
        // ToList copies the sections now, so sections added to or removed from the composition
        // later do not show up here.
        _sections = comp.Sections.Select(s => new ChartSection(s.Index, s.Section.Kind, s.StartBeat, s.EndBeat)).ToList();
        // Notes of all roles go into one list in the order of AllEvents; nothing is sorted or
        // filtered here.
        _notes = comp.AllEvents.Select(e => new ChartNote(e.Role, e.StartBeat, e.LengthBeats, e.Midi, e.Velocity, e.ChordSize)).ToList();
    }

    /// <summary>The composition.</summary>
    public Composition Composition => _comp;

    /// <inheritdoc />
    public override int Id => _comp.Score.Id;

    /// <inheritdoc />
    public override bool IsTutorial => _comp.Score.Id == CatalogueEntry.TutorialSong;

    /// <inheritdoc />
    public override double Difficulty => _comp.Score.Difficulty;

    /// <inheritdoc />
    public override long Seed => _comp.Score.Seed;

    /// <inheritdoc />
    public override double LengthSeconds => _comp.Score.LengthSeconds;

    /// <inheritdoc />
    public override double BeatSeconds => _comp.Score.BeatSeconds;

    /// <inheritdoc />
    public override IReadOnlyList<ChartSection> Sections => _sections;

    /// <inheritdoc />
    public override IEnumerable<ChartNote> Notes => _notes;

    /// <inheritdoc />
    public override double Seconds(double beat) => _comp.Seconds(beat);

    /// <inheritdoc />
    public override double BeatAt(double seconds) => seconds / _comp.Score.BeatSeconds;

    /// <inheritdoc />
    public override double UnitSpanSeconds(long fromUnit, long toUnit) => (toUnit - fromUnit) / (double)ChartCue.UnitsPerBeat * _comp.Score.BeatSeconds;

    /// <inheritdoc />
    public override double SixteenthSeconds(long k) => k * (_comp.Score.BeatSeconds / 4);

    /// <inheritdoc />
    public override long SixteenthAtOrBefore(double seconds) => (long)Math.Floor(seconds / (_comp.Score.BeatSeconds / 4) + 1e-9);

    /// <inheritdoc />
    public override double SnapToSixteenth(double seconds)
    {
        var sixteenth = _comp.Score.BeatSeconds / 4;
        // Rounds to the nearest grid line, where SixteenthAtOrBefore rounds down. Exact halves go
        // to the even index: with a beat of 0.5 s the step is 0.125 s, and both 0.1875 s (1.5
        // steps) and 0.3125 s (2.5 steps) become 0.25 s.
        return Math.Round(seconds / sixteenth) * sixteenth;
    }
}
