using Domain.Entities;
using Domain.Strategy;

namespace Domain.Tests.Support;

// The reference the shipped search must agree with: every node copies the players and the board, plays one
// step and runs the full winner detection; no pruning, no reuse. Also linked into the benchmark.
internal sealed class LiteralMinimax(IWinnerDetector winnerDetector, int maxDepth)
{
    private Step? result;

    // Positions visited, the root included.
    public long Nodes { get; private set; }

    public Step? GetNextStep(Game game)
    {
        result = null;
        Minimax(game, maxDepth);
        return result;
    }

    public int Minimax(Game game, int depth)
    {
        Nodes++;
        var score = GetScore(game);
        if (score != 0)
        {
            return score;
        }

        if (depth == 0)
        {
            return 0;
        }

        var scores = new List<int>();
        var steps = new List<Step>();
        foreach (var step in game.GetAvailableSteps())
        {
            var child = new Game(
                game.GetBoard().GetClone(),
                CopyOf(game.GetLeftPlayer()),
                CopyOf(game.GetRightPlayer()),
                game.IsLeftPlayerActive());
            child.MakeMove(step.X, step.Y);
            scores.Add(Minimax(child, depth - 1));
            steps.Add(step);
        }

        var index = game.GetActivePlayer().IsBot()
            ? MinMaxStrategy.GetMaxElementIndex(scores)
            : MinMaxStrategy.GetMinElementIndex(scores);
        result = steps[index];
        return scores[index];
    }

    private int GetScore(Game game)
    {
        var winner = winnerDetector.GetWinner(game).Winner;
        return winner is null ? 0 : winner.IsBot() ? 10 : -10;
    }

    private static Player CopyOf(Player player)
    {
        var copy = new Player(player.IsBot(), player.GetGeishaColor());
        copy.SetLastPlayedCard(player.GetLastPlayedCard());
        return copy;
    }
}
