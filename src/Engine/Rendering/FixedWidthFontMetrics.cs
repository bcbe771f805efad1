using System.Numerics;
using System.Text;
using Engine.Resources;

namespace Engine.Rendering;

/// <summary>
/// Text metrics with no font file: every character is half the size wide, a wide one (kana, kanji, full-width
/// forms, as East Asian fonts draw them) the whole size, and the line is the size high.
/// </summary>
public sealed class FixedWidthFontMetrics : IFontMetrics
{
    /// <summary>Width of a character as a share of the font size.</summary>
    public const float CharacterWidth = 0.5f;

    /// <summary>Width of a wide character as a share of the font size.</summary>
    public const float WideCharacterWidth = 1f;

    /// <inheritdoc />
    public Vector2 Measure(Font font, string text, float size)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += IsWide(rune) ? WideCharacterWidth : CharacterWidth;
        }

        return new(width * size, size);
    }

    // The blocks of East Asian wide characters the game's texts use.
    private static bool IsWide(Rune rune) => rune.Value is (>= 0x1100 and <= 0x115F) or (>= 0x2E80 and <= 0xA4CF)
        or (>= 0xAC00 and <= 0xD7A3) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFE30 and <= 0xFE4F) or (>= 0xFF00 and <= 0xFF60)
        or (>= 0xFFE0 and <= 0xFFE6) or (>= 0x20000 and <= 0x3FFFD);
}
