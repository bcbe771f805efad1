using Raylib_cs;
using static Raylib_cs.Raylib;
using GameFont = Engine.Resources.Font;
using RaylibFont = Raylib_cs.Font;

namespace Engine.Raylib;

/// <summary>
/// Fonts on the GPU, each loaded from its file with exactly the characters the game registered, at a size no
/// smaller than the largest it is drawn at, so text is scaled down (sharp) and never up (blurred). A font is
/// loaded again when new characters are registered or a larger size is asked for (the game registers all of a
/// language's characters before its first screen, so that happens only at start-up or after a resize to a larger
/// window). A character the font file lacks (a letter of a name typed freely) goes to a second, small atlas from
/// the font's fallback file instead, made only once a text needs one and made again, larger, as more come; the
/// font's own atlas is not touched for it. A file raylib cannot read is reported once and drawn with raylib's
/// default font; a fallback file, once, and its characters drawn as boxes.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const int SizeStep = 16;
    private const int SmallestLoadSize = 48;
    private const int LargestLoadSize = 192;

    private readonly Dictionary<GameFont, LoadedFont> loaded = [];
    private readonly Log log;

    public FontCache(Log log) => this.log = log;

    /// <summary>Changes each time an atlas is loaded, so that text measured with the old one is measured again.</summary>
    public int Revision { get; private set; }

    /// <summary>
    /// Makes sure <paramref name="font"/> has its current characters and can draw <paramref name="size"/> sharply.
    /// Call it only when no text of that font is waiting in raylib's batch, because a reload frees the old atlas.
    /// </summary>
    public void Prepare(GameFont font, float size)
    {
        var wanted = LoadSizeFor(size);
        if (!loaded.TryGetValue(font, out var current))
        {
            current = new LoadedFont();
            loaded[font] = current;
        }
        else if (current.IsDefault || (current.Revision == font.Revision && current.LoadSize >= wanted))
        {
            return;
        }
        else if (current.Split is null && current.Revision != font.Revision && font.FallbackPaths.Count > 0)
        {
            // Characters beyond the first atlas's: now it is worth reading which of them the font file has.
            current.Split = SplitFor(font);
        }

        Load(font, current, Math.Max(wanted, current.LoadSize));
        if (current.Split is null && current.OwnMissing > 0 && font.FallbackPaths.Count > 0)
        {
            // The very first atlas already lacked some (a name on the first screen).
            current.Split = SplitFor(font);
            Load(font, current, current.LoadSize);
        }

        current.Revision = font.Revision;
        Revision++;
    }

    /// <summary>The atlases to draw or measure <paramref name="font"/> with, and the spacing between its characters at <paramref name="size"/>.</summary>
    public DrawnFont Get(GameFont font, float size)
    {
        if (!loaded.TryGetValue(font, out var current))
        {
            Prepare(font, size);
            current = loaded[font];
        }

        // raylib's default font is a 10-pixel bitmap font drawn with one pixel of spacing per 10 pixels of size.
        return current.IsDefault
            ? new DrawnFont(GetFontDefault(), size / GetFontDefault().BaseSize, null, GlyphSplit.OwnOnly)
            : new DrawnFont(current.Own, 0f, current.Fallback, current.Split ?? GlyphSplit.OwnOnly);
    }

    public void Dispose()
    {
        foreach (var font in loaded.Values)
        {
            Unload(font);
        }

        loaded.Clear();
    }

    private static int LoadSizeFor(float size) =>
        Math.Clamp((int)MathF.Ceiling(size / SizeStep) * SizeStep, SmallestLoadSize, LargestLoadSize);

    private static void Unload(LoadedFont font)
    {
        if (!font.IsDefault && font.OwnCount > 0)
        {
            UnloadFont(font.Own);
        }

        if (font.Fallback is { } fallback)
        {
            UnloadFont(fallback);
        }
    }

    private void Load(GameFont font, LoadedFont current, int loadSize)
    {
        var (own, fallback) = AtlasRebuild.For(current.Split ?? GlyphSplit.OwnOnly, font.Codepoints, loadSize, (current.LoadSize, current.OwnCount, current.FallbackCount));
        if (fallback is not null && !LoadFallback(font, current, fallback, loadSize))
        {
            // Without its fallback the font's own atlas draws those characters, as boxes.
            current.Split = GlyphSplit.OwnOnly;
            own = [.. font.Codepoints];
        }

        if (own is not null)
        {
            LoadOwn(font, current, own, loadSize);
        }

        current.LoadSize = loadSize;
    }

    // Only a font with a fallback file needs to know which characters its own file has.
    private GlyphSplit SplitFor(GameFont font)
    {
        if (font.Path is not { } path || font.FallbackPaths.Count == 0)
        {
            return GlyphSplit.OwnOnly;
        }

        try
        {
            return new GlyphSplit(Resources.OpenTypeCmap.ReadCodePoints(path));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return GlyphSplit.OwnOnly;
        }
    }

    private void LoadOwn(GameFont font, LoadedFont current, int[] codepoints, int size)
    {
        var atlas = font.Path is { } path ? FontAtlas.Rasterize(path, size, codepoints) : null;
        current.OwnMissing = atlas?.Missing ?? 0;
        if (atlas?.Upload() is not { } uploaded)
        {
            if (font.Path is not null)
            {
                log.Error("Font: cannot read " + font.Path + "; drawing text with the default font.");
            }

            Unload(current);
            current.IsDefault = true;
            current.Fallback = null;
            return;
        }

        if (current.OwnCount > 0)
        {
            UnloadFont(current.Own);
        }

        current.Own = uploaded;
        current.OwnCount = codepoints.Length;
    }

    private bool LoadFallback(GameFont font, LoadedFont current, int[] codepoints, int size)
    {
        var paths = font.FallbackPaths;
        // The files are read once, when the first such character comes, and kept for those to come.
        current.FallbackFiles ??= [.. paths.Select(FontAtlas.ReadFile).OfType<byte[]>()];
        var made = FontAtlas.Rasterize(current.FallbackFiles, size, codepoints)?.Upload();
        if (made is not { } uploaded)
        {
            log.Error("Font: cannot read " + string.Join(" or ", paths) + "; drawing the characters " + font.Name + " lacks as boxes.");
            if (current.Fallback is { } old)
            {
                UnloadFont(old);
            }

            current.Fallback = null;
            current.FallbackCount = 0;
            return false;
        }

        if (current.Fallback is { } previous)
        {
            UnloadFont(previous);
        }

        current.Fallback = uploaded;
        current.FallbackCount = codepoints.Length;
        return true;
    }

    private sealed class LoadedFont
    {
        // Null until the font file's own characters are worth reading: everything is its own till then.
        public GlyphSplit? Split { get; set; }

        public int OwnMissing { get; set; }

        public RaylibFont Own { get; set; }

        public int OwnCount { get; set; }

        public RaylibFont? Fallback { get; set; }

        public int FallbackCount { get; set; }

        public byte[][]? FallbackFiles { get; set; }

        public int Revision { get; set; } = -1;

        public int LoadSize { get; set; }

        public bool IsDefault { get; set; }
    }
}
