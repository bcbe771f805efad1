/*
 * Plays seeded random games and checks that their records can be replayed, validated and
 * shortened. PlayRandomGame returns the finished game, its record and a text for each position,
 * where entry k is the position after k moves. The tests replay a record and compare its text from
 * Describe with that list, so any part of the state that replay gets wrong shows as a difference.
 */
using Domain.Entities;
using Domain.Entities.Card;
using Domain.Tests.Support;

namespace Domain.Tests.Rules;

public class GameRecordTests
{
    [Fact]
    public void ReplayingTheFirstKMovesRebuildsExactlyThePositionThatPlayReached()
    {
        for (var seed = 0; seed < 200; seed++)
        {
            var random = new Random(seed);
            var (live, record, positions) = PlayRandomGame(random);
            // The bound is inclusive: a game of n moves has n + 1 positions, from the untouched
            // deal at 0 to the end at n.
            for (var k = 0; k <= record.Steps.Count; k++)
            {
                // A replay works on the player objects it is given, so each one gets a new pair.
                var replayed = record.Replay(k, new Player(GeishaColor.BLACK), new Player(GeishaColor.RED));
                Assert.Equal(positions[k], Describe(replayed));
            }

            Assert.Equal(Describe(live), Describe(record.Replay(record.Steps.Count, new Player(GeishaColor.BLACK), new Player(GeishaColor.RED))));
        }
    }

    [Fact]
    public void AReplayReusesTheGivenPlayersWithTheirLastCardsStartedAfresh()
    {
        // The players come from a finished game and still hold the last cards they took, which the
        // replay has to clear.
        var (live, record, _) = PlayRandomGame(new Random(7));
        var left = live.GetLeftPlayer();
        var right = live.GetRightPlayer();

        var start = record.Replay(0, left, right);

        Assert.Same(left, start.GetLeftPlayer());
        Assert.Null(left.GetLastPlayedCard());
        Assert.Null(right.GetLastPlayedCard());
        // At the opening only the outer ring may be taken: 16 cells less the 4 in the centre.
        Assert.Equal(12, start.GetAvailableSteps().Count);
    }

    /// <summary>
    /// The second value is the start of the expected message, or null for a record with no problem.
    /// </summary>
    public static TheoryData<string, string?> Records => new()
    {
        { "a played game", null },
        { "a repeated card", "the deal repeats a card" },
        { "a token in the deal", "the deal is not sixteen board cards" },
        { "a centre opening", "a move is not legal where it was played: (1, 1)" },
        { "a move after the win", "a move is not legal where it was played: " },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void ARecordThatIsNotAGameOfKisetsuSaysWhy(string kind, string? problem)
    {
        var (live, played, _) = PlayRandomGame(new Random(3));
        var deal = played.Deal.ToList();
        // Both spoiled deals still hold sixteen cards, so the count alone cannot reveal them. They
        // also receive the played moves below, yet the expected message is about the deal.
        var record = kind switch
        {
            "a repeated card" => new GameRecord([.. deal.Take(15), deal[0]], false, false),
            "a token in the deal" => new GameRecord([.. deal.Take(15), new Card(GeishaColor.RED)], false, false),
            _ => new GameRecord(deal, false, false),
        };
        if (kind == "a centre opening")
        {
            record.Add(new Step(1, 1));
        }
        else
        {
            foreach (var step in played.Steps)
            {
                record.Add(step);
            }
        }

        if (kind == "a move after the win")
        {
            // The extra move proves something only if the game is really over.
            Assert.True(live.IsFinished());
            // Prefers a step that is still listed, so that the win is what makes it illegal, and
            // falls back to (0, 0) when the list is empty.
            record.Add(live.GetAvailableSteps().FirstOrDefault() ?? new Step(0, 0));
        }

        if (problem is null)
        {
            Assert.Null(record.ProblemOf());
        }
        else
        {
            // Only the start is compared, since the message for a move after the win goes on to
            // name a step that depends on the random game.
            Assert.StartsWith(problem, record.ProblemOf());
        }
    }

    [Fact]
    public void TakingMovesBackForgetsOnlyTheLaterOnes()
    {
        var (_, record, positions) = PlayRandomGame(new Random(11));
        // Copied before the cut; Take is lazy and would otherwise read the steps after TruncateTo
        // had changed them.
        var kept = record.Steps.Take(3).ToList();

        record.TruncateTo(3);

        Assert.Equal(kept, record.Steps);
        // Replaying the shortened record must also give the position first seen after three moves.
        Assert.Equal(positions[3], Describe(record.Replay(3, new Player(GeishaColor.BLACK), new Player(GeishaColor.RED))));
    }

    // A seeded random game to its end, with the record and a description of each position on the way.
    private static (Game Live, GameRecord Record, List<string> Positions) PlayRandomGame(Random random)
    {
        var positions = new List<string>();
        var (game, record) = RandomGame.Play(random, game => positions.Add(Describe(game)));
        // The callback does not report the opening, so it is rebuilt from the record and put in
        // front. Without it every index would be one move off.
        positions.Insert(0, Describe(record.Replay(0, new Player(GeishaColor.BLACK), new Player(GeishaColor.RED))));
        return (game, record, positions);
    }

    // Everything a position is: the grid, both stocks and taken cards, the turn, the last cards, the legal set.
    private static string Describe(Game game)
    {
        var board = game.GetBoard();
        var cells = string.Join(" ", board.GetCards().SelectMany(row => row).Select(card => card.ToString()));
        // Cards, stocks, turn and legal steps are joined in a fixed order, so equal texts mean
        // agreement in every part listed, including the order of the taken cards and of the
        // available steps.
        return string.Join(
            " | ",
            cells,
            board.GetLeftGeishas().Count + "/" + board.GetRightGeishas().Count,
            string.Join(",", board.GetLeftCards()) + ";" + string.Join(",", board.GetRightCards()),
            game.IsLeftPlayerActive(),
            game.GetLeftPlayer().GetLastPlayedCard() + ";" + game.GetRightPlayer().GetLastPlayedCard(),
            string.Join(",", game.GetAvailableSteps()),
            game.IsFinished());
    }
}
