using System.Collections.Concurrent;
using Domain.Analysis;
using Domain.Entities;
using Domain.Tests.Support;

namespace Domain.Tests.Analysis;

// The solver against the slow reference on seeded positions: the same ratings for every step, everywhere.
public class SolverDifferentialTests
{
    // One solver per worker is reused across games, so its table must be cleared whenever the deal changes
    // and kept (right) while it does not.
    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(1, 150, 4, 12)]
    [InlineData(2, 150, 6, 13)]
    [InlineData(3, 30, 3, 4)]
    public void AgreesWithTheSlowSolverOnSeededPositions(int seed, int positions, int minPrefix, int maxPrefix)
    {
        var mismatches = new ConcurrentBag<string>();
        using var solvers = new ThreadLocal<Solver>(() => new Solver());

        Parallel.For(0, positions, index =>
        {
            var random = new Random(seed * 100_003 + index);
            var moves = random.Next(minPrefix, maxPrefix + 1);
            if (SeededPositions.AfterMoves(random, moves, leftIsBot: false, rightIsBot: false) is not { } game)
            {
                return;
            }

            var expected = Slow(game);
            var actual = solvers.Value!.RateSteps(game);
            if (!expected.SequenceEqual(actual))
            {
                mismatches.Add($"seed {seed} index {index} after {moves} moves: slow {string.Join(", ", expected)}; solver {string.Join(", ", actual)}");
            }
        });

        Assert.Empty(mismatches);
    }

    // A review asks about the positions of one game in any order; a hint in another game comes between.
    [Fact]
    public void OneSolverAnswersAGameBackwardsWithAnotherDealInBetween()
    {
        var solver = new Solver();
        var length = PlayedGame(int.MaxValue).Moves;
        var other = SeededPositions.AfterMoves(new Random(78), 6, leftIsBot: false, rightIsBot: false)!;
        var otherExpected = Slow(other);

        for (var moves = length - 1; moves >= 3; moves--)
        {
            var position = PlayedGame(moves).Game;
            Assert.Equal(Slow(position), solver.RateSteps(position));
            Assert.Equal(otherExpected, solver.RateSteps(other));
        }
    }

    // One seeded deal after its first moves of one seeded game, stopping early when a move decides it.
    private static (Game Game, int Moves) PlayedGame(int moves)
    {
        var game = SeededPositions.Opening(new Random(77), leftIsBot: false, rightIsBot: false);
        var random = new Random(1);
        for (var k = 0; k < moves; k++)
        {
            var steps = game.GetAvailableSteps().ToList();
            var step = steps[random.Next(steps.Count)];
            game.MakeMove(step.X, step.Y);
            if (WinnerDetector.GetInstance().GetWinner(game).HasWinner())
            {
                return (game, k + 1);
            }
        }

        return (game, moves);
    }

    private static List<StepRating> Slow(Game game) =>
        new SlowSolver().RateSteps(game).Select(r => new StepRating(r.Step, r.Wins, r.Plies)).ToList();
}
