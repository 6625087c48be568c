/*
 * Consumes a symbol from the left: accidentals, then the numeral, then a quality mark, each cut
 * off before the next stage looks at the text. What remains must match a suffix exactly or be
 * empty. Harmony.ParseProgression splits off the bar count first, so only the symbol itself
 * arrives here.
 */
namespace Lanefire.SongForge.Music;

/// <summary>
/// Reads roman-numeral chords in a key: the numeral's case gives the quality (upper major, lower minor),
/// "b"/"#" before it alter the root, and suffixes add colour: "°" or "dim", "+", "7", "maj7", "9", "sus2",
/// "sus4", "add9".
/// </summary>
public static class ChordParser
{
    /// <summary>
    /// The first match wins, so a longer numeral must stand before its own prefixes: with "V" ahead
    /// of "VII", "VII" would leave "II" as a bogus suffix. NumeralDegrees runs parallel to this
    /// array.
    /// </summary>
    private static readonly string[] Numerals = ["VII", "VI", "IV", "V", "III", "II", "I"];
    private static readonly int[] NumeralDegrees = [7, 6, 4, 5, 3, 2, 1];

    /// <summary>Parses one chord symbol in the key.</summary>
    public static Chord Parse(string symbol, MusicScale scale)
    {
        var s = symbol;
        var alter = 0;
        while (s.Length > 0 && (s[0] == 'b' || s[0] == '#'))
        {
            alter += s[0] == 'b' ? -1 : 1;
            s = s[1..];
        }

        var degree = 0;
        var upper = false;
        for (var i = 0; i < Numerals.Length; i++)
        {
            if (s.StartsWith(Numerals[i], StringComparison.OrdinalIgnoreCase))
            {
                degree = NumeralDegrees[i];
                upper = char.IsUpper(s[0]);
                s = s[Numerals[i].Length..];
                break;
            }
        }

        if (degree == 0)
        {
            throw new FormatException("not a roman-numeral chord: " + symbol);
        }

        // Adding 24 keeps the sum positive for flats, since % keeps the sign in C#. Tonic 9 with
        // step 8 gives 41 % 12 = 5.
        var root = (scale.Tonic + scale.Steps[degree - 1] + alter + 24) % 12;
        var third = upper ? 4 : 3;
        var fifth = 7;
        var extra = new List<int>();
        if (s.StartsWith("°") || s.StartsWith("dim"))
        {
            third = 3;
            fifth = 6;
            s = s.StartsWith("°") ? s[1..] : s[3..];
        }
        else if (s.StartsWith('+'))
        {
            third = 4;
            fifth = 8;
            s = s[1..];
        }

        switch (s)
        {
            case "":
                break;
            case "7":
                // A diminished fifth takes 9 instead of 10, so "vii°7" stacks 0, 3, 6, 9.
                extra.Add(fifth == 6 ? 9 : 10);
                break;
            case "maj7":
                extra.Add(11);
                break;
            case "9":
                extra.Add(10);
                extra.Add(14);
                break;
            case "add9":
                extra.Add(14);
                break;
            case "sus2":
                // Replaces the third, so the numeral's case no longer matters.
                third = 2;
                break;
            case "sus4":
                third = 5;
                break;
            default:
                throw new FormatException("unknown chord suffix in " + symbol);
        }

        var intervals = new List<int> { 0, third, fifth };
        intervals.AddRange(extra);
        return new Chord(root, intervals, symbol);
    }
}
