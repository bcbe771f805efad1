using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Scenes;

// A menu panel's card: a dimmed panel with a card and the card's title. A card that fits below the
// menu's title leaves it in view; a taller one covers it, and one a little taller still sits below the flower
// counter, never half over it. A centred card that would reach under the counter is made wide enough to hide it
// whole, however many digits it shows.
internal static class MenuCard
{
    public const float TallestBelowTitle = 560;
    public const float TallestBelowCounter = 600;
    public const float TitleTop = 24;
    public const float TextTop = 92;

    private const float CounterGap = 12;

    private static readonly Vector2 BelowTitle = new(0, 50);

    // From the middle of the canvas to the counter's edges.
    private static readonly float CounterLeft = (UiKit.ReferenceSize.X / 2) - MenuTopBar.CounterInset - MenuTopBar.CounterWidth;
    private static readonly float CounterRight = (UiKit.ReferenceSize.X / 2) - MenuTopBar.CounterInset;

    // The card; its parent is the panel the router shows and hides.
    public static GameObject Titled(GameObject canvas, string name, Vector2 size, string titleKey, float titleSize = 34)
    {
        size = HidingTheCounter(size);
        var card = UiKit.ModalCard(canvas, name, size, Offset(size));
        UiKit.Label(card, name + "Title", titleKey, TextStyle.Title(titleSize), Alignment.Top, new Vector2(size.X - 80, 56), new Vector2(0, TitleTop));
        return card;
    }

    // From the middle of the screen.
    private static Vector2 Offset(Vector2 size) =>
        size.Y <= TallestBelowTitle ? BelowTitle
        : size.Y <= TallestBelowCounter ? new Vector2(0, MenuTopBar.CounterBottom + CounterGap + (size.Y / 2) - (UiKit.ReferenceSize.Y / 2))
        : default;

    private static Vector2 HidingTheCounter(Vector2 size) =>
        size.Y > TallestBelowCounter && size.X / 2 > CounterLeft
            ? size with { X = MathF.Max(size.X, 2 * (CounterRight + CounterGap)) }
            : size;

    // The card's text under its title, as wide as the card allows.
    public static Text Text(GameObject card, string name, string key, TextStyle style, float height)
    {
        var width = card.GetComponent<RectTransform>()!.SizeDelta.X - 80;
        return UiKit.Label(card, name, key, style, Alignment.Top, new Vector2(width, height), new Vector2(0, TextTop));
    }
}
