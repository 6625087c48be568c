namespace Lanefire.Backend.Raylib.Typesetting;

/// <summary>
/// A compact form of the Unicode bidirectional algorithm for interface text: strong left-to-right and
/// right-to-left letters, European digits, neutrals and marks, without explicit embeddings. Gives each UTF-16
/// unit an embedding level (even = left to right) and orders level runs for display.
/// </summary>
internal static class Bidi
{
    private enum Kind : byte { L, R, Digit, Neutral, Mark }

    /// <summary>True when the first strong letter of the text is right-to-left.</summary>
    public static bool IsRightToLeftParagraph(ReadOnlySpan<char> text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var k = Classify(CodepointAt(text, i, out var width));
            if (k == Kind.L) return false;
            if (k == Kind.R) return true;
            i += width - 1;
        }
        return false;
    }

    /// <summary>Resolved embedding level of every UTF-16 unit of a paragraph.</summary>
    public static byte[] ResolveLevels(ReadOnlySpan<char> text, bool rightToLeft)
    {
        var n = text.Length;
        var kinds = new Kind[n];
        var previous = Kind.Neutral;
        for (var i = 0; i < n; i++)
        {
            var cp = CodepointAt(text, i, out var width);
            var k = Classify(cp);
            if (k == Kind.Mark) k = previous == Kind.Mark ? Kind.Neutral : previous;
            for (var j = 0; j < width; j++) kinds[i + j] = k;
            previous = k;
            i += width - 1;
        }

        var sos = rightToLeft ? Kind.R : Kind.L;
        var lastStrong = sos;
        for (var i = 0; i < n; i++)
        {
            var k = kinds[i];
            if (k is Kind.L or Kind.R) lastStrong = k;
            // A number after left-to-right letters belongs to them; otherwise it stays a number.
            else if (k == Kind.Digit && lastStrong == Kind.L) kinds[i] = Kind.L;
        }

        for (var i = 0; i < n;)
        {
            if (kinds[i] != Kind.Neutral) { i++; continue; }
            var end = i;
            while (end < n && kinds[end] == Kind.Neutral) end++;
            var before = i == 0 ? sos : Direction(kinds[i - 1]);
            var after = end == n ? sos : Direction(kinds[end]);
            var resolved = before == after ? before : sos;
            for (var j = i; j < end; j++) kinds[j] = resolved;
            i = end;
        }

        var levels = new byte[n];
        for (var i = 0; i < n; i++)
        {
            levels[i] = (kinds[i], rightToLeft) switch
            {
                (Kind.L, false) => 0,
                (Kind.R, _) => 1,
                _ => 2,
            };
        }
        return levels;
    }

    /// <summary>
    /// Display order of the runs of equal level: reverses every maximal sequence of runs at or above each odd
    /// level, highest first (rule L2), and returns the run indices from left to right.
    /// </summary>
    public static int[] VisualOrder(IReadOnlyList<byte> runLevels)
    {
        var order = Enumerable.Range(0, runLevels.Count).ToArray();
        if (runLevels.Count == 0) return order;
        var max = runLevels.Max();
        var minOdd = runLevels.Where(static l => (l & 1) == 1).DefaultIfEmpty((byte)255).Min();
        if (minOdd == 255) minOdd = (byte)(max + 1);
        for (int level = max; level >= minOdd; level--)
        {
            for (var i = 0; i < order.Length;)
            {
                if (runLevels[order[i]] < level) { i++; continue; }
                var end = i;
                while (end < order.Length && runLevels[order[end]] >= level) end++;
                Array.Reverse(order, i, end - i);
                i = end;
            }
        }
        return order;
    }

    private static Kind Direction(Kind k) => k is Kind.R or Kind.Digit ? Kind.R : Kind.L;

    private static Kind Classify(int cp)
    {
        if (cp is >= 0x0590 and <= 0x08FF or >= 0xFB1D and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF or >= 0x10800 and <= 0x10FFF or >= 0x1E800 and <= 0x1EFFF)
        {
            // Arabic-Indic digits keep their left-to-right order inside right-to-left text.
            if (cp is >= 0x0660 and <= 0x0669 or >= 0x06F0 and <= 0x06F9) return Kind.Digit;
            var cat = System.Globalization.CharUnicodeInfo.GetUnicodeCategory(cp);
            if (cat is System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.EnclosingMark) return Kind.Mark;
            return Kind.R;
        }
        if (cp is >= '0' and <= '9') return Kind.Digit;
        var category = System.Globalization.CharUnicodeInfo.GetUnicodeCategory(cp);
        return category switch
        {
            System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.EnclosingMark
                or System.Globalization.UnicodeCategory.SpacingCombiningMark => Kind.Mark,
            System.Globalization.UnicodeCategory.UppercaseLetter or System.Globalization.UnicodeCategory.LowercaseLetter
                or System.Globalization.UnicodeCategory.TitlecaseLetter or System.Globalization.UnicodeCategory.ModifierLetter
                or System.Globalization.UnicodeCategory.OtherLetter or System.Globalization.UnicodeCategory.LetterNumber => Kind.L,
            _ => Kind.Neutral,
        };
    }

    private static int CodepointAt(ReadOnlySpan<char> text, int i, out int width)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            width = 2;
            return char.ConvertToUtf32(text[i], text[i + 1]);
        }
        width = 1;
        return text[i];
    }
}
