/*
 * Describes a text's look as an immutable value, which ApplyTo copies onto a Text component, so
 * one style can serve many texts.
 */
using Engine;
using Engine.Resources;
using Engine.UI;

namespace Game.Scenes;

// How a text looks: size, weight, colour and alignment. The game's font covers every language file.
public sealed record TextStyle(float FontSize, bool Bold, Color Color, Alignment Alignment)
{
    public const string RegularFont = "NotoSansCJKjp-Regular-Kisetsu";
    public const string BoldFont = "NotoSansCJKjp-Bold-Kisetsu";

    public static TextStyle Title(float fontSize) => new(fontSize, true, UiPalette.Accent, Alignment.Center);

    public static TextStyle Body(float fontSize) => new(fontSize, false, UiPalette.Ink, Alignment.Center);

    /// <summary>
    /// The size follows the button's height: 60 gives 25.2, rounded to 25.
    /// </summary>
    public static TextStyle Caption(float buttonHeight) => new(MathF.Round(buttonHeight * 0.42f), true, UiPalette.OnButton, Alignment.Center);

    public TextStyle Aligned(Alignment alignment) => this with { Alignment = alignment };

    public void ApplyTo(Text text)
    {
        // Weight is a choice between two fonts, loaded through the text's own world.
        text.Font = text.World.Resources.Load<Font>(Bold ? BoldFont : RegularFont);
        text.FontSize = FontSize;
        text.Color = Color;
        text.Alignment = Alignment;
    }
}
