using Domain.Entities;
using Domain.Entities.Card;

namespace Domain.Analysis;

// Makes puzzles from a seed alone: a deal and random legal moves drawn from a generator fixed in the code,
// each position after the first few rated by the exact solver until one has a single winning card at the
// level asked for. A deal that ends or runs short of cards first is dropped for the next one from the same
// generator. The same seed gives the same puzzle everywhere, since the solver's ratings are exact.
public static class Puzzles
{
    private const int FewestChoices = 3;

    // The day's puzzle, the same for every player: its level follows the weekday, its seed is the date.
    public static Puzzle ForDate(DateOnly date, Solver? solver = null) =>
        Next(PuzzleLevels.OfDay(date.DayOfWeek), date.DayNumber, solver);

    // A puzzle of the stream at a level. The solver, when given, is the caller's to reuse; used from one
    // thread at a time.
    public static Puzzle Next(PuzzleLevel level, int seed, Solver? solver = null)
    {
        solver ??= new Solver();
        var random = new PuzzleRandom(((ulong)(uint)seed << 2) | (ulong)level);
        while (true)
        {
            if (FromOneDeal(level, ref random, solver) is { } puzzle)
            {
                return puzzle;
            }
        }
    }

    private static Puzzle? FromOneDeal(PuzzleLevel level, ref PuzzleRandom random, Solver solver)
    {
        var record = new GameRecord(Shuffled(ref random), leftIsBot: false, rightIsBot: false);
        var game = record.Replay(0, new Player(GeishaColor.BLACK), new Player(GeishaColor.RED));
        var (fewest, most) = MovesBefore(level);
        var firstTried = fewest + random.Below(most - fewest + 1);
        var cells = Board.BoardSize * Board.BoardSize;
        for (var moves = 0; cells - moves >= PuzzleLevels.FewestPlies(level); moves++)
        {
            if (moves >= firstTried && SingleWin(solver.RateSteps(game), level) is { } win)
            {
                return new Puzzle(Seated(record, moves), win.Step, win.Plies);
            }

            var steps = game.GetAvailableSteps();
            var step = steps.ElementAt(random.Below(steps.Count));
            game.MakeMove(step.X, step.Y);
            record.Add(step);
            if (WinnerDetector.GetInstance().GetWinner(game).HasWinner())
            {
                return null;
            }
        }

        return null;
    }

    // The moves played before a position is first tried: late enough to solve quickly, early enough for a
    // win that lies that far.
    private static (int Fewest, int Most) MovesBefore(PuzzleLevel level) => level switch
    {
        PuzzleLevel.EASY => (6, 10),
        PuzzleLevel.MEDIUM => (4, 8),
        _ => (4, 6),
    };

    // The one winning step when exactly one of at least three wins, at the level's distance: with two cards to
    // choose from, a puzzle is a coin toss.
    private static StepRating? SingleWin(IReadOnlyList<StepRating> ratings, PuzzleLevel level)
    {
        if (ratings.Count < FewestChoices || ratings.Count(r => r.Wins) != 1)
        {
            return null;
        }

        var win = ratings.First(r => r.Wins);
        return PuzzleLevels.Of(win.Plies) == level ? win : null;
    }

    // The record of the first `moves` moves with the other side as the bot, so the player to move solves it.
    private static GameRecord Seated(GameRecord played, int moves)
    {
        var blackToMove = moves % 2 == 0;
        var seated = new GameRecord(played.Deal, leftIsBot: !blackToMove, rightIsBot: blackToMove);
        foreach (var step in played.Steps.Take(moves))
        {
            seated.Add(step);
        }

        return seated;
    }

    // The sixteen board cards in an order drawn by Fisher and Yates' shuffle, cell (X, Y) at X * 4 + Y.
    private static Card[] Shuffled(ref PuzzleRandom random)
    {
        var cards = Board.AllFeatures.SelectMany(feature => Board.AllPlants.Select(plant => new Card(feature, plant))).ToArray();
        for (var k = cards.Length - 1; k > 0; k--)
        {
            var other = random.Below(k + 1);
            (cards[k], cards[other]) = (cards[other], cards[k]);
        }

        return cards;
    }
}
