/*
 * Tests GameReview on games whose quality is known beforehand, because each step is picked from
 * the solver's own ratings. Played deals from a seed, asks the test's callback for a step on each
 * turn and records it until the game ends. The tests differ mainly in that callback; they then
 * review the record with a fresh Solver and compare the verdicts with what the callback did.
 */
using Domain.Analysis;
using Domain.Entities;
using Domain.Tests.Support;

namespace Domain.Tests.Analysis;

public class GameReviewTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void Perfect_play_from_both_sides_is_best_throughout_and_decided_by_the_deal(int seed)
    {
        var record = Played(seed, (_, ratings) => BestSteps.Of(ratings)[0]);

        var review = GameReview.Of(record, new Solver());

        Assert.Equal(record.Steps.Count, review.Moves.Count);
        Assert.All(review.Moves, move => Assert.Equal(MoveVerdict.Best, move.Verdict));
        Assert.Equal(Enumerable.Range(1, record.Steps.Count), review.Moves.Select(m => m.Number));
        // Zero means that no move decided the game; real move numbers start at 1.
        Assert.Equal(0, review.DecidedBy);
    }

    // The first time the side to move can win, it plays a losing step instead; then both sides play perfectly.
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    [InlineData(21)]
    public void A_win_thrown_away_is_the_mistake_that_decides_the_game(int seed)
    {
        var thrownAt = 0;
        var record = Played(seed, (move, ratings) =>
        {
            // If each step wins, this is default and the throw waits for a later turn that offers
            // both a win and a loss.
            var losing = ratings.FirstOrDefault(r => !r.Wins);
            if (thrownAt == 0 && ratings.Any(r => r.Wins) && losing != default)
            {
                thrownAt = move;
                return losing;
            }

            return BestSteps.Of(ratings)[0];
        });

        var review = GameReview.Of(record, new Solver());

        // Shows that the seed gave a chance to throw a win; without one the checks below would
        // have no mistake to look at.
        Assert.NotEqual(0, thrownAt);
        // Move numbers start at 1 and the list at 0, so a win thrown at move 5 is Moves[4].
        var mistake = review.Moves[thrownAt - 1];
        Assert.Equal(MoveVerdict.ThrewWin, mistake.Verdict);
        Assert.False(mistake.Played.Wins);
        Assert.True(mistake.Best.Wins);
        Assert.Equal(thrownAt, review.DecidedBy);
        Assert.All(review.Moves.Where(m => m.Number != thrownAt), move => Assert.Equal(MoveVerdict.Best, move.Verdict));
        // The last move belongs to the side that was handed the win.
        Assert.NotEqual(mistake.ByLeft, review.Moves[^1].ByLeft);
    }

    [Fact]
    public void A_slower_win_keeps_it_and_a_quicker_loss_loses_sooner()
    {
        var verdicts = new HashSet<MoveVerdict>();
        // Stops once both verdicts have turned up; forty seeds bound the search, and the final
        // assert fails if either is missing.
        for (var seed = 0; seed < 40 && verdicts.Count < 2; seed++)
        {
            // Every move takes the worst step that keeps the mover's prospects: a win as slow as possible,
            // else the quickest loss.
            var record = Played(seed, (_, ratings) =>
                ratings.Any(r => r.Wins) ? ratings.Where(r => r.Wins).MaxBy(r => r.Plies) : ratings.MinBy(r => r.Plies));
            foreach (var move in GameReview.Of(record, new Solver()).Moves)
            {
                // The callback keeps a win whenever there is one, so none can be thrown away.
                Assert.NotEqual(MoveVerdict.ThrewWin, move.Verdict);
                if (move.Verdict != MoveVerdict.Best)
                {
                    verdicts.Add(move.Verdict);
                    Assert.Equal(move.Verdict == MoveVerdict.KeptWin, move.Played.Wins);
                }
            }
        }

        // Sorted by enum value because a HashSet promises no order.
        Assert.Equal([MoveVerdict.KeptWin, MoveVerdict.LostSooner], verdicts.Order());
    }

    // A seeded deal played to its end, each step chosen from the solver's ratings of its position.
    private static GameRecord Played(int seed, Func<int, IReadOnlyList<StepRating>, StepRating> choose)
    {
        var game = SeededPositions.Opening(new Random(seed), leftIsBot: false, rightIsBot: false);
        // Taken before the first move, so the record starts from the opening and gains each step
        // in the loop.
        var record = GameRecord.Of(game);
        var solver = new Solver();
        for (var move = 1; !game.IsFinished(); move++)
        {
            var step = choose(move, solver.RateSteps(game)).Step;
            game.MakeMove(step.X, step.Y);
            record.Add(step);
            // The loop ends through this flag, so it is refreshed from the detector after each
            // move, before the next ratings are asked for.
            game.SetFinished(WinnerDetector.GetInstance().GetWinner(game).HasWinner());
        }

        return record;
    }
}
