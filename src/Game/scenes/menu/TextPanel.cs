using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Scenes;

// A card with a title, a text and a button back to the main menu: the rules and the about panel. The text reaches
// down to the button unless given a shorter height, which leaves room for lines of the panel's own; a panel with a
// second button beside the first moves the first aside so that the pair stands in the middle.
internal static class TextPanel
{
    public static GameObject Build(GameObject canvas, string name, string titleKey, string textKey, Vector2 cardSize, TextStyle textStyle, Action backToMenu, float? textHeight = null, Vector2? menuButtonOffset = null)
    {
        var card = MenuCard.Titled(canvas, name, cardSize, titleKey, 38);
        MenuCard.Text(card, name + "Text", textKey, textStyle, textHeight ?? cardSize.Y - 200);
        UiKit.Button(card, name + "MenuButton", "button_menu", Alignment.Bottom, new Vector2(300, 60), menuButtonOffset ?? new Vector2(0, -28), backToMenu);
        return card.Parent!;
    }
}
