namespace Engine.Raylib.Tests.Drawing;

// A name's letters the game's font lacks are drawn from its fallback files, in an atlas of their own that holds
// only those letters and grows as more come; the font's own atlas is made again only for letters its file has.
public sealed class FallbackGlyphTests
{
    private static readonly string Fonts = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..",
        "src", "Game", "assets", "fonts"));

    private static readonly string Own = Path.Combine(Fonts, "NotoSansCJKjp-Regular-Kisetsu.otf");

    private static readonly GlyphSplit Split = new(Resources.OpenTypeCmap.ReadCodePoints(Own));

    public static TheoryData<string, bool[]> Runs => new()
    {
        // text, then for each run (in order) whether the fallback draws it
        { "Kisetsu", [false] },
        { "高橋さくら", [true, false] },
        { "Łukasz Żółć", [true, false, true, false, true] },
        { "Nguyễn Thị", [false, true, false, true] },
        { "𠮟る", [true, false] }, // a letter beyond the first 65,536 is one run, not two halves
        { "Σ \u00A0σ", [true, false, true] }, // spaces are the font's own, even between two fallback letters
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ATextIsCutIntoRunsOfOneAtlasEach(string text, bool[] fallbacks)
    {
        var runs = new List<(string Text, bool Fallback)>();
        for (var start = 0; start < text.Length;)
        {
            var (end, fallback) = Split.RunFrom(text, start);
            runs.Add((text[start..end], fallback));
            start = end;
        }

        Assert.Equal(fallbacks, runs.Select(run => run.Fallback));
        Assert.Equal(text, string.Concat(runs.Select(run => run.Text)));
        Assert.Equal(fallbacks.Contains(true), Split.NeedsFallback(text));
    }

    [Fact]
    public void WithoutKnowingTheFontFileEverythingIsItsOwn()
    {
        Assert.False(GlyphSplit.OwnOnly.NeedsFallback("高橋 Łukasz 𠮟"));
        Assert.Equal((1, false), GlyphSplit.OwnOnly.RunFrom("高", 0));
    }

    [Fact]
    public void TheFallbackGrowsWithNewLettersAndTheOwnAtlasIsLeftAlone()
    {
        int[] start = [.. "Kisetsu の".EnumerateRunes().Select(rune => rune.Value)];
        var first = AtlasRebuild.For(Split, start, 48, (0, 0, 0));
        Assert.Equal(start, first.Own);
        Assert.Null(first.Fallback); // no letter the font lacks: no fallback atlas at all

        int[] named = [.. start, '高', '橋'];
        var name = AtlasRebuild.For(Split, named, 48, (48, start.Length, 0));
        Assert.Null(name.Own);
        Assert.Equal(['高', '橋'], name.Fallback ?? []);

        int[] more = [.. named, 'Ł'];
        Assert.Equal(['高', '橋', 'Ł'], AtlasRebuild.For(Split, more, 48, (48, start.Length, 2)).Fallback ?? []);

        // A letter the font file has (but no text had yet) goes to the font's own atlas.
        int[] own = [.. more, 'é'];
        var latin = AtlasRebuild.For(Split, own, 48, (48, start.Length, 3));
        Assert.Equal([.. start, 'é'], latin.Own ?? []);
        Assert.Null(latin.Fallback);

        // Nothing new: nothing is made again; a larger size makes both again.
        Assert.Equal((null, null), AtlasRebuild.For(Split, own, 48, (48, start.Length + 1, 3)));
        var larger = AtlasRebuild.For(Split, own, 64, (48, start.Length + 1, 3));
        Assert.Equal(start.Length + 1, larger.Own?.Length);
        Assert.Equal(3, larger.Fallback?.Length);
    }

    [Fact]
    public void EachLetterComesFromTheFirstFileThatHasItAndNeitherGivesABox()
    {
        string[] files = ["NotoSansCJKjp-Regular-Kisetsu.fallback1.otf", "NotoSansCJKjp-Regular-Kisetsu.fallback2.ttf"];
        var bytes = files.Select(file => File.ReadAllBytes(Path.Combine(Fonts, file))).ToArray();

        // 高 and ễ are in the first file, Ł only in the second, an emoji in neither.
        int[] codepoints = ['高', 'ễ', 'Ł', 0x1F600];
        var atlas = FontAtlas.Rasterize(bytes, 32, codepoints) ?? throw new InvalidOperationException("no file could be read");
        var onlyFirst = FontAtlas.Rasterize(bytes[..1], 32, codepoints) ?? throw new InvalidOperationException("the file could not be read");
        try
        {
            Assert.Equal(1, atlas.Missing);
            Assert.Equal(2, onlyFirst.Missing);
            Assert.All(Enumerable.Range(0, codepoints.Length).Select(atlas.Ink), glyph => Assert.True(glyph is { Advance: > 0, Inked: > 0 }));

            // The first file's 高 is the one drawn; without the second, Ł is the box the emoji is.
            Assert.Equal(onlyFirst.Ink(0), atlas.Ink(0));
            Assert.NotEqual(atlas.Ink(3), atlas.Ink(2));
            Assert.Equal(onlyFirst.Ink(3), onlyFirst.Ink(2));
        }
        finally
        {
            atlas.Discard();
            onlyFirst.Discard();
        }
    }

    // A name's first letter alone makes an atlas of one glyph; raylib alone would give it a picture lower than the
    // glyph and write past the picture's end.
    [Fact]
    public void AFewLettersFitInTheirPicture()
    {
        string[] files = ["NotoSansCJKjp-Bold-Kisetsu.fallback1.otf", "NotoSansCJKjp-Bold-Kisetsu.fallback2.ttf"];
        var bytes = files.Select(file => File.ReadAllBytes(Path.Combine(Fonts, file))).ToArray();
        foreach (var (letters, size) in new[] { ("高", 48), ("ễ", 48), ("ị", 48), ("Ễ𠮟", 192), ("Łukasz Żółć", 64) })
        {
            int[] codepoints = [.. letters.EnumerateRunes().Select(rune => rune.Value)];
            var atlas = FontAtlas.Rasterize(bytes, size, codepoints) ?? throw new InvalidOperationException("no file could be read");
            try
            {
                Assert.All(Enumerable.Range(0, codepoints.Length), index => Assert.True(atlas.Fits(index), $"U+{codepoints[index]:X4} at {size} lies outside its picture"));
            }
            finally
            {
                atlas.Discard();
            }
        }
    }

    [Fact]
    public void NoReadableFileGivesNoAtlas() =>
        Assert.Null(FontAtlas.Rasterize([[1, 2, 3, 4]], 32, ['高']));
}
