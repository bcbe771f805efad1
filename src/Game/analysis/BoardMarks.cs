using Domain.Entities;
using Engine;
using Engine.UI;
using Game.Scenes;
using Presentation;

namespace GameAnalysis;

// Marks on the game screen's board cells: a green frame round a card the solver points at, and the ring
// round a token.
internal static class BoardMarks
{
    public const string CardMarkName = "SolverMark";

    private static readonly (int X, int Y)[] Cells =
        [.. from x in Enumerable.Range(0, Board.BoardSize) from y in Enumerable.Range(0, Board.BoardSize) select (x, y)];

    private static readonly Color Green = new(0.25f, 1f, 0.45f, 1f);

    public static void MarkCard(GameView2D view, int x, int y)
    {
        if (Container(view, x, y)?.CardObject is { } card && card.Find(CardMarkName) is null)
        {
            // Two frames, one just outside the other, so it reads apart from the thin frame of a legal card.
            var frame = UiKit.Fill(card, CardMarkName);
            frame.LocalScale = new System.Numerics.Vector3(1.12f, 1.09f, 1);
            GameSceneLook.Picture(frame, GameSceneLook.Load(view.World, "card_available"), Green);
            var inner = UiKit.Fill(frame, CardMarkName + "Inner");
            inner.LocalScale = new System.Numerics.Vector3(0.96f, 0.97f, 1);
            GameSceneLook.Picture(inner, GameSceneLook.Load(view.World, "card_available"), Green);
        }
    }

    public static void ClearCardMarks(GameView2D view)
    {
        foreach (var (x, y) in Cells)
        {
            if (Container(view, x, y)?.CardObject?.Find(CardMarkName) is { } mark)
            {
                mark.Destroy();
                mark.Name = "";
            }
        }
    }

    public static void RingToken(GameView2D view, int x, int y)
    {
        if (Container(view, x, y)?.GeishaObject?.GetComponent<GeishaView>() is { } token)
        {
            token.Highlighted = true;
        }
    }

    private static BoardContainerView? Container(GameView2D view, int x, int y) =>
        view.CellAt(x, y)?.GetComponent<BoardContainerView>();
}
