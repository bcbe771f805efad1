using Engine;
using Engine.UI;

namespace Presentation;

// The board for the keyboard: a letter and a digit ("B3") put the focus on that card, so that Enter or Space
// takes it. The scene's main action, where the focus goes when no panel is over the board and when its card
// has been taken, is the takeable card nearest to where the focus last was (the first card left when none is).
public sealed class BoardKeyboard : Component
{
    // The object whose children are the board's cells, set in the scene.
    public GameObject? Board;

    private readonly CardAddress address = new();
    private readonly List<GameObject> cards = [];
    private (int X, int Y)? lastFocused;

    protected override void Update()
    {
        var main = MainCard();
        foreach (var card in Cards())
        {
            if (card.GetComponent<Focusable>() is { } focusable)
            {
                focusable.First = card == main;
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

    private GameObject? MainCard()
    {
        GameObject? best = null;
        var bestScore = int.MaxValue;
        foreach (var card in Cards())
        {
            if (!card.ActiveInHierarchy || card.GetComponent<CardView>() is not { } view)
            {
                continue;
            }

            if (World.Focus.Focused == card)
            {
                lastFocused = (view.X, view.Y);
            }

            // A card that may be taken comes before any that may not; then the nearest; then the reading order.
            var (x, y) = lastFocused ?? (0, 0);
            var distance = lastFocused is null ? 0 : ((view.X - x) * (view.X - x)) + ((view.Y - y) * (view.Y - y));
            var score = (view.AcceptsClick ? 0 : 100) + distance;
            if (score < bestScore)
            {
                (best, bestScore) = (card, score);
            }
        }

        return best;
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
