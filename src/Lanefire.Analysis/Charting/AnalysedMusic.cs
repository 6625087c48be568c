using Lanefire.Analysis.Audio;

namespace Lanefire.Analysis.Charting;

/// <summary>
/// An analysed song as the charter reads it. The beat grid is the tracked beats, extended by their first and
/// last gaps to cover the whole audio; a sixteenth is a quarter of the beat it lies in, so every chart time
/// sits on the song's own beats even where its tempo moves. Attacks become notes on the nearest sixteenth,
/// named by the bands that carry them: low band kicks, broadband presence snares, air hats, mid-band
/// notes the lead (with the melodic pitch found after them), and attacks in most bands at once chords.
/// </summary>
public sealed class AnalysedMusic : ChartMusic
{
    /// <summary>Band flux (1 = the band's mean) above which a band counts as struck.</summary>
    public const double StruckFlux = 1.6;

    private readonly double[] _grid;
    private readonly List<ChartSection> _sections = new();
    private readonly List<ChartNote> _notes = new();
    private readonly List<(int Index, double Rise)> _rises = new();

    /// <summary>Builds the charter's view of an analysis for a difficulty, a song id and a seed.</summary>
    public AnalysedMusic(SongAnalysis analysis, ChartDifficulty difficulty, int id, long seed)
    {
        if (analysis.Beats.Count < 8 || analysis.Sections.Count == 0)
        {
            throw new InvalidDataException("no steady beat was found in the song");
        }

        Id = id;
        Seed = seed;
        LengthSeconds = analysis.LengthSeconds;
        Difficulty = difficulty switch { ChartDifficulty.Easy => 0.2, ChartDifficulty.Normal => 0.5, _ => 0.85 };
        var beats = analysis.Beats.ToList();
        var before = new List<double>();
        var first = beats[1] - beats[0];
        for (var t = beats[0] - first; t > -first; t -= first)
        {
            before.Add(t);
        }

        before.Reverse();
        var last = beats[^1] - beats[^2];
        var after = new List<double>();
        for (var t = beats[^1] + last; t < analysis.LengthSeconds + 2 * last; t += last)
        {
            after.Add(t);
        }

        _grid = [.. before, .. beats, .. after];
        var shift = before.Count;
        var gaps = beats.Zip(beats.Skip(1), (a, b) => b - a).OrderBy(g => g).ToList();
        BeatSeconds = gaps[gaps.Count / 2];
        for (var i = 0; i < analysis.Sections.Count; i++)
        {
            var s = analysis.Sections[i];
            var start = i == 0 ? 0 : s.StartBeat + shift;
            var end = i == analysis.Sections.Count - 1 ? _grid.Length - 1 : s.EndBeat + shift;
            _sections.Add(new ChartSection(i, s.Kind, start, end));
            if (i > 0)
            {
                _rises.Add((i, s.Energy - analysis.Sections[i - 1].Energy));
            }
        }

        BuildNotes(analysis.Onsets);
    }

    /// <inheritdoc />
    public override int Id { get; }

    /// <inheritdoc />
    public override double Difficulty { get; }

    /// <inheritdoc />
    public override long Seed { get; }

    /// <inheritdoc />
    public override double LengthSeconds { get; }

    /// <inheritdoc />
    public override double BeatSeconds { get; }

    /// <inheritdoc />
    public override IReadOnlyList<ChartSection> Sections => _sections;

    /// <inheritdoc />
    public override IEnumerable<ChartNote> Notes => _notes;

    /// <summary>Grid beats in seconds (the tracked beats with their extensions).</summary>
    public IReadOnlyList<double> Grid => _grid;

    /// <inheritdoc />
    public override double Seconds(double beat)
    {
        var i = (int)Math.Floor(beat);
        if (i < 0)
        {
            return _grid[0] + beat * (_grid[1] - _grid[0]);
        }

        if (i >= _grid.Length - 1)
        {
            return _grid[^1] + (beat - (_grid.Length - 1)) * (_grid[^1] - _grid[^2]);
        }

        return _grid[i] + (beat - i) * (_grid[i + 1] - _grid[i]);
    }

    /// <inheritdoc />
    public override double BeatAt(double seconds)
    {
        if (seconds <= _grid[0])
        {
            return (seconds - _grid[0]) / (_grid[1] - _grid[0]);
        }

        if (seconds >= _grid[^1])
        {
            return _grid.Length - 1 + (seconds - _grid[^1]) / (_grid[^1] - _grid[^2]);
        }

        var i = Array.BinarySearch(_grid, seconds);
        if (i >= 0)
        {
            return i;
        }

        i = ~i - 1;
        return i + (seconds - _grid[i]) / (_grid[i + 1] - _grid[i]);
    }

    /// <inheritdoc />
    public override double SixteenthSeconds(long k) => Seconds(k / 4.0);

    /// <inheritdoc />
    public override long SixteenthAtOrBefore(double seconds) => (long)Math.Floor(BeatAt(seconds) * 4 + 1e-9);

    /// <summary>Bullet time goes before the biggest rises of energy, the biggest first, each with its
    /// sequence clear of the song's start and of the other's.</summary>
    public override IEnumerable<ChartSection> BulletDrops(int count)
    {
        var earliest = ChartRules.FirstRowSeconds + ChartRules.BulletClearBefore + ChartRules.BulletRowToSlowPhase;
        var chosen = new List<ChartSection>();
        foreach (var (index, rise) in _rises.OrderByDescending(r => r.Rise).ThenBy(r => r.Index))
        {
            var s = _sections[index];
            var t = Seconds(s.StartBeat);
            if (chosen.Count >= count || rise <= 0)
            {
                break;
            }

            if (t >= earliest && t <= LengthSeconds - ChartRules.BulletClearAfter
                && chosen.All(c => Math.Abs(Seconds(c.StartBeat) - t) > ChartRules.BulletClearBefore + ChartRules.BulletClearAfter + 1))
            {
                chosen.Add(s);
            }
        }

        return chosen.OrderBy(s => s.StartBeat);
    }

    private void BuildNotes(IReadOnlyList<Onset> onsets)
    {
        // One slot per sixteenth: attacks that fall into the same one merge, band by band.
        var slots = new SortedDictionary<long, (float[] Bands, double Midi, double Strength)>();
        foreach (var o in onsets)
        {
            var k = (long)Math.Round(BeatAt(o.Time) * 4);
            if (slots.TryGetValue(k, out var slot))
            {
                for (var b = 0; b < slot.Bands.Length; b++)
                {
                    slot.Bands[b] = Math.Max(slot.Bands[b], o.Bands[b]);
                }

                slots[k] = (slot.Bands, o.Strength > slot.Strength ? o.MelodyMidi : slot.Midi, Math.Max(o.Strength, slot.Strength));
            }
            else
            {
                slots[k] = ((float[])o.Bands.Clone(), o.MelodyMidi, o.Strength);
            }
        }

        var keys = slots.Keys.ToList();
        for (var i = 0; i < keys.Count; i++)
        {
            var k = keys[i];
            var (bands, midi, _) = slots[k];
            var beat = k / 4.0;
            var length = Math.Min(1.0, ((i + 1 < keys.Count ? keys[i + 1] : k + 4) - k) / 4.0);
            var struck = bands.Count(v => v >= StruckFlux);
            double Vel(double flux) => Math.Min(1.2, flux / 4);
            if (bands[0] >= StruckFlux)
            {
                _notes.Add(new ChartNote("kick", beat, length, 36, Vel(bands[0]), 1));
            }

            if (bands[3] >= StruckFlux && bands[2] >= 1.0)
            {
                _notes.Add(new ChartNote("snare", beat, length, 38, Vel(bands[3]), 1));
            }

            if (bands[1] >= StruckFlux || bands[2] >= StruckFlux)
            {
                _notes.Add(new ChartNote("lead", beat, length, Math.Round(midi), Vel(Math.Max(bands[1], bands[2])), 1));
            }

            if (struck >= 4 && k % 4 == 0)
            {
                _notes.Add(new ChartNote("chords", beat, length, Math.Round(midi), Vel(bands.Average(v => v)), 3));
            }

            if (bands[4] >= StruckFlux)
            {
                _notes.Add(new ChartNote("hat", beat, length, 42, Vel(bands[4]), 1));
            }
        }
    }
}
