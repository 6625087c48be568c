/*
 * Checks paragraph direction, embedding levels and visual order of mixed Latin and Arabic text.
 * The three theories cover these steps separately: the levels fed to the ordering cases are
 * written by hand, so a fault in level resolution cannot hide or cause one there.
 */
using Lanefire.Backend.Raylib.Typesetting;

namespace Lanefire.Desktop.Tests.Typesetting;

public sealed class BidiTests
{
    [Theory]
    [InlineData("Hello", false)]
    [InlineData("عربى", true)]
    [InlineData("123 عربى", true)]
    [InlineData("  Hi عربى", false)]
    [InlineData("!!!", false)]
    public void IsRightToLeftParagraph_FollowsTheFirstStrongLetter(string text, bool rtl)
    {
        Assert.Equal(rtl, Bidi.IsRightToLeftParagraph(text));
    }

    [Theory]
    // Left-to-right paragraph: Latin 0, Arabic 1, the space between them follows the paragraph.
    [InlineData("ab عر", false, "00011")]
    // Right-to-left paragraph: Arabic 1, Latin 2, digits 2, spaces between two Arabic words stay 1.
    [InlineData("عر ab", true, "11122")]
    [InlineData("عر 12 عر", true, "11122111")]
    [InlineData("عر عر", true, "11111")]
    // Digits after Latin letters belong to them.
    [InlineData("ab 12", true, "22222")]
    public void ResolveLevels_GivesTheEmbeddingLevels(string text, bool rtl, string expected)
    {
        var levels = Bidi.ResolveLevels(text, rtl);

        // Turns each level into one digit, so a failure prints as a readable string; this works
        // only for levels 0 to 9.
        Assert.Equal(expected, string.Concat(levels.Select(static l => (char)('0' + l))));
    }

    /// <summary>
    /// Expected entries are logical indices listed from the left: for 1,1,2,2,1 the level 2 pair is
    /// reversed first, then the whole line, giving 4,2,3,1,0.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 1, 0 }, new[] { 0, 1, 2 })]
    [InlineData(new byte[] { 1, 2, 1 }, new[] { 2, 1, 0 })]
    [InlineData(new byte[] { 1, 1, 2, 2, 1 }, new[] { 4, 2, 3, 1, 0 })]
    [InlineData(new byte[] { 0, 1, 1, 0 }, new[] { 0, 2, 1, 3 })]
    public void VisualOrder_ReversesRightToLeftRunsAndKeepsNestedLeftToRightOrder(byte[] levels, int[] expected)
    {
        Assert.Equal(expected, Bidi.VisualOrder(levels));
    }
}
