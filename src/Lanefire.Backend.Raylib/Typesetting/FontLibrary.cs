using System.Globalization;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Lanefire.Backend.Raylib.Typesetting;

/// <summary>
/// The typefaces text is set in: one primary family (regular and bold) and, per character it lacks, the first
/// preferred fallback family that has it (fontconfig's own pick would set Arabic in DejaVu and Han characters
/// in their Japanese forms), else the system's fallback through
/// <see cref="SKFontManager.MatchCharacter(string, SKFontStyle, string[], int)"/>. Lookups, shapers and fonts are cached.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private readonly SKFontManager _manager = SKFontManager.Default;
    private readonly SKTypeface _regular;
    private readonly SKTypeface _bold;
    private readonly Dictionary<(int Codepoint, bool Bold), SKTypeface> _fallbacks = new();
    private readonly Dictionary<SKTypeface, SKShaper> _shapers = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(SKTypeface, float), SKFont> _fonts = new();
    private readonly List<(SKTypeface Regular, SKTypeface Bold)> _preferred = new();

    /// <summary>Families tried, in order, for characters the primary family lacks (those not installed are skipped).</summary>
    public static readonly string[] FallbackFamilies =
    [
        "Noto Sans Arabic", "Noto Naskh Arabic", "Noto Sans Thai", "Noto Sans CJK SC", "Noto Sans Hebrew",
        "Noto Sans Devanagari", "Noto Sans Symbols", "Noto Sans Symbols2", "Droid Sans Fallback",
    ];

    /// <summary>Opens the primary family (the first of <paramref name="families"/> installed) for both weights.</summary>
    public FontLibrary(IReadOnlyList<string> families, string[] languages)
    {
        Languages = languages;
        PrimaryFamily = families.FirstOrDefault(IsInstalled) ?? SKTypeface.Default.FamilyName;
        _regular = _manager.MatchFamily(PrimaryFamily, SKFontStyle.Normal) ?? SKTypeface.Default;
        _bold = _manager.MatchFamily(PrimaryFamily, SKFontStyle.Bold) ?? _regular;
        foreach (var family in FallbackFamilies.Where(IsInstalled))
        {
            var regular = _manager.MatchFamily(family, SKFontStyle.Normal);
            if (regular is null) continue;
            _preferred.Add((regular, _manager.MatchFamily(family, SKFontStyle.Bold) ?? regular));
        }
    }

    private bool IsInstalled(string family) =>
        _manager.MatchFamily(family) is { } t && string.Equals(t.FamilyName, family, StringComparison.OrdinalIgnoreCase);

    /// <summary>The family used for every character it has.</summary>
    public string PrimaryFamily { get; }

    /// <summary>Language hints (BCP 47) that pick between fallbacks sharing characters, such as Han variants.</summary>
    public string[] Languages { get; }

    /// <summary>The primary typeface of a weight.</summary>
    public SKTypeface Primary(bool bold) => bold ? _bold : _regular;

    /// <summary>
    /// The typeface for one text element (a base character with its marks): the primary when it has the base
    /// character, else a cached fallback, else the primary (which shows a missing-glyph box).
    /// </summary>
    public SKTypeface ForElement(ReadOnlySpan<char> element, bool bold)
    {
        var primary = Primary(bold);
        var cp = FirstCodepoint(element);
        if (primary.ContainsGlyph(cp)) return primary;
        if (_fallbacks.TryGetValue((cp, bold), out var hit)) return hit;
        SKTypeface? found = null;
        foreach (var (regular, boldFace) in _preferred)
        {
            var face = bold ? boldFace : regular;
            if (!face.ContainsGlyph(cp)) continue;
            found = face;
            break;
        }
        var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
        found ??= _manager.MatchCharacter(PrimaryFamily, style, Languages, cp) ?? primary;
        _fallbacks[(cp, bold)] = found;
        return found;
    }

    /// <summary>True when the typeface draws every character of the element (used to keep marks and spaces in their run).</summary>
    public static bool Covers(SKTypeface typeface, ReadOnlySpan<char> element)
    {
        for (var i = 0; i < element.Length; i++)
        {
            var cp = char.IsHighSurrogate(element[i]) && i + 1 < element.Length ? char.ConvertToUtf32(element[i], element[++i]) : element[i];
            if (cp is 0x200C or 0x200D) continue;
            if (!typeface.ContainsGlyph(cp)) return false;
        }
        return true;
    }

    /// <summary>The HarfBuzz shaper of a typeface.</summary>
    public SKShaper Shaper(SKTypeface typeface)
    {
        if (!_shapers.TryGetValue(typeface, out var s))
        {
            s = new SKShaper(typeface);
            _shapers[typeface] = s;
        }
        return s;
    }

    /// <summary>A font of a typeface at a size in pixels, antialiased with subpixel positioning.</summary>
    public SKFont Font(SKTypeface typeface, float sizePx)
    {
        if (!_fonts.TryGetValue((typeface, sizePx), out var f))
        {
            f = new SKFont(typeface, sizePx) { Subpixel = true, Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.Slight };
            _fonts[(typeface, sizePx)] = f;
        }
        return f;
    }

    /// <summary>True for characters that take the font of the text around them (spaces, punctuation, marks).</summary>
    public static bool IsCommon(ReadOnlySpan<char> element)
    {
        var cat = CharUnicodeInfo.GetUnicodeCategory(element.ToString(), 0);
        return cat is UnicodeCategory.SpaceSeparator or UnicodeCategory.OtherPunctuation or UnicodeCategory.DashPunctuation
            or UnicodeCategory.OpenPunctuation or UnicodeCategory.ClosePunctuation or UnicodeCategory.InitialQuotePunctuation
            or UnicodeCategory.FinalQuotePunctuation or UnicodeCategory.MathSymbol or UnicodeCategory.CurrencySymbol
            or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.NonSpacingMark or UnicodeCategory.Format;
    }

    /// <summary>Drops cached fonts once many sizes piled up; call between layouts, never during one.</summary>
    public void TrimIfLarge()
    {
        if (_fonts.Count > 256) TrimFonts();
    }

    private void TrimFonts()
    {
        foreach (var f in _fonts.Values) f.Dispose();
        _fonts.Clear();
    }

    private static int FirstCodepoint(ReadOnlySpan<char> s) =>
        s.Length >= 2 && char.IsHighSurrogate(s[0]) && char.IsLowSurrogate(s[1]) ? char.ConvertToUtf32(s[0], s[1]) : s.Length > 0 ? s[0] : ' ';

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var s in _shapers.Values) s.Dispose();
        _shapers.Clear();
        TrimFonts();
    }
}
