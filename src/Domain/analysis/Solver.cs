using Domain.Entities;
using Domain.Strategy;

namespace Domain.Analysis;

// Rates every legal step exactly. The table lives as long as the solver and is kept while the positions
// asked about come from the same deal (hints, a review, the perfect bot's moves); a position from another
// deal clears it first. Used from one thread at a time.
public sealed class Solver
{
    private readonly ExactSearch search = new();
    private readonly DealSignature deal = new();

    // Positions searched since the solver was made; a signature of the search's behaviour for the bench.
    public long Nodes => search.Nodes;

    // The table's fixed size in bytes.
    public static long TableBytes => TranspositionTable.Bytes;

    // Every legal step of the player to move, in the game's own order; none once the last mover has won
    // with a line. Reads the game and never changes it.
    public IReadOnlyList<StepRating> RateSteps(Game game)
    {
        var board = game.GetBoard();
        var free = CellMaskReader.ReadCells(board, out var tokens);
        var side = game.IsLeftPlayerActive() ? 0 : 1;
        var lastMover = game.GetPreviousPlayer();
        var lastOwn = (int)(tokens >> CellMaskReader.Shift(lastMover.GetGeishaColor())) & 0xFFFF;
        var steps = game.GetAvailableSteps();
        if (WinningLines.Contain(lastOwn) || steps.Count == 0)
        {
            return [];
        }

        Prepare(game, board, free);
        var taken = CellMaskReader.Cells - System.Numerics.BitOperations.PopCount((uint)free);
        var ratings = new List<StepRating>(steps.Count);
        foreach (var step in steps)
        {
            var cell = step.X * Board.BoardSize + step.Y;
            if ((free & (1 << cell)) == 0)
            {
                throw new ArgumentException($"Step {step} takes a cell without a card.", nameof(game));
            }

            ratings.Add(Rate(step, free, tokens, side, cell, taken));
        }

        return ratings;
    }

    private StepRating Rate(Step step, int free, ulong tokens, int side, int cell, int taken)
    {
        if (search.WinsAt(free, tokens, side, cell))
        {
            return new StepRating(step, true, 1);
        }

        var placed = tokens | (1UL << (cell + deal.PlaceShift(side)));
        var score = -search.Score(free & ~(1 << cell), placed, side ^ 1, cell);
        var movesInAll = ExactSearch.Mate - Math.Abs(score);
        return new StepRating(step, score > 0, movesInAll - taken);
    }

    private void Prepare(Game game, Board board, int free)
    {
        if (deal.Matches(game, board, free))
        {
            return;
        }

        deal.Remember(game, board, free);
        search.Clear();
        for (var side = 0; side < 2; side++)
        {
            search.SetSide(side, deal.PlaceShift(side), deal.CheckShift(side));
        }

        for (var cell = 0; cell < CellMaskReader.Cells; cell++)
        {
            search.SetRelated(cell, (free & (1 << cell)) != 0 ? CellMaskReader.RelatedCells(board, cell, free) : 0);
        }
    }
}
