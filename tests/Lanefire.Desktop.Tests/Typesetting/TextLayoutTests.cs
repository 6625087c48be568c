/*
 * Checks the geometry and font choice of TextLayout: fallback fonts, right-to-left order, joined
 * Arabic, Thai marks, wrapping and line breaks. Each test lays out a short string and reads the X,
 * Width, Positions and Glyphs of the runs, or the totals of the result. A width of 0 is passed
 * where the text must not wrap. The font library and the layout over it are made anew for each
 * test case, and the library is disposed after it.
 */
using Lanefire.Backend.Raylib;
using Lanefire.Backend.Raylib.Typesetting;

namespace Lanefire.Desktop.Tests.Typesetting;

public sealed class TextLayoutTests : IDisposable
{
    private readonly FontLibrary _fonts = new(RaylibHost.FontFolder, RaylibHost.FontLanguages);
    private readonly TextLayout _layout;

    public TextLayoutTests() => _layout = new TextLayout(_fonts);

    [Theory]
    [InlineData("ไทย วิ่ง", "Thai")]
    [InlineData("عربى", "Arabic")]
    [InlineData("中文", "CJK")]
    public void Layout_CharactersTheMainFontLacks_UseAFallbackThatHasThem(string text, string familyPart)
    {
        var line = Assert.Single(_layout.Layout(text, 32, false, 0, 1).Lines);

        Assert.Contains(line.Runs, r => r.Font.Typeface.FamilyName.Contains(familyPart, StringComparison.OrdinalIgnoreCase));
        foreach (var run in line.Runs) Assert.DoesNotContain((ushort)0, run.Glyphs);
    }

    [Fact]
    public void Layout_ArabicWithDigits_PutsTheDigitsLeftOfTheWordInARightToLeftLine()
    {
        var line = Assert.Single(_layout.Layout("عربى 123", 32, false, 0, 1).Lines);
        // Runs are told apart by glyph count: "123" gives three, the four-letter word at least
        // four. Single throws if a second run also has three.
        var digits = line.Runs.Single(r => r.Glyphs.Length == 3);
        var arabic = line.Runs.Single(r => r != digits && r.Glyphs.Length >= 4);

        Assert.True(digits.X < arabic.X, "digits sit left of the Arabic word");
    }

    [Fact]
    public void Layout_PunctuationBetweenArabicWords_RunsRightToLeft()
    {
        // In a right-to-left line "word1 · word2" shows word2, a space, the dot, a space, word1 from the left.
        var line = Assert.Single(_layout.Layout("عربى · اركض", 32, false, 0, 1).Lines);
        var leftWord = line.Runs.OrderBy(static r => r.X).First();
        // The dot is looked up with each run's own font, since glyph ids mean nothing across
        // fonts; runs without it give -1.
        var (dotRun, dotIndex) = line.Runs
            .Select(r => (Run: r, Index: Array.IndexOf(r.Glyphs, r.Font.GetGlyph('·'))))
            .Single(static p => p.Index >= 0);
        // Glyph positions are relative to their run, so the run's X is added to compare them with
        // other runs.
        var dotX = dotRun.X + dotRun.Positions[dotIndex].X;

        // The gap must leave room for the space: if the left word ends at 60 px, the dot has to
        // start beyond 65.
        Assert.True(dotX - (leftWord.X + leftWord.Width) > 5f, $"the dot touches the left word ({dotX - leftWord.X - leftWord.Width} px)");
    }

    [Fact]
    public void Layout_ArabicLetters_JoinIntoContextualForms()
    {
        var font = _fonts.Font(_fonts.ForElement("ع", false), 32);
        var isolated = font.GetGlyph('ع');
        var line = Assert.Single(_layout.Layout("ععع", 32, false, 0, 1).Lines);
        var glyphs = line.Runs.Single().Glyphs;

        // Initial, medial and final forms differ from the isolated letter.
        Assert.Equal(3, glyphs.Length);
        Assert.All(glyphs, g => Assert.NotEqual(isolated, g));
    }

    [Fact]
    public void Layout_ThaiMarks_StayWithTheirLetterAndAddNoWidth()
    {
        // Both strings have the same two consonants; the second adds a vowel and a tone mark to
        // each, which must not advance the pen.
        var bare = _layout.Layout("ทน", 32, false, 0, 1).Width;
        var marked = _layout.Layout("ที่นี่", 32, false, 0, 1).Width;

        Assert.Equal(bare, marked, 1f);
    }

    /// <summary>
    /// The cases need breaks at spaces, between Han characters without spaces, and inside a single
    /// word wider than the line.
    /// </summary>
    [Theory]
    [InlineData("one two three four five six seven", 200f)]
    [InlineData("跟着节拍奔跑吧跟着节拍奔跑吧跟着节拍", 200f)]
    [InlineData("Supercalifragilisticexpialidocious", 150f)]
    public void Layout_Wrapping_KeepsEveryLineWithinTheWidth(string text, float width)
    {
        var result = _layout.Layout(text, 28, false, width, 1);

        Assert.True(result.Lines.Count > 1);
        Assert.All(result.Lines, l => Assert.True(l.Width <= width + 0.5f, $"line of {l.Width} px"));
    }

    [Fact]
    public void Layout_NewLines_StartNewLinesAndKeepEmptyOnes()
    {
        var result = _layout.Layout("a\n\nb", 28, false, 0, 1.2f);

        Assert.Equal(3, result.Lines.Count);
        Assert.Empty(result.Lines[1].Runs);
        // Three lines have two steps between them, so the empty middle line takes a full line
        // height.
        Assert.Equal(result.Ascent + result.Descent + 2 * result.LineHeight, result.Height, 0.01f);
    }

    public void Dispose() => _fonts.Dispose();
}
