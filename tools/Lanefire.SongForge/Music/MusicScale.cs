namespace Lanefire.SongForge.Music;

/// <summary>A key: tonic pitch class and the scale's intervals, with degree-to-pitch arithmetic.</summary>
public sealed class MusicScale
{
    private static readonly Dictionary<string, int[]> Modes = new()
    {
        ["major"] = [0, 2, 4, 5, 7, 9, 11],
        ["minor"] = [0, 2, 3, 5, 7, 8, 10],
        ["dorian"] = [0, 2, 3, 5, 7, 9, 10],
        ["mixolydian"] = [0, 2, 4, 5, 7, 9, 10],
        ["harmonicMinor"] = [0, 2, 3, 5, 7, 8, 11],
        ["phrygian"] = [0, 1, 3, 5, 7, 8, 10],
        ["lydian"] = [0, 2, 4, 6, 7, 9, 11],
    };

    private static readonly Dictionary<string, int> NoteNames = new()
    {
        ["C"] = 0, ["C#"] = 1, ["Db"] = 1, ["D"] = 2, ["D#"] = 3, ["Eb"] = 3, ["E"] = 4, ["F"] = 5, ["F#"] = 6,
        ["Gb"] = 6, ["G"] = 7, ["G#"] = 8, ["Ab"] = 8, ["A"] = 9, ["A#"] = 10, ["Bb"] = 10, ["B"] = 11,
    };

    /// <summary>Creates the key of a note name and a scale name.</summary>
    public MusicScale(string key, string scale)
    {
        if (!NoteNames.TryGetValue(key, out var tonic))
        {
            throw new ArgumentException("unknown key name: " + key);
        }

        if (!Modes.TryGetValue(scale, out var steps))
        {
            throw new ArgumentException("unknown scale: " + scale);
        }

        Tonic = tonic;
        Steps = steps;
    }

    /// <summary>Tonic pitch class 0..11 (0 = C).</summary>
    public int Tonic { get; }

    /// <summary>Semitones of the seven degrees above the tonic.</summary>
    public IReadOnlyList<int> Steps { get; }

    /// <summary>MIDI note of a 0-based degree index (may be negative or above 6) above a tonic MIDI note.</summary>
    public int Pitch(int tonicMidi, int index)
    {
        var oct = (int)Math.Floor(index / 7.0);
        var step = index - oct * 7;
        return tonicMidi + 12 * oct + Steps[step];
    }

    /// <summary>The degree index of the scale pitch nearest to a MIDI note (ties go down).</summary>
    public int IndexOf(int tonicMidi, int midi)
    {
        var best = 0;
        var bestDist = int.MaxValue;
        var approx = (int)Math.Round((midi - tonicMidi) / 12.0 * 7.0);
        for (var i = approx - 4; i <= approx + 4; i++)
        {
            var d = Math.Abs(Pitch(tonicMidi, i) - midi);
            if (d < bestDist)
            {
                bestDist = d;
                best = i;
            }
        }

        return best;
    }

    /// <summary>Whether the pitch class belongs to the scale.</summary>
    public bool Contains(int midi) => Steps.Contains(((midi - Tonic) % 12 + 12) % 12);

    /// <summary>The MIDI note of the tonic in the octave that starts at or above <paramref name="floor"/>.</summary>
    public int TonicAtOrAbove(int floor)
    {
        var m = floor;
        while ((m - Tonic) % 12 != 0)
        {
            m++;
        }

        return m;
    }
}
