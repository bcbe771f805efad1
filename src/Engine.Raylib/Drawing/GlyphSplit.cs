using System.Text;

namespace Engine.Raylib;

/// <summary>
/// Which atlas draws a character: the font's own, for every character its file has, or the fallback's, for a
/// letter only the fallback file has (or neither: the fallback then draws it as a box). Spaces and controls are
/// always the font's own. Knowing nothing of the font file, everything is its own.
/// </summary>
internal sealed class GlyphSplit
{
    private readonly HashSet<int>? ownFile;

    /// <param name="ownFile">The code points the font's own file has, or null to draw everything with it.</param>
    public GlyphSplit(HashSet<int>? ownFile) => this.ownFile = ownFile;

    /// <summary>Draws every character with the font's own atlas.</summary>
    public static GlyphSplit OwnOnly { get; } = new(null);

    public bool IsOwn(int codepoint) =>
        ownFile is null || codepoint < 0x80 || ownFile.Contains(codepoint)
        || Rune.IsWhiteSpace(new Rune(codepoint)) || Rune.IsControl(new Rune(codepoint));

    /// <summary><paramref name="codepoints"/> divided between the two atlases, each part in the order given.</summary>
    public (int[] Own, int[] Fallback) Divide(IReadOnlyList<int> codepoints)
    {
        var own = new List<int>(codepoints.Count);
        var fallback = new List<int>();
        foreach (var codepoint in codepoints)
        {
            (IsOwn(codepoint) ? own : fallback).Add(codepoint);
        }

        return ([.. own], [.. fallback]);
    }

    /// <summary>Whether any character of <paramref name="text"/> is the fallback's.</summary>
    public bool NeedsFallback(string text)
    {
        if (ownFile is null)
        {
            return false;
        }

        foreach (var rune in text.EnumerateRunes())
        {
            if (!IsOwn(rune.Value))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The run of <paramref name="text"/> from <paramref name="start"/> whose characters one atlas draws: where it
    /// ends (exclusive) and whether it is the fallback's. A pair of surrogates is never split.
    /// </summary>
    public (int End, bool Fallback) RunFrom(string text, int start)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(start, text.Length);
        var fallback = !IsOwn(CodepointAt(text, start, out var length));
        var end = start + length;
        while (end < text.Length && !IsOwn(CodepointAt(text, end, out length)) == fallback)
        {
            end += length;
        }

        return (end, fallback);
    }

    // A lone surrogate reads as the replacement character, which neither file draws.
    private static int CodepointAt(string text, int index, out int length)
    {
        Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out length);
        return rune.Value;
    }
}
