using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Scenes;

// A card with a title, a text and a button back to the main menu: the rules and the about panel.
internal static class TextPanel
{
    public static GameObject Build(GameObject canvas, string name, string titleKey, string textKey, Vector2 cardSize, TextStyle textStyle, Action backToMenu)
    {
        // A card too tall to fit below the title covers it.
        var card = UiKit.ModalCard(canvas, name, cardSize, cardSize.Y <= MenuLayout.TallestBelowTitle ? MenuLayout.BelowTitle : default);
        UiKit.Label(card, name + "Title", titleKey, TextStyle.Title(38), Alignment.Top, new Vector2(cardSize.X - 80, 56), new Vector2(0, 24));
        var textArea = new Vector2(cardSize.X - 80, cardSize.Y - 200);
        UiKit.Label(card, name + "Text", textKey, textStyle, Alignment.Top, textArea, new Vector2(0, 92));
        UiKit.Button(card, name + "MenuButton", "button_menu", Alignment.Bottom, new Vector2(300, 60), new Vector2(0, -28), backToMenu);
        return card.Parent!;
    }
}
