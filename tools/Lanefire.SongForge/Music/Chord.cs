namespace Lanefire.SongForge.Music;

/// <summary>A chord: root pitch class and intervals above it.</summary>
public sealed class Chord
{
    /// <summary>Creates a chord from a root pitch class (0..11) and intervals in semitones.</summary>
    public Chord(int root, IReadOnlyList<int> intervals, string symbol)
    {
        Root = root;
        Intervals = intervals;
        Symbol = symbol;
    }

    /// <summary>Root pitch class 0..11.</summary>
    public int Root { get; }

    /// <summary>Semitones above the root, starting with 0.</summary>
    public IReadOnlyList<int> Intervals { get; }

    /// <summary>The roman numeral it was written as.</summary>
    public string Symbol { get; }

    /// <summary>Pitch classes of the chord tones.</summary>
    public IEnumerable<int> PitchClasses => Intervals.Select(i => (Root + i) % 12);

    /// <summary>Whether a MIDI note is a chord tone.</summary>
    public bool Contains(int midi) => PitchClasses.Contains(((midi % 12) + 12) % 12);

    /// <summary>Semitones of chord tone number k above the root (k = 0 root, 1 third, 2 fifth, ...),
    /// continuing into higher octaves.</summary>
    public int ToneAbove(int k)
    {
        var n = Intervals.Count;
        var oct = (int)Math.Floor((double)k / n);
        return Intervals[k - oct * n] + 12 * oct;
    }

    /// <summary>The lowest MIDI root at or above a floor note.</summary>
    public int RootAtOrAbove(int floor)
    {
        var m = floor;
        while (((m % 12) + 12) % 12 != Root)
        {
            m++;
        }

        return m;
    }
}
