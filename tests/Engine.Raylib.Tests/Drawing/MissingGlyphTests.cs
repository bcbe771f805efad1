namespace Engine.Raylib.Tests.Drawing;

// A character the game's font lacks is drawn as a box with its own width, not as nothing: a name in a rare kanji
// shows that something stands there. Characters the font has, spaces included, stay its own.
public sealed class MissingGlyphTests
{
    private static readonly string Font = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..",
        "src", "Game", "assets", "fonts", "NotoSansCJKjp-Regular-Kisetsu.otf"));

    [Fact]
    public void ACharacterTheFontLacksBecomesABoxAndTheOthersStayTheirOwn()
    {
        int[] codepoints = ['A', ' ', 'の', 0x20B9F, 0x1F600];
        var atlas = FontAtlas.Rasterize(Font, 32, codepoints) ?? throw new InvalidOperationException("the font could not be read");
        try
        {
            var glyphs = Enumerable.Range(0, codepoints.Length).Select(atlas.Ink).ToList();
            Assert.All(glyphs, (glyph, index) => Assert.True(glyph.Advance > 0, $"U+{codepoints[index]:X4} takes no room"));
            Assert.Equal([true, false, true, true, true], glyphs.Select(glyph => glyph.Inked > 0));

            // The box is hollow: it inks far fewer pixels than it covers.
            Assert.InRange(glyphs[3].Inked, 1, glyphs[3].Advance * 32 / 3);
        }
        finally
        {
            atlas.Discard();
        }
    }
}
