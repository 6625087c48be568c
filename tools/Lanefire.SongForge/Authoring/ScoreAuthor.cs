/*
 * Turns a catalogue entry into a score: it copies the entry's fields, plans the sections, then has
 * the matching style fill in chords, motif rhythms, tracks and mix. One generator, seeded from the
 * entry, runs by ref through the steps that draw, so reordering them or adding a draw can change
 * the songs that existing seeds give. Styles are found by exact, case-sensitive name.
 */
using Lanefire.SongForge.Catalogue;
using Lanefire.SongForge.Dsp;
using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Authoring;

/// <summary>Writes the first draft of a song's score from its catalogue entry and its style.</summary>
public static class ScoreAuthor
{
    private static readonly Dictionary<string, Style> Styles = new Style[]
    {
        new SynthwaveStyle(),
        new HouseStyle(),
        new DrumAndBassStyle(),
        new ChiptuneStyle(),
        new TranceStyle(),
        new RockStyle(),
        new ChillhopStyle(),
    }.ToDictionary(s => s.Name);

    /// <summary>Style names the author knows.</summary>
    public static IEnumerable<string> StyleNames => Styles.Keys;

    /// <summary>The score of a catalogue entry.</summary>
    public static Score Author(CatalogueEntry e)
    {
        if (!Styles.TryGetValue(e.Style, out var style))
        {
            throw new InvalidDataException("no style named " + e.Style);
        }

        var rng = new Rng((ulong)e.Seed);
        var score = new Score
        {
            Id = e.Id,
            Title = e.Title,
            Artist = e.Artist,
            Style = e.Style,
            Bpm = e.Bpm,
            Key = e.Key,
            Scale = e.Scale,
            Seed = e.Seed,
            Difficulty = e.Difficulty,
            Sections = SectionPlanner.Plan(e.Bpm, e.Id == CatalogueEntry.TutorialSong),
        };
        // Other scales, such as the catalogue's "dorian", pass false and get the minor pools where
        // a style has two sets.
        score.Progressions = style.Progressions(e.Scale is "major" or "mixolydian" or "lydian", ref rng);
        score.Motifs = MotifGenerator.Generate(style.Rhythm, ref rng);
        style.AddTracks(score, ref rng);
        score.Mix = style.Mix(score);
        return score;
    }
}
