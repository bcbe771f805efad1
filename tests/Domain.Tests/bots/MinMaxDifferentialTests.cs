/*
 * Compares MinMaxStrategy with LiteralMinimax at search depths 1 to 7. Position builds each game
 * from a seed and an index, both searches choose a step and score the same game, and every
 * disagreement is collected with a description of its position. The assertion follows the parallel
 * loop, so a failing run lists all mismatches.
 */
using System.Collections.Concurrent;
using Domain.Entities;
using Domain.Strategy;
using Domain.Tests.Support;

namespace Domain.Tests.Bots;

// The shipped search against the literal one on seeded positions: same step, same score, everywhere.
public class MinMaxDifferentialTests
{
    /// <summary>
    /// At least one seat is a bot in each pair.
    /// </summary>
    private static readonly (bool Left, bool Right)[] BotSides = [(true, false), (false, true), (true, true)];

    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(1, 500, 12, 101)]
    [InlineData(2, 500, 12, 202)]
    [InlineData(3, 450, 11, 303)]
    [InlineData(4, 400, 10, 404)]
    [InlineData(5, 300, 10, 505)]
    [InlineData(6, 80, 9, 606)]
    [InlineData(7, 30, 8, 707)]
    public void FastSearchChoosesTheLiteralStepAndScore(int depth, int positions, int maxPrefix, int seed)
    {
        var mismatches = new ConcurrentBag<string>();

        Parallel.For(0, positions, index =>
        {
            var (game, description) = Position(seed, index, maxPrefix);
            // Both searches are built anew for each position, so nothing carries over between
            // positions or threads.
            var literal = new LiteralMinimax(WinnerDetector.GetInstance(), depth);
            var fast = new MinMaxStrategy(WinnerDetector.GetInstance(), depth);

            var expected = literal.GetNextStep(game);
            var actual = fast.GetNextStep(game);
            var expectedScore = literal.Minimax(game, depth);
            var actualScore = fast.Minimax(game, depth);

            // Scores are compared as well as steps, because two searches can pick the same step
            // from different values.
            if (!Equals(expected, actual) || expectedScore != actualScore)
            {
                mismatches.Add($"{description}: literal {expected} ({expectedScore}), fast {actual} ({actualScore})");
            }
        });

        Assert.Empty(mismatches);
    }

    // Every position index draws its own sides and prefix length, so a failure names a position to replay.
    private static (Game Game, string Description) Position(int seed, int index, int maxPrefix)
    {
        // Indexes stay far below 100,003, so different seeds never share a generator seed: seed
        // 101, index 2 gives 10,100,305.
        var random = new Random(seed * 100_003 + index);
        var (leftIsBot, rightIsBot) = BotSides[random.Next(BotSides.Length)];
        while (true)
        {
            // The upper bound of Next is exclusive, hence the + 1. When no game comes back, the
            // loop draws again from the same generator, which keeps the result repeatable.
            var moves = random.Next(maxPrefix + 1);
            var game = SeededPositions.AfterMoves(random, moves, leftIsBot, rightIsBot);
            if (game is not null)
            {
                return (game, $"seed {seed} index {index}: {moves} moves, bots left {leftIsBot} right {rightIsBot}");
            }
        }
    }
}
