namespace Engine.Raylib;

/// <summary>
/// Which of a font's two atlases must be made again, and with which characters, for the characters registered
/// now: the font's own only when it gains characters its file has, the fallback only when it gains ones its
/// file lacks (the fallback then holds all of those so far, so it grows as more come); both at a larger size.
/// Null for an atlas that stays as it is.
/// </summary>
internal static class AtlasRebuild
{
    public static (int[]? Own, int[]? Fallback) For(GlyphSplit split, IReadOnlyList<int> registered, int loadSize, (int Size, int Own, int Fallback) current)
    {
        var (own, fallback) = split.Divide(registered);
        var larger = loadSize > current.Size;
        return (
            larger || own.Length != current.Own ? own : null,
            fallback.Length > 0 && (larger || fallback.Length != current.Fallback) ? fallback : null);
    }
}
