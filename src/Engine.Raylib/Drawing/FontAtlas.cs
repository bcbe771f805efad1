using Raylib_cs;
using static Raylib_cs.Raylib;
using RaylibFont = Raylib_cs.Font;

namespace Engine.Raylib;

/// <summary>
/// A font's glyphs at one size, rasterised into an atlas picture with its smaller copies, all in memory: what
/// raylib's LoadFontEx makes, with the same glyphs, padding and packing, but without touching the GPU, so it can be
/// made on any thread. <see cref="Upload"/> then turns it into a font to draw with, on the window's thread. A
/// character the font file lacks (a rare kanji in a player's name) is drawn as a hollow box, as fonts' own
/// missing glyphs are, rather than as nothing at all.
/// </summary>
internal sealed unsafe class FontAtlas
{
    // raylib's own padding around each glyph of a font it loads.
    private const int GlyphPadding = 4;

    private readonly GlyphInfo* glyphs;
    private readonly Rectangle* recs;
    private readonly int count;
    private Image picture;

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, int count, Image picture, int size)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.count = count;
        this.picture = picture;
        Size = size;
    }

    /// <summary>The pixel size the glyphs were rasterised at.</summary>
    public int Size { get; }

    /// <summary>How far the glyph of the codepoint at <paramref name="index"/> (of those asked for) moves the pen, and how many of its pixels it inks.</summary>
    public (int Advance, int Inked) Ink(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
        var image = glyphs[index].Image;
        var pixels = (byte*)image.Data;
        var inked = 0;
        for (var pixel = 0; pixels != null && pixel < image.Width * image.Height; pixel++)
        {
            inked += pixels[pixel] > 0 ? 1 : 0;
        }

        return (glyphs[index].AdvanceX, inked);
    }

    /// <summary>The atlas of <paramref name="codepoints"/> from the font file at <paramref name="path"/>; null when the file cannot be read as a font.</summary>
    public static FontAtlas? Rasterize(string path, int size, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
        {
            glyphs = LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        for (var index = 0; index < codepoints.Length; index++)
        {
            if (IsMissing(glyphs[index]))
            {
                DrawMissing(&glyphs[index], size);
            }
        }

        Rectangle* recs;
        var picture = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        if (!IsImageValid(picture))
        {
            UnloadFontData(glyphs, codepoints.Length);
            MemFree(recs);
            return null;
        }

        // Text is drawn smaller than the atlas, so the atlas gets its smaller copies; made here on the CPU, since
        // the software renderer's own mipmaps cost a long first call for each picture format.
        ImageMipmaps(&picture);
        return new FontAtlas(glyphs, recs, codepoints.Length, picture, size);
    }

    /// <summary>Whether a glyph rasterised for its codepoint shows nothing because the font file has none for it.</summary>
    private static bool IsMissing(GlyphInfo glyph) =>
        glyph.AdvanceX == 0 && (glyph.Image.Data == null || glyph.Image.Width <= 1 || glyph.Image.Height <= 1)
        && !char.IsWhiteSpace((char)Math.Min(glyph.Value, char.MaxValue));

    // A box a little narrower than a full-width character, standing on the baseline as a capital would.
    private static void DrawMissing(GlyphInfo* glyph, int size)
    {
        var width = Math.Max(3, (int)(size * 0.6f));
        var height = Math.Max(3, (int)(size * 0.72f));
        UnloadImage(glyph->Image);
        var box = GenImageColor(width, height, Raylib_cs.Color.Blank);
        ImageDrawRectangleLines(&box, new Rectangle(0, 0, width, height), Math.Max(1, size / 16), Raylib_cs.Color.White);
        ImageFormat(&box, PixelFormat.UncompressedGrayscale);
        glyph->Image = box;
        glyph->OffsetX = Math.Max(1, size / 12);
        glyph->OffsetY = (int)(size * 0.2f);
        glyph->AdvanceX = width + (2 * glyph->OffsetX);
    }

    /// <summary>The font on the GPU, taking over the glyph data (UnloadFont frees it); null, with everything freed, when the GPU refuses the picture.</summary>
    public RaylibFont? Upload()
    {
        var texture = LoadTextureFromImage(picture);
        UnloadImage(picture);
        picture = default;
        if (!IsTextureValid(texture))
        {
            Discard();
            return null;
        }

        SetTextureFilter(texture, TextureFilter.Trilinear);
        return new RaylibFont
        {
            BaseSize = Size,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    /// <summary>Frees an atlas that was never uploaded.</summary>
    public void Discard()
    {
        UnloadImage(picture);
        picture = default;
        UnloadFontData(glyphs, count);
        MemFree(recs);
    }
}
