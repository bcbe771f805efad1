using System.Numerics;
using static Raylib_cs.Raylib;
using RaylibFont = Raylib_cs.Font;

namespace Engine.Raylib;

/// <summary>
/// A font as the window draws it: its own atlas, and the fallback atlas of the characters its file lacks, if any
/// text has needed one yet. A line with such characters is drawn and measured run by run, each run with its own
/// atlas, so that its width is the same either way.
/// </summary>
internal readonly record struct DrawnFont(RaylibFont Font, float Spacing, RaylibFont? Fallback, GlyphSplit Split)
{
    /// <summary>The size of a line of text, as raylib measures it with one font.</summary>
    public Vector2 Measure(string text, float size)
    {
        var whole = MeasureTextEx(Font, text, size, Spacing);
        if (Fallback is not { } fallback || !Split.NeedsFallback(text))
        {
            return whole;
        }

        var width = 0f;
        for (var start = 0; start < text.Length;)
        {
            var (end, fromFallback) = Split.RunFrom(text, start);
            width += MeasureTextEx(fromFallback ? fallback : Font, text[start..end], size, Spacing).X + (start > 0 ? Spacing : 0);
            start = end;
        }

        // Both atlases are cut from one face, so a line is as high in either.
        return new Vector2(width, whole.Y);
    }

    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color)
    {
        if (Fallback is not { } fallback || !Split.NeedsFallback(text))
        {
            DrawTextEx(Font, text, position, size, Spacing, color);
            return;
        }

        for (var start = 0; start < text.Length;)
        {
            var (end, fromFallback) = Split.RunFrom(text, start);
            var atlas = fromFallback ? fallback : Font;
            var run = text[start..end];
            DrawTextEx(atlas, run, position, size, Spacing, color);
            position.X += MeasureTextEx(atlas, run, size, Spacing).X + Spacing;
            start = end;
        }
    }
}
