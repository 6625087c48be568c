using System.Globalization;
using Lanefire.Engine;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Lanefire.Backend.Raylib.Typesetting;

/// <summary>
/// The typefaces text is set in: the families shipped in the game's Fonts folder, loaded from their files so
/// text looks the same on every machine, tried per character in order (Latin, Cyrillic, Greek and Vietnamese
/// first, then Arabic, Thai and Simplified Chinese); a character none of them has goes to the system's
/// fallback through <see cref="SKFontManager.MatchCharacter(string, SKFontStyle, string[], int)"/>.
/// Lookups, shapers and fonts are cached.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private readonly SKFontManager _manager = SKFontManager.Default;
    private readonly SKTypeface _regular;
    private readonly SKTypeface _bold;
    private readonly Dictionary<(int Codepoint, bool Bold), SKTypeface> _fallbacks = new();
    private readonly Dictionary<SKTypeface, SKShaper> _shapers = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(SKTypeface, float), SKFont> _fonts = new();
    private readonly List<(SKTypeface Regular, SKTypeface Bold)> _bundled = new();
    private readonly HashSet<SKTypeface> _owned = new(ReferenceEqualityComparer.Instance);

    /// <summary>The shipped families in the order characters are looked up in them; the first is the primary.</summary>
    public static readonly BundledFamily[] BundledFamilies =
    [
        new("NotoSans-Regular.ttf", "NotoSans-Bold.ttf"),
        new("NotoSansArabic-Regular.ttf", "NotoSansArabic-Bold.ttf"),
        new("NotoSansThai-Regular.ttf", "NotoSansThai-Bold.ttf"),
        new("NotoSansCJKsc-Regular.otf", "NotoSansCJKsc-Bold.otf"),
    ];

    /// <summary>
    /// Loads the shipped families from <paramref name="fontFolder"/>. A missing or unreadable file is logged
    /// and its characters fall back to system fonts; with no usable font at all the constructor throws.
    /// </summary>
    /// <exception cref="InvalidOperationException">When neither the folder nor the system has a usable font.</exception>
    public FontLibrary(string fontFolder, string[] languages)
    {
        Languages = languages;
        FontFolder = fontFolder;
        (SKTypeface, SKTypeface)? latin = null;
        for (var i = 0; i < BundledFamilies.Length; i++)
        {
            var regular = Load(Path.Combine(fontFolder, BundledFamilies[i].Regular));
            var bold = Load(Path.Combine(fontFolder, BundledFamilies[i].Bold));
            if (regular is null && bold is null) continue;
            _bundled.Add((regular ?? bold!, bold ?? regular!));
            if (i == 0) latin = _bundled[^1];
        }
        // Without the shipped Latin family: the system's default, else any shipped family with Latin letters.
        (_regular, _bold) = latin ?? SystemDefault() ?? _bundled.Where(static f => HasLatin(f.Regular)).Cast<(SKTypeface, SKTypeface)?>().FirstOrDefault()
            ?? throw new InvalidOperationException($"No font to draw text with: the game's fonts are missing from {fontFolder} and the system has none");
        PrimaryFamily = _regular.FamilyName;
    }

    private (SKTypeface, SKTypeface)? SystemDefault()
    {
        var regular = _manager.MatchFamily(null, SKFontStyle.Normal) ?? SKTypeface.Default;
        return HasLatin(regular) ? (regular, _manager.MatchFamily(null, SKFontStyle.Bold) ?? regular) : null;
    }

    // Fontconfig with no fonts hands out an empty stand-in typeface that has no glyph at all.
    private static bool HasLatin(SKTypeface face) => face.ContainsGlyph('A');

    private SKTypeface? Load(string path)
    {
        var face = File.Exists(path) ? SKTypeface.FromFile(path) : null;
        if (face is null)
        {
            Debug.LogWarning($"Font {path} is missing or unreadable; its characters are drawn with system fonts");
            return null;
        }
        _owned.Add(face);
        return face;
    }

    /// <summary>The folder the shipped fonts were loaded from.</summary>
    public string FontFolder { get; }

    /// <summary>True when the typeface was loaded from the shipped fonts rather than taken from the system.</summary>
    public bool IsBundled(SKTypeface typeface) => _owned.Contains(typeface);

    /// <summary>The family used for every character it has.</summary>
    public string PrimaryFamily { get; }

    /// <summary>Language hints (BCP 47) for the system's fallback, which picks between fonts sharing characters such as Han variants.</summary>
    public string[] Languages { get; }

    /// <summary>The primary typeface of a weight.</summary>
    public SKTypeface Primary(bool bold) => bold ? _bold : _regular;

    /// <summary>
    /// The typeface for one text element (a base character with its marks): the first shipped family that has
    /// the base character, else the system's fallback, else the primary (which shows a missing-glyph box).
    /// </summary>
    public SKTypeface ForElement(ReadOnlySpan<char> element, bool bold)
    {
        var primary = Primary(bold);
        var cp = FirstCodepoint(element);
        if (primary.ContainsGlyph(cp)) return primary;
        if (_fallbacks.TryGetValue((cp, bold), out var hit)) return hit;
        SKTypeface? found = null;
        foreach (var (regular, boldFace) in _bundled)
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
        foreach (var t in _owned) t.Dispose();
        _owned.Clear();
    }
}
