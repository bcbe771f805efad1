using System.Numerics;
using Domain.Strategy;

namespace Domain.Analysis;

// Negamax with alpha-beta over the minimax's bit masks. A game ends by the time all sixteen cells are taken
// and every move takes one, so the number of taken cells counts the moves made: a score is Mate - T for the
// side to move when it wins with the game ending after T moves in all, -(Mate - T) when it loses. That makes
// scores independent of the path to a position, so the table needs no adjusting, and plain negation passes
// them between sides. Steps are tried in the order most likely to refute: the table's cell, then those that
// leave the other side the fewest replies, the most refuting so far first among them. Nothing is allocated
// per node.
internal sealed class ExactSearch
{
    public const int Mate = 32;
    private const int Infinity = 64;

    private readonly TranspositionTable table = new();
    private CellMasks related;
    private SidePair placeShift;
    private SidePair checkShift;

    // Per side and cell, how often taking it refuted the other side's step, a refutation weighing the more the
    // more cards were left: among steps that leave as many replies, the most refuting is tried first.
    private readonly long[] refutations = new long[2 * CellMaskReader.Cells];

    public long Nodes { get; private set; }

    public void Clear()
    {
        table.Clear();
        Array.Clear(refutations);
    }

    // The cards never move, so the relations read at the start of a deal hold for all of its later positions.
    public void SetRelated(int cell, int cells) => related[cell] = cells;

    public void SetSide(int side, int place, int check)
    {
        placeShift[side] = place;
        checkShift[side] = check;
    }

    // Whether side, taking cell, wins at once: a line of its colour, or no card left for the other side.
    public bool WinsAt(int free, ulong tokens, int side, int cell)
    {
        var placed = tokens | (1UL << (cell + placeShift[side]));
        var own = (int)(placed >> checkShift[side]) & 0xFFFF;
        return WinningLines.Contain(own) || (free & ~(1 << cell) & related[cell]) == 0;
    }

    // The exact score, for side to move, of the position right after the other side took last. Asks only
    // yes-or-no questions (is the score at least g?), each far cheaper than a full window, and moves g to
    // the bound the last answer gave until the bounds meet. Most games run to the last card, so once the
    // first question tells a win from a loss the next asks whether it comes any sooner than that.
    public int Score(int free, ulong tokens, int side, int last)
    {
        var taken = CellMaskReader.Cells - BitOperations.PopCount((uint)free);
        var lower = -Infinity;
        var upper = Infinity;
        var guess = 0;
        while (lower < upper)
        {
            var beta = guess == lower ? guess + 1 : guess;
            guess = Value(free, tokens, side, last, beta - 1, beta);
            if (guess < beta)
            {
                upper = guess;
            }
            else
            {
                lower = guess;
            }

            if (lower > 0)
            {
                lower = Math.Max(lower, LatestWin(taken));
                guess = lower;
            }
            else if (upper < 0)
            {
                upper = Math.Min(upper, -LatestWin(taken + 1));
                guess = upper;
            }
        }

        return guess;
    }

    // The score of a win for the side to move at its last possible move.
    private static int LatestWin(int taken) => Mate - (CellMaskReader.Cells - ((CellMaskReader.Cells - taken + 1) & 1));

    private int Value(int free, ulong tokens, int side, int last, int alpha, int beta)
    {
        Nodes++;
        var taken = CellMaskReader.Cells - BitOperations.PopCount((uint)free);
        var legal = free & related[last];
        var place = placeShift[side];
        var check = checkShift[side];

        // One pass finds a win at once and sorts the other steps by how many replies they leave.
        var byReplies = new ReplyBuckets();
        for (var rest = legal; rest != 0; rest &= rest - 1)
        {
            var cell = BitOperations.TrailingZeroCount(rest);
            var replies = free & ~(1 << cell) & related[cell];
            var own = (int)((tokens | (1UL << (cell + place))) >> check) & 0xFFFF;
            if (replies == 0 || WinningLines.Contain(own))
            {
                return Mate - (taken + 1);
            }

            byReplies[BitOperations.PopCount((uint)replies)] |= 1 << cell;
        }

        // No win at once: at best this side wins with its next move but one; at worst it loses at the other
        // side's next move.
        var ceiling = Mate - (taken + 3);
        if (ceiling <= alpha)
        {
            return ceiling;
        }

        var floor = -(Mate - (taken + 2));
        if (floor >= beta)
        {
            return floor;
        }

        // A forced step needs no table entry of its own.
        if ((legal & (legal - 1)) == 0)
        {
            var only = BitOperations.TrailingZeroCount(legal);
            return -Value(free & ~(1 << only), tokens | (1UL << (only + place)), side ^ 1, only, -beta, -alpha);
        }

        var key = Key(free, tokens, side, last);
        var originalAlpha = alpha;
        var best = -Infinity;
        var bestCell = -1;
        var known = table.TryGet(key, out var lower, out var upper, out var first);
        if (!known)
        {
            lower = floor;
            upper = ceiling;
        }
        else
        {
            if (lower >= beta)
            {
                return lower;
            }

            if (upper <= alpha)
            {
                return upper;
            }

            best = -Value(free & ~(1 << first), tokens | (1UL << (first + place)), side ^ 1, first, -beta, -alpha);
            bestCell = first;
            alpha = Math.Max(alpha, best);
            legal &= ~(1 << first);
        }

        for (var replies = 1; replies < ReplyBuckets.Length && alpha < beta; replies++)
        {
            for (var cells = byReplies[replies] & legal; cells != 0 && alpha < beta;)
            {
                var cell = MostRefuting(cells, side);
                cells &= ~(1 << cell);
                var score = -Value(free & ~(1 << cell), tokens | (1UL << (cell + place)), side ^ 1, cell, -beta, -alpha);
                if (score > best)
                {
                    best = score;
                    bestCell = cell;
                    alpha = Math.Max(alpha, score);
                }
            }
        }

        // A search that failed low bounds the score from above, one that failed high from below; the
        // entry keeps the other bound an earlier question left, and its cell when this one refuted nothing.
        if (best <= originalAlpha)
        {
            upper = Math.Min(upper, best);
            bestCell = first >= 0 ? first : bestCell;
        }
        else if (best >= beta)
        {
            refutations[(side * CellMaskReader.Cells) + bestCell] += 1L << (CellMaskReader.Cells - taken);
            lower = Math.Max(lower, best);
        }
        else
        {
            lower = upper = best;
        }

        table.Store(key, lower, upper, bestCell);
        return best;
    }

    // A position is the cards left, the tokens of colour 0 (the other taken cells hold colour 1), the card
    // taken last and the side to move: 37 bits.
    private static ulong Key(int free, ulong tokens, int side, int last) =>
        (ulong)(uint)free | ((tokens & 0xFFFF) << 16) | ((ulong)last << 32) | ((ulong)side << 36);

    // Of cells, the one whose taking has refuted most often so far; the lowest cell among equals.
    private int MostRefuting(int cells, int side)
    {
        var best = BitOperations.TrailingZeroCount(cells);
        for (var rest = cells & (cells - 1); rest != 0; rest &= rest - 1)
        {
            var cell = BitOperations.TrailingZeroCount(rest);
            if (refutations[(side * CellMaskReader.Cells) + cell] > refutations[(side * CellMaskReader.Cells) + best])
            {
                best = cell;
            }
        }

        return best;
    }
}
