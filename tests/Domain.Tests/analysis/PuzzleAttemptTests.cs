/*
 * Checks how an attempt judges a single step against a fixed table of ratings: the verdict given,
 * the best step reported beside it, and the number of tries.
 */
using Domain.Analysis;
using Domain.Entities;

namespace Domain.Tests.Analysis;

public class PuzzleAttemptTests
{
    /// <summary>
    /// The fastest win takes 3 and is shared by (1, 1) and (1, 3), so both earn BEST, while (0, 2)
    /// wins in 5 and is SLOWER.
    /// </summary>
    private static readonly StepRating[] Ratings =
    [
        new(new Step(0, 1), false, 2),
        new(new Step(0, 2), true, 5),
        new(new Step(1, 1), true, 3),
        new(new Step(1, 3), true, 3),
        new(new Step(2, 2), false, 6),
    ];

    [Theory]
    [InlineData(1, 1, PuzzleVerdict.BEST, 1)]
    [InlineData(1, 3, PuzzleVerdict.BEST, 1)]
    [InlineData(0, 2, PuzzleVerdict.SLOWER, 1)]
    [InlineData(0, 1, PuzzleVerdict.LOSES, 2)]
    [InlineData(2, 2, PuzzleVerdict.LOSES, 2)]
    public void ACardIsJudgedAgainstTheFastestWinAndALosingOneCostsATry(int x, int y, PuzzleVerdict verdict, int tries)
    {
        var attempt = new PuzzleAttempt();

        var move = attempt.Judge(Ratings, new Step(x, y));

        Assert.Equal(verdict, move?.Verdict);
        Assert.Equal(new Step(x, y), move?.Played.Step);
        // The earlier of the two tied wins is reported, even when (1, 3) was played.
        Assert.Equal(new Step(1, 1), move?.Best.Step);
        Assert.Equal(tries, attempt.Tries);
    }

    [Fact]
    public void ACardThatMayNotBeTakenIsNotJudgedAndCostsNothing()
    {
        var attempt = new PuzzleAttempt();

        // (3, 3) has no entry in the ratings.
        Assert.Null(attempt.Judge(Ratings, new Step(3, 3)));
        Assert.Equal(1, attempt.Tries);
    }
}
