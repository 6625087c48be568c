/*
 * Pins the music rules that composing relies on: chord symbols become a root pitch class and
 * semitone intervals, chords become voiced notes, and step patterns become bars. The first tests
 * call the parser alone; the voicing test feeds parsed chords on, and the melody test checks a
 * whole composed score.
 */
using Lanefire.SongForge.Music;

namespace Lanefire.Tools.Tests.Music;

public class MusicTheoryTests
{
    private static readonly MusicScale AMinor = new("A", "minor");

    /// <summary>
    /// Roots count semitones from C, so A is 9 and VI is F, 5. Numeral case sets the third: V gives
    /// 4, v7 gives 3.
    /// </summary>
    [Theory]
    [InlineData("i", 9, new[] { 0, 3, 7 })]
    [InlineData("VI", 5, new[] { 0, 4, 7 })]
    [InlineData("V", 4, new[] { 0, 4, 7 })]
    [InlineData("v7", 4, new[] { 0, 3, 7, 10 })]
    [InlineData("VImaj7", 5, new[] { 0, 4, 7, 11 })]
    [InlineData("ii°", 11, new[] { 0, 3, 6 })]
    [InlineData("ivsus2", 2, new[] { 0, 2, 7 })]
    public void Parse_RomanNumeralInAMinor_GivesRootAndIntervals(string symbol, int root, int[] intervals)
    {
        var chord = ChordParser.Parse(symbol, AMinor);
        Assert.Equal(root, chord.Root);
        Assert.Equal(intervals, chord.Intervals);
    }

    /// <summary>
    /// The seventh degree of C major is B, 11; the flat lowers it to 10.
    /// </summary>
    [Fact]
    public void Parse_FlatNumeralInAMajorKey_LowersTheRoot()
    {
        var chord = ChordParser.Parse("bVII", new MusicScale("C", "major"));
        Assert.Equal(10, chord.Root);
        Assert.Equal([0, 4, 7], chord.Intervals);
    }

    [Theory]
    [InlineData("x")]
    [InlineData("Iwhat")]
    public void Parse_UnknownSymbol_Fails(string symbol)
    {
        Assert.Throws<FormatException>(() => ChordParser.Parse(symbol, AMinor));
    }

    [Fact]
    public void Voicing_NextChord_MovesLittleAndStaysInRange()
    {
        var am = Voicing.Choose(ChordParser.Parse("i", AMinor), 4, 55, null);
        var f = Voicing.Choose(ChordParser.Parse("VI", AMinor), 4, 55, am);
        // The range 55 to 66 spans twelve semitones, so each pitch class fits the lowest voice
        // exactly once.
        Assert.InRange(f[0], 55, 66);
        Assert.True(am.Zip(f).Sum(p => Math.Abs(p.First - p.Second)) <= 6);
        Assert.All(f, n => Assert.True(ChordParser.Parse("VI", AMinor).Contains(n)));
    }

    [Fact]
    public void Melody_NotesOnBeats_AreChordTones()
    {
        var comp = Composer.Compose(TestScores.Short());
        var lead = comp.Tracks[^1];
        Assert.NotEmpty(lead);
        // Looking up the harmony slightly after the note's start judges a note on a chord change
        // against the new chord.
        foreach (var e in lead.Where(e => Math.Abs(e.StartBeat % 1) < 1e-9))
        {
            Assert.True(comp.Harmony.At(e.StartBeat + 1e-6).Chord.Contains((int)e.Midi), $"beat {e.StartBeat}: {e.Midi}");
        }
    }

    [Fact]
    public void Pattern_FillBars_ReplaceTheEndOfTheSection()
    {
        var p = new StepPattern("x...............|o...............!xxxxxxxxxxxxxxxx");
        Assert.Equal("x...............", p.Bar(0, 4));
        Assert.Equal("o...............", p.Bar(1, 4));
        // Two bars cycle, so bar 2 takes bar 0 again; the text after "!" takes over bar 3, the
        // last of four.
        Assert.Equal("x...............", p.Bar(2, 4));
        Assert.Equal("xxxxxxxxxxxxxxxx", p.Bar(3, 4));
    }

    [Fact]
    public void Pattern_BarOfWrongLength_Fails()
    {
        Assert.Throws<FormatException>(() => new StepPattern("x..."));
    }
}
