/*
 * Makes puzzles by calendar date and by level and seed, then checks that they are sound and
 * repeatable. The broad test runs many puzzles in parallel and hands each to ProblemOf, which
 * returns the first broken rule as text, or null when none is found. The other tests pin the
 * weekly order of levels, the exact text of three dated puzzles, and the seating of the position a
 * puzzle gives. Describe and Cell turn a puzzle into the text that the pinned cases compare.
 */
using System.Collections.Concurrent;
using Domain.Analysis;
using Domain.Entities;
using Domain.Entities.Card;
using Domain.Tests.Support;

namespace Domain.Tests.Analysis;

// Puzzles checked against the slow reference solver, which shares no code with the generator's.
public class PuzzleTests
{
    /// <summary>
    /// Applies to each of the four sources, so the theory checks 240 puzzles in all.
    /// </summary>
    private const int PerSource = 60;

    /// <summary>
    /// The level names are parsed back into PuzzleLevel by the test; "dates" is no level and
    /// selects the daily puzzles instead.
    /// </summary>
    public static TheoryData<string> Sources => new() { "dates", nameof(PuzzleLevel.EASY), nameof(PuzzleLevel.MEDIUM), nameof(PuzzleLevel.HARD) };

    // One winning card among at least three, it is the solution, at the distance its level says; the position
    // arose from legal play, is not over, and seats the player to move as the human.
    [Theory]
    [MemberData(nameof(Sources))]
    public void EveryPuzzleHasOneWinningCardByTheSlowSolver(string source)
    {
        // Workers add faults at the same time, so the collection must be thread-safe. Asserting
        // only after the loop lets one run name every bad puzzle.
        var faults = new ConcurrentBag<string>();
        // Each worker thread has its own solver and reuses it for the puzzles it handles, so no
        // two threads search with the same one.
        using var solvers = new ThreadLocal<Solver>(() => new Solver());
        Parallel.For(0, PerSource, index =>
        {
            // Dates lie 5 days apart, and since 5 and 7 share no factor, any seven in a row cover
            // every weekday and so every level in the weekly plan. Seeds are multiples of 7919:
            // index 2 gives 15838.
            var (name, puzzle, level) = source == "dates"
                ? Daily(new DateOnly(2027, 1, 1).AddDays(index * 5), solvers.Value!)
                : ($"{source} seed {index}", Puzzles.Next(Enum.Parse<PuzzleLevel>(source), index * 7919, solvers.Value!), Enum.Parse<PuzzleLevel>(source));
            if (ProblemOf(puzzle, level) is { } problem)
            {
                faults.Add(name + ": " + problem);
            }
        });

        Assert.Empty(faults);
    }

    [Fact]
    public void TheWeekStartsEasyAndEndsHard()
    {
        // Must be a Monday, since the expected levels are listed from Monday to Sunday.
        var monday = new DateOnly(2027, 1, 4);
        var levels = Enumerable.Range(0, 7).Select(day => Puzzles.ForDate(monday.AddDays(day)).Level).ToList();

        Assert.Equal(
            [PuzzleLevel.EASY, PuzzleLevel.EASY, PuzzleLevel.MEDIUM, PuzzleLevel.MEDIUM, PuzzleLevel.MEDIUM, PuzzleLevel.HARD, PuzzleLevel.HARD],
            levels);
    }

    // A date's puzzle never depends on what the solver searched before, and never changes between versions:
    // these were made once and are kept as they came out.
    [Theory]
    [InlineData(2027, 1, 4, "RAIN.SAKURA TANZAKU.SAKURA SUN.IRIS SUN.MAPLE TANZAKU.IRIS RAIN.MAPLE BIRD.MAPLE BIRD.PINE BIRD.SAKURA SUN.PINE SUN.SAKURA TANZAKU.PINE RAIN.IRIS RAIN.PINE BIRD.IRIS TANZAKU.MAPLE | 10 30 00 31 23 21 03 02 32 12 | 11 in 3")]
    [InlineData(2027, 1, 6, "SUN.PINE RAIN.SAKURA SUN.SAKURA TANZAKU.MAPLE BIRD.IRIS BIRD.SAKURA TANZAKU.PINE TANZAKU.SAKURA BIRD.PINE RAIN.MAPLE RAIN.IRIS SUN.IRIS BIRD.MAPLE SUN.MAPLE TANZAKU.IRIS RAIN.PINE | 10 20 33 01 22 21 03 32 | 23 in 7")]
    [InlineData(2027, 1, 9, "BIRD.MAPLE RAIN.PINE TANZAKU.IRIS TANZAKU.SAKURA RAIN.MAPLE SUN.PINE TANZAKU.PINE RAIN.SAKURA BIRD.SAKURA SUN.SAKURA RAIN.IRIS BIRD.PINE TANZAKU.MAPLE BIRD.IRIS SUN.IRIS SUN.MAPLE | 10 01 13 20 21 03 12 | 11 in 9")]
    public void ADatesPuzzleIsTheSameEverywhere(int year, int month, int day, string expected)
    {
        var date = new DateOnly(year, month, day);
        var warm = new Solver();
        // The puzzle itself is thrown away; the call only leaves the solver with an earlier search
        // behind it, so that the last assertion would show any influence on the dated puzzle.
        Puzzles.Next(PuzzleLevel.HARD, 12345, warm);

        Assert.Equal(expected, Describe(Puzzles.ForDate(date)));
        Assert.Equal(expected, Describe(Puzzles.ForDate(date, warm)));
    }

    [Fact]
    public void ThePositionSeatsThePlayerToMoveAgainstTheBotWithTheLastCardsShown()
    {
        var puzzle = Puzzles.Next(PuzzleLevel.MEDIUM, 3);
        var game = puzzle.Position();

        Assert.False(game.GetActivePlayer().IsBot());
        Assert.True(game.GetPreviousPlayer().IsBot());
        // Black sits on the left, so the two flags must agree.
        Assert.Equal(puzzle.BlackToMove, game.IsLeftPlayerActive());
        Assert.NotNull(game.GetLeftPlayer().GetLastPlayedCard());
        Assert.NotNull(game.GetRightPlayer().GetLastPlayedCard());
        // Each call builds a separate game, so moves made on one position do not alter the next.
        Assert.NotSame(game, puzzle.Position());
    }

    /// <summary>
    /// The expected level comes from the weekday, not from the puzzle, so a puzzle made at the
    /// wrong level is caught.
    /// </summary>
    private static (string, Puzzle, PuzzleLevel) Daily(DateOnly date, Solver solver) =>
        ($"{date:yyyy-MM-dd}", Puzzles.ForDate(date, solver), PuzzleLevels.OfDay(date.DayOfWeek));

    private static string? ProblemOf(Puzzle puzzle, PuzzleLevel level)
    {
        // The record's legality is settled before a position is requested from the puzzle.
        if (puzzle.Record.ProblemOf() is { } illegal)
        {
            return illegal;
        }

        var game = puzzle.Position();
        if (game.IsFinished() || WinnerDetector.GetInstance().GetWinner(game).HasWinner())
        {
            return "the game is over";
        }

        if (game.GetActivePlayer().IsBot() || !game.GetPreviousPlayer().IsBot())
        {
            return "the player to move is not the one solving it";
        }

        // The checks below run in order, and the order matters: wins[0] is read only once exactly
        // one win is known to exist. The level is tested twice, as derived from the plies and as
        // stored in the puzzle.
        var ratings = new SlowSolver().RateSteps(game);
        var wins = ratings.Where(r => r.Wins).ToList();
        return ratings.Count < 3 ? $"only {ratings.Count} cards to choose from"
            : wins.Count != 1 ? $"{wins.Count} winning cards"
            : !wins[0].Step.Equals(puzzle.Solution) ? $"{wins[0].Step} wins, not the solution {puzzle.Solution}"
            : wins[0].Plies != puzzle.Plies ? $"wins in {wins[0].Plies}, not {puzzle.Plies}"
            : PuzzleLevels.Of(puzzle.Plies) != level || puzzle.Level != level ? $"{puzzle.Plies} moves is not {level}"
            : null;
    }

    // The deal by cell, the moves and the solution, as a line that a change of any of them changes.
    private static string Describe(Puzzle puzzle) =>
        string.Join(" ", puzzle.Record.Deal.Select(card => $"{card.GetFeature()}.{card.GetPlant()}"))
        + " | " + string.Join(" ", puzzle.Record.Steps.Select(Cell)) + " | " + Cell(puzzle.Solution) + " in " + puzzle.Plies;

    /// <summary>
    /// X comes first, so "10" is X 1, Y 0. On a 4 by 4 board both are single digits, and no
    /// separator is needed.
    /// </summary>
    private static string Cell(Step step) => $"{step.X}{step.Y}";
}
