using System.Collections;

namespace Domain.Entities;

// Distinct steps enumerated in the order each was first added; the bots' tie-breaks rely on that order.
// Only the rules fill it: the view and the bots read the game's own cached set.
public sealed class StepSet : IReadOnlyCollection<Step>
{
    private readonly List<Step> ordered = [];

    // One bit for each cell of the grid, X * BoardSize + Y: a set is made at every move, and a hash set of its
    // steps would cost more than the steps themselves.
    private int cells;

    public int Count => ordered.Count;

    public bool Contains(Step step) => IsOnBoard(step) && (cells & BitOf(step)) != 0;

    public IEnumerator<Step> GetEnumerator() => ordered.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal void Add(Step step)
    {
        if (!IsOnBoard(step))
        {
            throw new ArgumentOutOfRangeException(nameof(step), step, "A step must be a cell of the grid.");
        }

        if ((cells & BitOf(step)) == 0)
        {
            cells |= BitOf(step);
            ordered.Add(step);
        }
    }

    private static bool IsOnBoard(Step step) => step.X is >= 0 and < Board.BoardSize && step.Y is >= 0 and < Board.BoardSize;

    private static int BitOf(Step step) => 1 << (step.X * Board.BoardSize + step.Y);
}
