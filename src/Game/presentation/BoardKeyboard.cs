using Engine;
using Engine.UI;

namespace Presentation;

// The board for the keyboard: a letter and a digit ("B3") put the focus on that card, so that Enter or Space
// takes it; and the first card still on the board is the scene's main action, where the focus starts when no
// panel is over the board.
public sealed class BoardKeyboard : Component
{
    // The object whose children are the board's cells, set in the scene.
    public GameObject? Board;

    private readonly CardAddress address = new();

    protected override void Update()
    {
        var first = true;
        foreach (var card in Cards())
        {
            if (card.GetComponent<Focusable>() is { } focusable)
            {
                focusable.First = first && card.ActiveInHierarchy;
                first &= !card.ActiveInHierarchy;
            }
        }

        foreach (var key in Input.KeysPressed)
        {
            if (address.Read(key) is { } cell
                && Cards().FirstOrDefault(card => card.GetComponent<CardView>() is { } view && view.X == cell.X && view.Y == cell.Y) is { ActiveInHierarchy: true } card)
            {
                World.Focus.Focus(card);
            }
        }
    }

    // The card part of each cell, in the board's reading order.
    private IEnumerable<GameObject> Cards() =>
        (Board?.Children ?? []).Where(cell => cell.Children.Count > 0).Select(cell => cell.GetChild(0)).Where(card => card.GetComponent<CardView>() is not null);
}
