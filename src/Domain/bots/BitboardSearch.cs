using System.Numerics;
using Domain.Entities;
using Domain.Entities.Card;

namespace Domain.Strategy;

// Minimax on bit masks with alpha-beta pruning. A position is the mask of cells still holding a board card
// and one 16-bit token mask per colour packed in a ulong. The root walks the game's own legal set (the ring
// order of an opening); below it moves run in ascending cell order, the row-major order of every later set.
// Nothing is allocated per node.
//
// Why the choice equals the plain search's "first step with the best score": the root takes a step only
// when its score strictly beats the best so far and searches each step with the window (best, +inf) for a
// bot (mirrored for a human). Alpha-beta returns the exact score whenever it lies inside the window, and a
// bound at or below the window's edge otherwise, so a step that merely ties is never taken and one that
// beats the best carries its exact score. Scores are only -10, 0 and +10, so a node stops at the best
// score its side can reach.
internal static class BitboardSearch
{
    public const int Win = 10;
    public const int Loss = -10;
    private const int Infinity = 100;
    private const int CellsPerColour = CellMaskReader.Cells;

    // Searches an undecided position whose player to move has legal steps; depth must not be 0.
    public static SearchOutcome Run(Game game, int depth)
    {
        var context = CreateContext(game, out var free, out var tokens);
        context.Nodes = 1; // the root, counted like every other node
        var mover = game.IsLeftPlayerActive() ? 0 : 1;
        var maximizing = context.IsBot[mover] != 0;
        var best = maximizing ? -Infinity : Infinity;
        Step? choice = null;

        foreach (var step in game.GetAvailableSteps())
        {
            var cell = step.X * Board.BoardSize + step.Y;
            var score = Value(
                ref context,
                free & ~(1 << cell),
                tokens | (1UL << (cell + context.PlaceShift[mover])),
                mover,
                cell,
                depth - 1,
                maximizing ? best : -Infinity,
                maximizing ? Infinity : best);
            if (maximizing ? score > best : score < best)
            {
                best = score;
                choice = step;
                if (best == (maximizing ? Win : Loss))
                {
                    break;
                }
            }
        }

        return new SearchOutcome(choice, best, context.Nodes);
    }

    // The score of the position right after `mover` took `cell`.
    private static int Value(
        ref SearchContext context, int free, ulong tokens, int mover, int cell, int depth, int alpha, int beta)
    {
        context.Nodes++;
        var moverCells = (int)(tokens >> context.CheckShift[mover]) & 0xFFFF;
        var legal = free & context.Related[cell];
        if (legal == 0 || WinningLines.Contain(moverCells))
        {
            return context.IsBot[mover] != 0 ? Win : Loss;
        }

        if (depth == 0)
        {
            return 0;
        }

        var next = mover ^ 1;
        var placeShift = context.PlaceShift[next];
        if (context.IsBot[next] != 0)
        {
            var best = -Infinity;
            while (legal != 0)
            {
                var c = BitOperations.TrailingZeroCount(legal);
                legal &= legal - 1;
                var score = Value(ref context, free & ~(1 << c), tokens | (1UL << (c + placeShift)), next, c, depth - 1, alpha, beta);
                if (score > best)
                {
                    best = score;
                    alpha = Math.Max(alpha, score);
                    if (alpha >= beta || best == Win)
                    {
                        break;
                    }
                }
            }

            return best;
        }
        else
        {
            var best = Infinity;
            while (legal != 0)
            {
                var c = BitOperations.TrailingZeroCount(legal);
                legal &= legal - 1;
                var score = Value(ref context, free & ~(1 << c), tokens | (1UL << (c + placeShift)), next, c, depth - 1, alpha, beta);
                if (score < best)
                {
                    best = score;
                    beta = Math.Min(beta, score);
                    if (alpha >= beta || best == Loss)
                    {
                        break;
                    }
                }
            }

            return best;
        }
    }

    private static SearchContext CreateContext(Game game, out int free, out ulong tokens)
    {
        var board = game.GetBoard();
        var context = default(SearchContext);
        free = CellMaskReader.ReadCells(board, out tokens);
        for (var cell = 0; cell < CellsPerColour; cell++)
        {
            if ((free & (1 << cell)) != 0)
            {
                context.Related[cell] = CellMaskReader.RelatedCells(board, cell, free);
            }
        }

        SetSide(ref context, 0, game.GetLeftPlayer(), board.GetLeftGeishas());
        SetSide(ref context, 1, game.GetRightPlayer(), board.GetRightGeishas());
        return context;
    }

    private static void SetSide(ref SearchContext context, int side, Player player, List<Card> stock)
    {
        context.IsBot[side] = player.IsBot() ? 1 : 0;
        context.CheckShift[side] = CellMaskReader.Shift(player.GetGeishaColor());
        context.PlaceShift[side] = CellMaskReader.PlaceShift(player, stock);
    }
}
