using Domain.Entities;

namespace Domain.Strategy;

// Looks maxDepth moves ahead and scores only decided games: +10 when a bot wins, -10 when a human does.
// Among equal scores the first step of the legal set is played, so the choice is fully determined.
// The search itself runs on bit masks with pruning (BitboardSearch) and reaches exactly the
// choice of a plain clone-and-detect minimax; the root's choice is returned, never kept in a field,
// so searches on one strategy object cannot overwrite each other.
public sealed class MinMaxStrategy : IGameStrategy
{
    private readonly IWinnerDetector winnerDetector;
    private readonly int maxDepth;

    public MinMaxStrategy(IWinnerDetector winnerDetector, int maxDepth)
    {
        this.winnerDetector = winnerDetector;
        this.maxDepth = maxDepth;
    }

    public Step? GetNextStep(Game game)
    {
        if (GetScore(game) != 0 || maxDepth == 0)
        {
            return null;
        }

        return BitboardSearch.Run(game, maxDepth).Choice;
    }

    // The minimax score of game searched depth moves ahead.
    public int Minimax(Game game, int depth)
    {
        var score = GetScore(game);
        if (score != 0 || depth == 0)
        {
            return score;
        }

        return BitboardSearch.Run(game, depth).Score;
    }

    public int GetScore(Game game)
    {
        var winner = winnerDetector.GetWinner(game).Winner;
        if (winner is null)
        {
            return 0;
        }

        return winner.IsBot() ? BitboardSearch.Win : BitboardSearch.Loss;
    }

    // Part of the strategy's public surface; only the tests' plain minimax calls it (and its mirror below).
    // The index of the first largest entry; 0 for an empty list.
    public static int GetMaxElementIndex(IReadOnlyList<int> array)
    {
        var best = int.MinValue;
        var index = 0;
        for (var i = 0; i < array.Count; i++)
        {
            if (array[i] > best)
            {
                best = array[i];
                index = i;
            }
        }

        return index;
    }

    // The index of the first smallest entry; 0 for an empty list.
    public static int GetMinElementIndex(IReadOnlyList<int> array)
    {
        var best = int.MaxValue;
        var index = 0;
        for (var i = 0; i < array.Count; i++)
        {
            if (array[i] < best)
            {
                best = array[i];
                index = i;
            }
        }

        return index;
    }

    public override string ToString() => $"MinMaxStrategy({maxDepth})";
}
