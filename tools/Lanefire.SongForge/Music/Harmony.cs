using Lanefire.SongForge.Scores;

namespace Lanefire.SongForge.Music;

/// <summary>The chord timeline of a whole score: each section's progression cycled over its bars.</summary>
public sealed class Harmony
{
    private readonly List<TimedChord> _chords = new();

    /// <summary>Builds the timeline from the score's sections and progressions.</summary>
    public Harmony(Score score, MusicScale scale)
    {
        var beat = 0.0;
        foreach (var section in score.Sections)
        {
            if (!score.Progressions.TryGetValue(section.Progression, out var text))
            {
                throw new InvalidDataException($"section {section.Name} names unknown progression {section.Progression}");
            }

            var items = ParseProgression(text, scale);
            var end = beat + section.Bars * 4;
            var t = beat;
            var i = 0;
            while (t < end - 1e-9)
            {
                var (chord, bars) = items[i % items.Count];
                var stop = Math.Min(end, t + bars * 4);
                _chords.Add(new TimedChord(chord, t, stop));
                t = stop;
                i++;
            }

            beat = end;
        }
    }

    /// <summary>All chords in time order.</summary>
    public IReadOnlyList<TimedChord> Chords => _chords;

    /// <summary>The chord sounding at a beat (the last one after the end).</summary>
    public TimedChord At(double beat)
    {
        foreach (var c in _chords)
        {
            if (beat < c.EndBeat - 1e-9)
            {
                return c;
            }
        }

        return _chords[^1];
    }

    /// <summary>The chord after the one sounding at a beat (itself at the end).</summary>
    public TimedChord Next(double beat)
    {
        for (var i = 0; i < _chords.Count; i++)
        {
            if (beat < _chords[i].EndBeat - 1e-9)
            {
                return i + 1 < _chords.Count ? _chords[i + 1] : _chords[i];
            }
        }

        return _chords[^1];
    }

    /// <summary>Parses "i VI:2 III VII" into chords with lengths in bars (default 1).</summary>
    public static List<(Chord Chord, double Bars)> ParseProgression(string text, MusicScale scale)
    {
        var list = new List<(Chord, double)>();
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            var bars = parts.Length > 1 ? double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 1.0;
            list.Add((ChordParser.Parse(parts[0], scale), bars));
        }

        if (list.Count == 0)
        {
            throw new InvalidDataException("empty progression");
        }

        return list;
    }
}
