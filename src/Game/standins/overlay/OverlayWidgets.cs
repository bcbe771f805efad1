using System.Numerics;
using Engine;
using Engine.UI;
using Game.Scenes;

// The pieces the stand-ins' screens are made of, taken from the scenes' UI kit so that they look like the menu:
// a screen over the whole window, its content laid out at the scenes' reference size, a card over a dim that
// covers the window, texts in the game's font and the kit's buttons.
public static class OverlayWidgets
{
    public static readonly Vector2 ButtonSize = new(240, 64);

    // A screen of the overlay over the whole window, drawn in `color` (or see-through), and the reference-sized
    // frame inside it that holds what the screen shows.
    public static (GameObject Screen, GameObject Frame) Screen(GameObject layer, string name, Color? color = null)
    {
        var screen = UiKit.Fill(layer, name);
        if (color is { } fill)
        {
            UiKit.Backdrop(screen, name + "Cover", fill);
        }

        var frame = UiKit.Node(screen, name + "Frame", Alignment.Center, UiKit.ReferenceSize);
        frame.AddComponent<ScaleToWindow>();
        return (screen, frame);
    }

    // A screen with a titled card in the middle over the dimmed window; returns the screen and the card.
    public static (GameObject Screen, GameObject Card) Prompt(GameObject layer, string name, Vector2 cardSize, string title, Color? color = null)
    {
        var (screen, frame) = Screen(layer, name, color);
        var card = UiKit.ModalCard(frame, name + "Panel", cardSize);
        UiKit.Plain(card, name + "Title", title, TextStyle.Title(34), Alignment.Top, new Vector2(cardSize.X - 80, 56), new Vector2(0, 24));
        return (screen, card);
    }

    public static Button Button(GameObject parent, string name, string caption, Alignment spot, Vector2 offset, Action onClick) =>
        UiKit.PlainButton(parent, name, caption, spot, ButtonSize, offset, onClick);
}
