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

    private FontAtlas(GlyphInfo* glyphs, Rectangle* recs, int count, Image picture, int size, int missing)
    {
        Missing = missing;
        this.glyphs = glyphs;
        this.recs = recs;
        this.count = count;
        this.picture = picture;
        Size = size;
    }

    /// <summary>How many of the characters asked for no file had, drawn as boxes.</summary>
    public int Missing { get; }

    /// <summary>The pixel size the glyphs were rasterised at.</summary>
    public int Size { get; }

    /// <summary>Whether the glyph of the codepoint at <paramref name="index"/> lies wholly inside the atlas picture.</summary>
    public bool Fits(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
        var place = recs[index];
        return place.X >= 0 && place.Y >= 0 && place.X + place.Width <= picture.Width && place.Y + place.Height <= picture.Height
            && place.Width >= glyphs[index].Image.Width && place.Height >= glyphs[index].Image.Height;
    }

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
    public static FontAtlas? Rasterize(string path, int size, int[] codepoints) =>
        ReadFile(path) is { } file ? Rasterize([file], size, codepoints) : null;

    /// <summary>The bytes of the file at <paramref name="path"/>, or null when it cannot be read.</summary>
    public static byte[]? ReadFile(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The atlas of <paramref name="codepoints"/>, each drawn from the first of the font <paramref name="files"/>
    /// that has it (as a box when none has); null when no file can be read as a font.
    /// </summary>
    public static FontAtlas? Rasterize(IReadOnlyList<byte[]> files, int size, int[] codepoints)
    {
        var glyphs = (GlyphInfo*)MemAlloc((uint)(Math.Max(1, codepoints.Length) * sizeof(GlyphInfo)));
        var found = new bool[codepoints.Length];
        var read = false;
        foreach (var file in files)
        {
            read |= RasterizeFrom(file, size, codepoints, glyphs, found);
        }

        if (!read)
        {
            MemFree(glyphs);
            return null;
        }

        var missing = 0;
        for (var index = 0; index < codepoints.Length; index++)
        {
            if (!found[index])
            {
                glyphs[index] = new GlyphInfo { Value = codepoints[index] };
                DrawMissing(&glyphs[index], size);
                missing++;
            }
        }

        var picture = Pack(glyphs, codepoints.Length, size, out var recs);
        if (!IsImageValid(picture))
        {
            UnloadFontData(glyphs, codepoints.Length);
            MemFree(recs);
            return null;
        }

        // Text is drawn smaller than the atlas, so the atlas gets its smaller copies; made here on the CPU, since
        // the software renderer's own mipmaps cost a long first call for each picture format.
        ImageMipmaps(&picture);
        return new FontAtlas(glyphs, recs, codepoints.Length, picture, size, missing);
    }

    /// <summary>
    /// The atlas picture of the glyphs. raylib sizes it from their total width as if there were many: a few alone
    /// would get a picture lower than one of them and be written past its end. Blank strips one pixel high are
    /// packed after them until the total is four rows' worth, so the picture is at least two rows high.
    /// </summary>
    private static Image Pack(GlyphInfo* glyphs, int count, int size, out Rectangle* recs)
    {
        var row = size + (2 * GlyphPadding);
        var width = 0;
        for (var index = 0; index < count; index++)
        {
            width += glyphs[index].Image.Width + (2 * GlyphPadding);
        }

        var strips = Math.Max(0, ((4 * row) - width + row - 1) / row);
        var all = (GlyphInfo*)MemAlloc((uint)((count + strips) * sizeof(GlyphInfo)));
        Buffer.MemoryCopy(glyphs, all, (long)count * sizeof(GlyphInfo), (long)count * sizeof(GlyphInfo));
        for (var strip = count; strip < count + strips; strip++)
        {
            all[strip].Image = GenImageColor(size, 1, Raylib_cs.Color.Blank);
            ImageFormat(&all[strip].Image, PixelFormat.UncompressedGrayscale);
        }

        Rectangle* packed;
        var picture = GenImageFontAtlas(all, &packed, count + strips, size, GlyphPadding, 0);
        for (var strip = count; strip < count + strips; strip++)
        {
            UnloadImage(all[strip].Image);
        }

        MemFree(all);
        recs = packed;
        return picture;
    }

    // Fills the glyphs not yet found with those the file has; false when it cannot be read as a font.
    private static bool RasterizeFrom(byte[] file, int size, int[] codepoints, GlyphInfo* glyphs, bool[] found)
    {
        var wanted = Enumerable.Range(0, codepoints.Length).Where(index => !found[index]).ToArray();
        if (wanted.Length == 0)
        {
            return true; // raylib would take no characters asked for as its default set
        }

        var asked = wanted.Select(index => codepoints[index]).ToArray();
        GlyphInfo* part;
        fixed (byte* data = file)
        fixed (int* chosen = asked)
        {
            part = LoadFontData(data, file.Length, size, chosen, asked.Length, FontType.Default);
        }

        if (part == null)
        {
            return false;
        }

        for (var k = 0; k < wanted.Length; k++)
        {
            if (IsMissing(part[k]))
            {
                UnloadImage(part[k].Image);
                continue;
            }

            glyphs[wanted[k]] = part[k];
            found[wanted[k]] = true;
        }

        // The images now belong to the atlas's own glyphs; only the file's array goes.
        MemFree(part);
        return true;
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
