/*
 * Decides whether the player who just moved has won. GetWinner tries diagonal, column, square and
 * row in that order and, when none is complete, asks the game whether the next player still has a
 * legal move. The checks share one step list, which each clears on entry and leaves filled only on
 * success, so the result carries the four winning cells or none. Call it after Game.MakeMove,
 * which passes the turn and so makes the mover the previous player.
 */
using Domain.Entities;
using Domain.Entities.Card;

namespace Domain;

// Stateless, so the one shared instance serves the main thread and the bot's worker alike.
public sealed class WinnerDetector : IWinnerDetector
{
    private const int Last = Board.BoardSize - 1;

    private static readonly WinnerDetector Instance = new();

    private WinnerDetector()
    {
    }

    public static WinnerDetector GetInstance() => Instance;

    // The order of the checks is what the player sees: each win type earns its own achievement.
    public GameResult GetWinner(Game game)
    {
        var mover = game.GetPreviousPlayer();
        var board = game.GetBoard();
        var color = mover.GetGeishaColor();
        var steps = new List<Step>();
        var result = new GameResult { WinnerSteps = steps };

        var lineType =
            IsWinnerDiagonal(board, color, steps) ? WinType.DIAGONAL
            : IsWinnerHorizontal(board, color, steps) ? WinType.COLUMN
            : IsWinnerSquare(board, color, steps) ? WinType.SQUARE
            : IsWinnerVertical(board, color, steps) ? WinType.ROW
            : WinType.NO_WIN;

        if (lineType != WinType.NO_WIN)
        {
            result.Winner = mover;
            result.WinType = lineType;
        }
        else if (game.GetAvailableSteps().Count == 0)
        {
            // The opponent has no legal cell, so the mover wins without a line. A full grid ends
            // here too, since tokens match no card's plant or feature.
            result.Winner = mover;
            result.WinType = WinType.NO_STEPS;
        }

        return result;
    }

    internal static bool IsWinnerDiagonal(Board board, GeishaColor geishaProperty, List<Step> winnerSteps)
    {
        winnerSteps.Clear();
        // Both diagonals are followed in one pass; a single cell without the colour rules its
        // diagonal out for good.
        var main = true;
        var anti = true;
        for (var k = 0; k < Board.BoardSize; k++)
        {
            main &= Holds(board, k, k, geishaProperty);
            // With Last = 3 this visits (0, 3), (1, 2), (2, 1) and (3, 0).
            anti &= Holds(board, k, Last - k, geishaProperty);
        }

        if (!main && !anti)
        {
            return false;
        }

        for (var k = 0; k < Board.BoardSize; k++)
        {
            // If both diagonals held, only the main one would be listed, which keeps the result at
            // four cells.
            winnerSteps.Add(main ? new Step(k, k) : new Step(k, Last - k));
        }

        return true;
    }

    // Four cells with the same Y: a COLUMN.
    internal static bool IsWinnerHorizontal(Board board, GeishaColor geishaProperty, List<Step> winnerSteps)
    {
        winnerSteps.Clear();
        for (var y = 0; y < Board.BoardSize; y++)
        {
            // Y stays fixed while X grows: y = 2 tests (0, 2), (1, 2), (2, 2), (3, 2).
            if (IsLine(board, geishaProperty, winnerSteps, 0, y, 1, 0))
            {
                return true;
            }
        }

        return false;
    }

    internal static bool IsWinnerSquare(Board board, GeishaColor geishaProperty, List<Step> winnerSteps)
    {
        winnerSteps.Clear();
        // (x, y) is the square's lowest corner, so both loops stop before Last to keep x + 1 and y
        // + 1 on the grid; the last square tried is (2, 2) to (3, 3).
        for (var x = 0; x < Last; x++)
        {
            for (var y = 0; y < Last; y++)
            {
                if (Holds(board, x, y, geishaProperty) && Holds(board, x, y + 1, geishaProperty)
                    && Holds(board, x + 1, y, geishaProperty) && Holds(board, x + 1, y + 1, geishaProperty))
                {
                    winnerSteps.Add(new Step(x, y));
                    winnerSteps.Add(new Step(x, y + 1));
                    winnerSteps.Add(new Step(x + 1, y));
                    winnerSteps.Add(new Step(x + 1, y + 1));
                    return true;
                }
            }
        }

        return false;
    }

    // Four cells with the same X: a ROW.
    internal static bool IsWinnerVertical(Board board, GeishaColor geishaProperty, List<Step> winnerSteps)
    {
        winnerSteps.Clear();
        for (var x = 0; x < Board.BoardSize; x++)
        {
            // X stays fixed while Y grows: x = 1 tests (1, 0) to (1, 3).
            if (IsLine(board, geishaProperty, winnerSteps, x, 0, 0, 1))
            {
                return true;
            }
        }

        return false;
    }

    // Walks the line in order and gives up at its first cell without the colour.
    private static bool IsLine(
        Board board, GeishaColor color, List<Step> winnerSteps, int x, int y, int dx, int dy)
    {
        for (var k = 0; k < Board.BoardSize; k++)
        {
            if (!Holds(board, x + k * dx, y + k * dy, color))
            {
                winnerSteps.Clear();
                return false;
            }
        }

        for (var k = 0; k < Board.BoardSize; k++)
        {
            winnerSteps.Add(new Step(x + k * dx, y + k * dy));
        }

        return true;
    }

    /// <summary>
    /// An untaken board card has a null colour, which equals neither RED nor BLACK, so only tokens
    /// count. The two players need different colours, or their tokens could not be told apart.
    /// </summary>
    private static bool Holds(Board board, int x, int y, GeishaColor color) =>
        board.GetCard(x, y).GetGeishaColor() == color;
}
