/*
 * Reads the character maps of the .otf files in the assets' fonts folder and compares them with
 * the characters the game has to draw. Each theory runs once per main font given by Fonts(), which
 * leaves out the fallback files; those are read only beside their main font, for the letters of
 * names. The texts come from LanguageFile, so a new string with an uncovered character fails here
 * with its font, language and code point.
 */
using Engine.Resources;

namespace Game.Tests.LocalizationTests;

public sealed class FontCoverageTests
{
    // The mark of a break between phrases is never drawn.
    private const int PhraseBreak = 0x200B;

    private const string Fallback = ".fallback";

    public static TheoryData<string> Fonts() => new(
        Directory.GetFiles(Path.Combine(LanguageFile.AssetsFolder, "fonts"), "*.otf").Select(Path.GetFileName)
            .Where(name => !name!.Contains(Fallback, StringComparison.Ordinal))!);

    // Letters of names the game's own font lacks: Japanese surnames, an Extension B kanji of a name, Polish,
    // Czech, Turkish, Vietnamese, Greek.
    [Theory]
    [MemberData(nameof(Fonts))]
    public void TheFallbackBesideEachFontHasTheLettersOfNames(string font)
    {
        // For "a.otf" the pattern becomes "a.fallback*", so a font may have several fallback
        // files; their code points are pooled.
        var fallbacks = Directory.GetFiles(Path.Combine(LanguageFile.AssetsFolder, "fonts"), Path.ChangeExtension(font, null) + Fallback + "*");
        var codePoints = fallbacks.SelectMany(OpenTypeCmap.ReadCodePoints).ToHashSet();
        var main = OpenTypeCmap.ReadCodePoints(Path.Combine(LanguageFile.AssetsFolder, "fonts", font));

        // Runes are whole code points, so 𠮟, two chars in UTF-16, is looked up once as U+20B9F. A
        // letter is missing only when the main font and the fallbacks both lack it.
        var missing = "高橋佐藤鈴木田山渡辺齋藤髙﨑𠮟Łukasz Żółć Řeháček Çağrı Nguyễn Thị Σοφία Ԙ".EnumerateRunes()
            .Where(rune => rune.Value != ' ' && !codePoints.Contains(rune.Value) && !main.Contains(rune.Value))
            .Select(rune => $"U+{rune.Value:X4} {rune}");
        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(Fonts))]
    public void FontHasEveryCharacterOfEveryLanguageFile(string font)
    {
        var codePoints = OpenTypeCmap.ReadCodePoints(Path.Combine(LanguageFile.AssetsFolder, "fonts", font));

        foreach (string name in LanguageFile.Names)
        {
            // The fallbacks do not count here: the main font alone must cover the texts.
            var missing = LanguageFile.Load(name).Entries
                .SelectMany(e => e.Value.EnumerateRunes())
                .Where(rune => rune.Value is not ('\n' or PhraseBreak) && !codePoints.Contains(rune.Value))
                .Select(rune => $"U+{rune.Value:X4} {rune}")
                .Distinct()
                .ToList();
            Assert.True(missing.Count == 0, $"{font} lacks, for {name}: {string.Join(", ", missing)}");
        }
    }

    // "…" is the Latin glyph, three dots on the line; Japanese text writes its centred dots as "⋯".
    [Theory]
    [MemberData(nameof(Fonts))]
    public void TheEllipsisOutsideJapaneseIsTheLatinOne(string font)
    {
        var glyphs = OpenTypeCmap.ReadGlyphs(Path.Combine(LanguageFile.AssetsFolder, "fonts", font));
        Assert.NotEqual(glyphs[0x22EF], glyphs[0x2026]);
        foreach (string name in LanguageFile.Names)
        {
            // The ellipsis this language must not use.
            var wrong = name.Contains("_ja", StringComparison.Ordinal) ? "…" : "⋯";
            Assert.DoesNotContain(LanguageFile.Load(name).Entries, e => e.Value.Contains(wrong, StringComparison.Ordinal));
        }
    }

    [Theory]
    [MemberData(nameof(Fonts))]
    public void FontKeepsAsciiCyrillicAndKanaForTextsToCome(string font)
    {
        var codePoints = OpenTypeCmap.ReadCodePoints(Path.Combine(LanguageFile.AssetsFolder, "fonts", font));
        // Range takes a start and a count: 0x20 with 0x5F ends at 0x7E, and 0x0410 with 0x40 runs
        // from А to я. Ё and ё lie outside that run and are added singly.
        int[] expected =
        [
            .. Enumerable.Range(0x20, 0x7F - 0x20),
            .. Enumerable.Range(0x0410, 0x40), 0x0401, 0x0451,
            .. Enumerable.Range(0x3041, 0x3096 - 0x3041 + 1),
            .. Enumerable.Range(0x30A1, 0x30FA - 0x30A1 + 1),
            0x3001, 0x3002, 0x300C, 0x300D, 0xFF01, 0xFF1F,
        ];

        Assert.Empty(expected.Where(c => !codePoints.Contains(c)).Select(c => $"U+{c:X4}"));
        Assert.DoesNotContain(0x9F98, codePoints); // a kanji no text uses: the font is a subset
    }
}
