using System.Numerics;
using Engine;
using Engine.UI;
using Game.Scenes;

// The pieces the stand-ins' screens are made of, taken from the scenes' UI kit so that they look like the menu:
// a screen laid out and scaled like a scene canvas, so it shares the menu's units and text sizes, a card over
// a dim that covers the window, texts in the game's font and the kit's buttons.
public static class OverlayWidgets
{
    public static readonly Vector2 ButtonSize = new(240, 64);

    // A screen of the overlay, a canvas at the scenes' reference size over everything the overlay drew before it,
    // with the whole window behind it drawn in `color` (or left see-through).
    public static GameObject Screen(StandInOverlay overlay, string name, Color? color = null)
    {
        var screen = overlay.World.CreateObject(name, overlay.GameObject);
        var canvas = screen.AddComponent<Canvas>();
        canvas.ReferenceSize = UiKit.ReferenceSize;
        canvas.SortOrder = StandInOverlay.SortOrder;
        if (color is { } fill)
        {
            UiKit.Backdrop(screen, name + "Cover", fill).GameObject.AddComponent<WindowCover>();
        }

        return screen;
    }

    // A screen with a titled card in the middle over the dimmed window; returns the screen and the card.
    public static (GameObject Screen, GameObject Card) Prompt(StandInOverlay overlay, string name, Vector2 cardSize, string title, Color? color = null)
    {
        var screen = Screen(overlay, name, color);
        var card = UiKit.ModalCard(screen, name + "Panel", cardSize);
        UiKit.Plain(card, name + "Title", title, TextStyle.Title(34), Alignment.Top, new Vector2(cardSize.X - 80, 56), new Vector2(0, 24));
        return (screen, card);
    }

    public static Button Button(GameObject parent, string name, string caption, Alignment spot, Vector2 offset, Action onClick) =>
        UiKit.PlainButton(parent, name, caption, spot, ButtonSize, offset, onClick);
}
