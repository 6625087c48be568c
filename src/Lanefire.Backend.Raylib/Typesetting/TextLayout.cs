/*
 * Turns a string into lines of positioned glyph runs. Layout cuts the text at newlines and passes
 * each paragraph to LayoutParagraph, which picks a typeface per text element, resolves direction
 * levels, asks BreakLines for element ranges and has BuildLine shape each range. Ranges and
 * typefaces are indexed by text element, while levels are indexed by UTF-16 unit; the starts array
 * converts between the two. Fonts and shapers come from the FontLibrary cache, so the returned
 * runs refer to fonts the library owns and must be drawn before it trims or is disposed.
 */
using System.Globalization;
using SkiaSharp;

namespace Lanefire.Backend.Raylib.Typesetting;

/// <summary>
/// Lays text out in lines: splits it into text elements (a base character with its marks stays whole, so Thai
/// and Vietnamese marks stack on their letters), picks a typeface per element with fallback, breaks lines at
/// spaces and between CJK characters, orders each line's runs by direction and shapes them with HarfBuzz
/// (Arabic letters join; right-to-left runs come out in display order). Pixels.
/// </summary>
internal sealed class TextLayout
{
    private readonly FontLibrary _fonts;

    public TextLayout(FontLibrary fonts) => _fonts = fonts;

    public TextLayoutResult Layout(string text, float fontPx, bool bold, float wrapWidthPx, float lineSpacing)
    {
        fontPx = Math.Max(1f, fontPx);
        var metrics = _fonts.Font(_fonts.Primary(bold), fontPx).Metrics;
        // Skia measures ascent upwards as a negative number, so the sign is flipped to get a
        // distance.
        var ascent = -metrics.Ascent;
        var descent = metrics.Descent;
        // Taken from the primary typeface alone, so a line with fallback glyphs keeps the same
        // height. Spacing of zero or less counts as 1; ascent 15, descent 5, no leading and
        // spacing 1.2 give 24.
        var lineHeight = (ascent + descent + Math.Max(0, metrics.Leading)) * (lineSpacing <= 0 ? 1f : lineSpacing);
        var lines = new List<TextLine>();
        // Split keeps empty pieces, so "a\n" gives two lines and an empty string gives one.
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
            LayoutParagraph(paragraph, fontPx, bold, wrapWidthPx, lines);
        return new TextLayoutResult(lines, ascent, descent, lineHeight);
    }

    private void LayoutParagraph(string paragraph, float fontPx, bool bold, float wrapWidth, List<TextLine> lines)
    {
        if (paragraph.Length == 0)
        {
            // A blank line has no runs but still holds its place, because baselines are computed
            // from the line index.
            lines.Add(new TextLine(new List<ShapedRun>(), 0));
            return;
        }
        var elementStarts = StringInfo.ParseCombiningCharacters(paragraph);
        var count = elementStarts.Length;
        var faces = new SKTypeface[count];
        for (var e = 0; e < count; e++)
        {
            var element = ElementSpan(paragraph, elementStarts, e);
            var face = _fonts.ForElement(element, bold);
            // Spaces, punctuation and marks stay in the typeface of the text before them when it has them.
            if (e > 0 && FontLibrary.IsCommon(element) && FontLibrary.Covers(faces[e - 1], element)) face = faces[e - 1];
            // Storing the inherited face lets it carry on: in "a, " the comma takes the face of
            // the letter, then the space takes that of the comma.
            faces[e] = face;
        }
        var rtl = Bidi.IsRightToLeftParagraph(paragraph);
        // Resolved over the whole paragraph before breaking, so digits or punctuation that begin a
        // wrapped line still get their direction from the text before them.
        var levels = Bidi.ResolveLevels(paragraph, rtl);

        foreach (var (from, to) in BreakLines(paragraph, elementStarts, faces, fontPx, wrapWidth))
            lines.Add(BuildLine(paragraph, elementStarts, faces, levels, from, to, fontPx));
    }

    /// <summary>Element ranges [from, to) of each line.</summary>
    private List<(int From, int To)> BreakLines(string text, int[] starts, SKTypeface[] faces, float fontPx, float wrapWidth)
    {
        var result = new List<(int, int)>();
        var count = starts.Length;
        // A width of zero or less turns wrapping off, and the paragraph becomes one line.
        if (wrapWidth <= 0)
        {
            result.Add((0, count));
            return result;
        }
        var units = BreakUnits(text, starts);
        var lineStart = 0;
        var lineWidth = 0f;
        foreach (var (uFrom, uTo) in units)
        {
            // Trailing spaces may hang past the edge: they are left out of the fit test but
            // counted before the next unit. With a wrap width of 100, a word of 45 with a space of
            // 5 leaves room for a next word of up to 50.
            var trimmedTo = uTo;
            while (trimmedTo > uFrom && IsSpace(ElementSpan(text, starts, trimmedTo - 1))) trimmedTo--;
            var inkWidth = Measure(text, starts, faces, uFrom, trimmedTo, fontPx);
            var fullWidth = trimmedTo == uTo ? inkWidth : Measure(text, starts, faces, uFrom, uTo, fontPx);
            if (lineWidth + inkWidth <= wrapWidth || (uFrom == lineStart && inkWidth <= wrapWidth))
            {
                lineWidth += fullWidth;
                continue;
            }
            // Close the line before this unit, then try the unit again on an empty line.
            if (uFrom > lineStart)
            {
                result.Add((lineStart, uFrom));
                lineStart = uFrom;
                lineWidth = 0;
            }
            if (inkWidth <= wrapWidth)
            {
                lineWidth = fullWidth;
                continue;
            }
            // A word wider than the line is cut between text elements.
            for (var e = uFrom; e < uTo; e++)
            {
                var w = Measure(text, starts, faces, e, e + 1, fontPx);
                // The second test keeps at least one element on each line, even when that element
                // alone is wider than the wrap width. With width 10 and elements 6 wide, the
                // second would reach 12, so the cut falls before it.
                if (lineWidth + w > wrapWidth && e > lineStart)
                {
                    result.Add((lineStart, e));
                    lineStart = e;
                    lineWidth = 0;
                }
                // What is left of the cut word stays as the current line's width, so the next unit
                // can follow it.
                lineWidth += w;
            }
        }
        result.Add((lineStart, count));
        return result;
    }

    /// <summary>Ranges of elements that stay together on a line: a word with the spaces after it, or one CJK character.</summary>
    private static List<(int From, int To)> BreakUnits(string text, int[] starts)
    {
        var units = new List<(int, int)>();
        var from = 0;
        for (var e = 0; e < starts.Length; e++)
        {
            var el = ElementSpan(text, starts, e);
            var next = e + 1 < starts.Length ? ElementSpan(text, starts, e + 1) : ReadOnlySpan<char>.Empty;
            // Closing punctuation stays with the CJK character before it, so it does not begin a
            // line: "hi 你好。" gives the units "hi ", "你" and "好。". The end of the text closes the
            // last unit, so the units cover every element.
            var breakAfter = next.IsEmpty
                || (IsSpace(el) && !IsSpace(next))
                || IsIdeographic(el) && !IsClosingPunctuation(next)
                || IsIdeographic(next) && !IsSpace(el) && !IsClosingPunctuation(next);
            if (!breakAfter) continue;
            units.Add((from, e + 1));
            from = e + 1;
        }
        return units;
    }

    /// <summary>
    /// Drops trailing spaces, groups neighbouring elements of equal face and level into runs, then
    /// shapes the runs in display order. X adds up from the left in that order, and the final sum
    /// is the line's width.
    /// </summary>
    private TextLine BuildLine(string text, int[] starts, SKTypeface[] faces, byte[] levels, int from, int to, float fontPx)
    {
        while (to > from && IsSpace(ElementSpan(text, starts, to - 1))) to--;
        var runs = new List<(int From, int To, SKTypeface Face, byte Level)>();
        for (var e = from; e < to; e++)
        {
            // Levels are per UTF-16 unit, so an element takes the level of its first unit.
            var level = levels[starts[e]];
            if (runs.Count > 0 && runs[^1].Face == faces[e] && runs[^1].Level == level)
                runs[^1] = runs[^1] with { To = e + 1 };
            else
                runs.Add((e, e + 1, faces[e], level));
        }
        var order = Bidi.VisualOrder(runs.Select(static r => r.Level).ToList());
        var shaped = new List<ShapedRun>(runs.Count);
        var x = 0f;
        foreach (var i in order)
        {
            var r = runs[i];
            var run = Shape(Substring(text, starts, r.From, r.To), r.Face, fontPx, (r.Level & 1) == 1);
            run.X = x;
            x += run.Width;
            shaped.Add(run);
        }
        return new TextLine(shaped, x);
    }

    /// <summary>
    /// Sums the widths of stretches that share a typeface. The loop runs one step past the last
    /// element to flush the final stretch, and an empty range gives 0. The result serves line
    /// breaking only; a finished line gets its width from BuildLine.
    /// </summary>
    private float Measure(string text, int[] starts, SKTypeface[] faces, int from, int to, float fontPx)
    {
        var width = 0f;
        var runStart = from;
        for (var e = from; e <= to; e++)
        {
            if (e < to && faces[e] == faces[runStart]) continue;
            if (e > runStart) width += Shape(Substring(text, starts, runStart, e), faces[runStart], fontPx, false).Width;
            runStart = e;
        }
        return width;
    }

    /// <summary>
    /// Shapes one run in the direction of its level: a run of spaces and punctuation between right-to-left
    /// words must run right to left too, which HarfBuzz cannot guess from such characters alone.
    /// </summary>
    private ShapedRun Shape(string text, SKTypeface face, float fontPx, bool rightToLeft)
    {
        var font = _fonts.Font(face, fontPx);
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(text);
        buffer.Direction = rightToLeft ? HarfBuzzSharp.Direction.RightToLeft : HarfBuzzSharp.Direction.LeftToRight;
        // Fills in only the properties still unset, such as script, so the direction must be
        // assigned before this call.
        buffer.GuessSegmentProperties();
        var result = _fonts.Shaper(face).Shape(buffer, 0, 0, font);
        var glyphs = new ushort[result.Codepoints.Length];
        // After shaping, HarfBuzz's codepoint field holds glyph indices of the typeface, not
        // characters.
        for (var i = 0; i < glyphs.Length; i++) glyphs[i] = (ushort)result.Codepoints[i];
        return new ShapedRun(font, glyphs, result.Points, result.Width);
    }

    private static ReadOnlySpan<char> ElementSpan(string text, int[] starts, int e)
    {
        var end = e + 1 < starts.Length ? starts[e + 1] : text.Length;
        return text.AsSpan(starts[e], end - starts[e]);
    }

    /// <summary>
    /// Text of the elements [from, to); from must be a valid element index, while to may equal the
    /// element count, meaning the end of the text.
    /// </summary>
    private static string Substring(string text, int[] starts, int from, int to)
    {
        var s = starts[from];
        var end = to < starts.Length ? starts[to] : text.Length;
        return text.Substring(s, end - s);
    }

    private static bool IsSpace(ReadOnlySpan<char> el) => el.Length > 0 && char.IsWhiteSpace(el[0]);

    private static bool IsIdeographic(ReadOnlySpan<char> el)
    {
        if (el.IsEmpty) return false;
        int cp = el[0];
        // Characters above U+FFFF take two units and must be joined before the range test, or the
        // last range could not match.
        if (char.IsHighSurrogate(el[0]) && el.Length > 1) cp = char.ConvertToUtf32(el[0], el[1]);
        return cp is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF
            or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x3FFFF;
    }

    private static bool IsClosingPunctuation(ReadOnlySpan<char> el) =>
        el.Length > 0 && "，。、；：？！）」』】〉》,.;:?!)".Contains(el[0]);
}
