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
    private readonly List<GameObject> cards = [];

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

        for (var i = 0; i < Input.KeysPressed.Count; i++)
        {
            if (address.Read(Input.KeysPressed[i]) is { } cell && CardAt(cell.X, cell.Y) is { ActiveInHierarchy: true } card)
            {
                World.Focus.Focus(card);
            }
        }
    }

    // The card part of each cell, in the board's reading order; read every frame, so without a query's garbage.
    private List<GameObject> Cards()
    {
        cards.Clear();
        if (Board is null)
        {
            return cards;
        }

        for (var i = 0; i < Board.Children.Count; i++)
        {
            var cell = Board.Children[i];
            if (cell.Children.Count > 0 && cell.GetChild(0) is var card && card.GetComponent<CardView>() is not null)
            {
                cards.Add(card);
            }
        }

        return cards;
    }

    private GameObject? CardAt(int x, int y)
    {
        foreach (var card in Cards())
        {
            if (card.GetComponent<CardView>() is { } view && view.X == x && view.Y == y)
            {
                return card;
            }
        }

        return null;
    }
}
