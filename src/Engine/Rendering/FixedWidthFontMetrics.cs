using System.Numerics;
using Engine.Resources;

namespace Engine.Rendering;

/// <summary>Text metrics with no font file: every character is half the size wide and the line is the size high.</summary>
public sealed class FixedWidthFontMetrics : IFontMetrics
{
    /// <summary>Width of a character as a share of the font size.</summary>
    public const float CharacterWidth = 0.5f;

    /// <inheritdoc />
    public Vector2 Measure(Font font, string text, float size) =>
        new(text.EnumerateRunes().Count() * CharacterWidth * size, size);
}
