using System.Numerics;
using Engine.Rendering;
using static Raylib_cs.Raylib;
using GameFont = Engine.Resources.Font;

namespace Engine.Raylib;

/// <summary>Measures text with the very font and spacing the window draws it with, so layout and drawing agree.</summary>
internal sealed class RaylibFontMetrics : IFontMetrics
{
    private readonly FontCache fonts;
    private readonly FixedWidthFontMetrics beforeWindow = new();

    public RaylibFontMetrics(FontCache fonts) => this.fonts = fonts;

    public int Revision => fonts.Revision;

    public Vector2 Measure(GameFont font, string text, float size)
    {
        // Fonts live on the GPU; until the window is open there is nothing to measure with.
        if (!IsWindowReady())
        {
            return beforeWindow.Measure(font, text, size);
        }

        font.RegisterCharacters(text);
        fonts.Prepare(font, size);
        return fonts.Get(font, size).Measure(text, size);
    }
}
