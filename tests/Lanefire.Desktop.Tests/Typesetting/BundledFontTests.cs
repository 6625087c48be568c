/*
 * Sets text through TextLayout over a FontLibrary opened on the game's font folder, then checks
 * the glyph runs that come out: the typeface, its weight, the glyph ids and where the ink lies.
 * xUnit makes a new instance for each test case, so the library and the layout built on it live
 * for one case and go in Dispose. Layout tests walk from Lines to Runs to Glyphs, while the
 * shaping test goes below the layout and calls the library's HarfBuzz shaper itself. The last two
 * tests open libraries of their own on a missing and a partly filled folder.
 */
using System.Text.Json;
using Lanefire.Backend.Raylib;
using Lanefire.Backend.Raylib.Typesetting;
using Lanefire.Desktop.Showcase;
using SkiaSharp;

namespace Lanefire.Desktop.Tests.Typesetting;

/// <summary>Text set with the fonts the game ships, and nothing else (see <see cref="NoSystemFonts"/>).</summary>
public sealed class BundledFontTests : IDisposable
{
    private readonly FontLibrary _fonts = new(RaylibHost.FontFolder, RaylibHost.FontLanguages);
    private readonly TextLayout _layout;

    public BundledFontTests() => _layout = new TextLayout(_fonts);

    private static List<(string Key, string Country, string Value)> LanguageTable()
    {
        // The path starts at the folder of the test binaries, so the build has to copy the table
        // there; a missing file throws and fails the test.
        var path = Path.Combine(AppContext.BaseDirectory, "content", "datas", "language.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        // ToList copies the strings out while the document is open; a lazy sequence would be read
        // after its disposal and throw.
        return doc.RootElement.EnumerateArray()
            .Select(static e => (e.GetProperty("key").GetString()!, e.GetProperty("country").GetString()!, e.GetProperty("value").GetString()!))
            .ToList();
    }

    [Fact]
    public void Fonts_NoSystemFontIsVisibleToTheTests()
    {
        // Away from Linux the test returns here and counts as passed.
        if (!OperatingSystem.IsLinux()) return;

        Assert.NotNull(NoSystemFonts.ConfigPath);
        Assert.Null(SKFontManager.Default.MatchCharacter('A'));
        Assert.Empty(SKFontManager.Default.FontFamilies);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Layout_EveryLanguageTableText_IsSetInTheShippedFontsWithNoMissingGlyph(bool bold)
    {
        var table = LanguageTable();
        // The label in front of each text ends up in the problem list and tells a table row from a
        // showcase line.
        var texts = table.Select(static r => ($"{r.Key}/{r.Country}", r.Value))
            .Concat(ShowcaseLayout.Languages.Select(static l => ($"showcase/{l.Name}", l.Line)));
        // Problems are gathered and asserted once at the end, so one run reports up to 40 distinct
        // ones instead of stopping at the first.
        var problems = new List<string>();

        foreach (var (where, text) in texts)
        {
            foreach (var line in _layout.Layout(text, 30, bold, 0, 1).Lines)
            {
                foreach (var run in line.Runs)
                {
                    var face = run.Font.Typeface;
                    if (!_fonts.IsBundled(face)) problems.Add($"{where}: set in {face.FamilyName}, not a shipped font");
                    // Both directions count: a 400 weight face fails when bold is asked for, and a
                    // 700 weight face fails when it is not.
                    if (bold != (face.FontStyle.Weight >= (int)SKFontStyleWeight.Bold)) problems.Add($"{where}: {face.FamilyName} weight {face.FontStyle.Weight}");
                    // Glyph 0 is the OpenType .notdef glyph, which a font gives for a character it
                    // lacks.
                    if (run.Glyphs.Contains((ushort)0)) problems.Add($"{where}: missing glyph in {face.FamilyName}: {text}");
                }
            }
        }

        // A shortened table would pass the loop with less text checked, so the number of countries
        // is pinned; adding one means raising the 11.
        Assert.Equal(11, table.Select(static r => r.Country).Distinct().Count());
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(40)));
    }

    [Theory]
    [InlineData("Run to the beat!", "Noto Sans")]
    [InlineData("Tiếng Việt · Беги · Ελληνικά", "Noto Sans")]
    [InlineData("اركض على إيقاع الموسيقى", "Noto Sans Arabic")]
    [InlineData("วิ่งตามจังหวะ", "Noto Sans Thai")]
    [InlineData("跟着节拍奔跑吧", "Noto Sans CJK SC")]
    [InlineData("冽巅铠霆", "Noto Sans CJK SC")]
    public void Layout_EachScript_TakesItsShippedFamily(string text, string family)
    {
        foreach (var bold in new[] { false, true })
        {
            var runs = Assert.Single(_layout.Layout(text, 30, bold, 0, 1).Lines).Runs;

            // Each run is checked, so the mixed Latin, Cyrillic and Greek line fails if even one
            // piece falls back to another family.
            Assert.All(runs, r => Assert.Equal(family, r.Font.Typeface.FamilyName));
            Assert.All(runs, r => Assert.True(_fonts.IsBundled(r.Font.Typeface)));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Layout_ArabicLetters_JoinInBothWeights(bool bold)
    {
        var font = _fonts.Font(_fonts.ForElement("ع", bold), 32);
        // GetGlyph only looks the character up in the font and does no shaping, so this is the
        // unjoined form.
        var isolated = font.GetGlyph('ع');
        var glyphs = Assert.Single(Assert.Single(_layout.Layout("ععع", 32, bold, 0, 1).Lines).Runs).Glyphs;

        Assert.Equal(3, glyphs.Length);
        Assert.All(glyphs, g => Assert.NotEqual(isolated, g));
        // Three equal letters must give three different glyphs (initial, medial and final);
        // without shaping all three would equal the isolated one.
        Assert.Equal(3, glyphs.Distinct().Count());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Layout_ThaiToneMarkOverAVowel_StacksAboveIt(bool bold)
    {
        // ท with sara ii, with mai ek, and with both: the tone mark must climb above the vowel, not overlap it.
        var vowel = InkTop("ที", bold);
        var tone = InkTop("ท่", bold);
        var both = InkTop("ที่", bold);

        // Y grows downwards, so higher ink has the smaller value: with a vowel top of -40 the
        // stacked mark must reach above -43.
        Assert.True(both < vowel - 3, $"tone mark top {both} px is not above the vowel's {vowel} px");
        // Beating the lone mark's top shows that the mark was moved up for the vowel and not just
        // drawn at its usual height.
        Assert.True(both < tone - 3, $"stacked tone mark top {both} px is not above the lone mark's {tone} px");
    }

    /// <summary>
    /// Gives the highest ink edge of a text at 48 px, taken from the glyph outlines plus their
    /// shaped offsets. The text must come out as one run in one line.
    /// </summary>
    private float InkTop(string text, bool bold)
    {
        var run = Assert.Single(Assert.Single(_layout.Layout(text, 48, bold, 0, 1).Lines).Runs);
        var top = float.MaxValue;
        for (var i = 0; i < run.Glyphs.Length; i++)
        {
            using var path = run.Font.GetGlyphPath(run.Glyphs[i]);
            // Glyphs without an outline have no top edge and would distort the minimum.
            if (path is null || path.IsEmpty) continue;
            top = Math.Min(top, path.Bounds.Top + run.Positions[i].Y);
        }
        return top;
    }

    [Theory]
    [InlineData("ja")]
    [InlineData("zh-Hant")]
    [InlineData("ko")]
    public void Shaping_HanUnderAnotherCjkLanguage_KeepsTheSimplifiedForms(string language)
    {
        // These characters are drawn differently in Japanese, Traditional Chinese or Korean type.
        const string text = "骨直角门写";
        var face = _fonts.ForElement("骨", false);
        var font = _fonts.Font(face, 32);
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(text);
        // Guessing takes direction and script from the text; the language is set afterwards so
        // that the case's value is the one used.
        buffer.GuessSegmentProperties();
        buffer.Language = new HarfBuzzSharp.Language(language);

        var shaped = _fonts.Shaper(face).Shape(buffer, 0, 0, font);

        Assert.Equal("Noto Sans CJK SC", face.FamilyName);
        // The expected glyphs come from plain character lookup, so a language-specific
        // substitution by the shaper would show up as a different id.
        Assert.Equal(text.Select(c => (uint)font.GetGlyph(c)).ToArray(), shaped.Codepoints);
    }

    [Fact]
    public void Library_FontFolderMissing_SaysSoInsteadOfDrawingNothing()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The folder is never created; the random name keeps it from matching a real one.
        var folder = Path.Combine(Path.GetTempPath(), "lanefire-nofonts-" + Guid.NewGuid().ToString("N"));

        var error = Assert.Throws<InvalidOperationException>(() => new FontLibrary(folder, RaylibHost.FontLanguages));

        Assert.Contains(folder, error.Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Library_ThaiFilesMissingOrNotFonts_KeepsTheOtherFamilies(bool garbage)
    {
        var folder = Path.Combine(Path.GetTempPath(), "lanefire-somefonts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            foreach (var file in FontLibrary.BundledFamilies.SelectMany(static f => new[] { f.Regular, f.Bold }))
            {
                var target = Path.Combine(folder, file);
                // Thai files are left out in one case and written as 5000 computed bytes that are
                // no font in the other; the remaining files are real copies.
                if (!file.Contains("Thai")) File.Copy(Path.Combine(RaylibHost.FontFolder, file), target);
                else if (garbage) File.WriteAllBytes(target, Enumerable.Range(0, 5000).Select(static i => (byte)(i * 37)).ToArray());
            }
            // Declared inside the try block, so the library is disposed before the finally block
            // deletes the files it was opened on.
            using var fonts = new FontLibrary(folder, RaylibHost.FontLanguages);

            Assert.Equal("Noto Sans", fonts.PrimaryFamily);
            Assert.Equal("Noto Sans CJK SC", fonts.ForElement("跑", true).FamilyName);
            Assert.Equal("Noto Sans Arabic", fonts.ForElement("ع", false).FamilyName);
            // Thai text must still lay out as one run without its family; which glyphs it gets is
            // not checked.
            Assert.Single(Assert.Single(new TextLayout(fonts).Layout("ไทย", 30, false, 0, 1).Lines).Runs);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public void Dispose() => _fonts.Dispose();
}
