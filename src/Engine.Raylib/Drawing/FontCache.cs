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
/// window). A file raylib cannot read is reported once and drawn with raylib's default font.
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
        if (loaded.TryGetValue(font, out var current))
        {
            if (current.IsFallback || (current.Revision == font.Revision && current.LoadSize >= wanted))
            {
                return;
            }

            Unload(current);
            wanted = Math.Max(wanted, current.LoadSize);
        }

        loaded[font] = Load(font, wanted);
        Revision++;
    }

    /// <summary>The raylib font to draw or measure <paramref name="font"/> with, and the spacing between its characters at <paramref name="size"/>.</summary>
    public (RaylibFont Font, float Spacing) Get(GameFont font, float size)
    {
        if (!loaded.TryGetValue(font, out var current))
        {
            Prepare(font, size);
            current = loaded[font];
        }

        // raylib's default font is a 10-pixel bitmap font drawn with one pixel of spacing per 10 pixels of size.
        return (current.Font, current.IsFallback ? size / GetFontDefault().BaseSize : 0f);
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
        if (!font.IsFallback)
        {
            UnloadFont(font.Font);
        }
    }

    private LoadedFont Load(GameFont font, int size)
    {
        if (font.Path is not { } path)
        {
            return new LoadedFont(GetFontDefault(), font.Revision, size, IsFallback: true);
        }

        var atlas = FontAtlas.Rasterize(path, size, [.. font.Codepoints]);
        if (atlas?.Upload() is not { } loaded)
        {
            log.Error("Font: cannot read " + path + "; drawing text with the default font.");
            return new LoadedFont(GetFontDefault(), font.Revision, size, IsFallback: true);
        }

        return new LoadedFont(loaded, font.Revision, size, IsFallback: false);
    }

    private sealed record LoadedFont(RaylibFont Font, int Revision, int LoadSize, bool IsFallback);
}
