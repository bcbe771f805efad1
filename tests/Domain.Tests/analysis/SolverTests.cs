using Domain.Analysis;
using Domain.Entities;
using Domain.Tests.Support;

namespace Domain.Tests.Analysis;

// Small positions on the unshuffled board, where two cards are related exactly when they share X or Y,
// so every value can be counted by hand. BLACK (left) is to move after RED took the card named "last".
public class SolverTests
{
    public static TheoryData<string, string[], (int, int), (int X, int Y, bool Wins, int Plies)[]> Positions => new()
    {
        {
            // (0, 3) completes BLACK's row 0; (2, 2) leaves RED no card in row 2 or column 2;
            // after (3, 3) RED takes (0, 3) and BLACK has nothing left in row 0 or column 3.
            "a line, a blocked opponent and a loss in 2",
            ["BBB.", "RRBR", "BR.R", "RBR."], (2, 3), [(0, 3, true, 1), (2, 2, true, 1), (3, 3, false, 2)]
        },
        {
            // Whatever BLACK takes, RED takes the one card left in its row or column and BLACK has none to take.
            "every step loses in 2",
            ["RRB.", "B.RB", "B.BR", "RBR."], (0, 1), [(0, 3, false, 2), (1, 1, false, 2), (2, 1, false, 2)]
        },
        {
            // (3, 2) wins in 3: RED answers (3, 1) or (3, 3); BLACK then takes (3, 3) and leaves RED no card,
            // or takes (3, 1) and completes the square from (2, 1) to (3, 2).
            "a win in 3 among losses",
            ["B.RB", "BRRB", "RBBR", "R..."], (3, 0), [(3, 1, false, 2), (3, 2, true, 3), (3, 3, false, 4)]
        },
        {
            "a lost position held out to the last card",
            ["B.RR", "R..B", "B.B.", "B.RR"], (0, 3), [(0, 1, false, 4), (2, 3, false, 6)]
        },
        {
            // The last card fills the board and RED has nothing to take.
            "the last card",
            ["BRBR", "RBBR", "BRB.", "RBRR"], (2, 1), [(2, 3, true, 1)]
        },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void Rates_every_step_as_counted_by_hand(
        string name, string[] rows, (int X, int Y) last, (int X, int Y, bool Wins, int Plies)[] expected)
    {
        var game = Layout.Build(rows, leftPlayerIsActive: true);
        game.GetRightPlayer().SetLastPlayedCard(Layout.DealtCard(last.X, last.Y));

        var ratings = new Solver().RateSteps(game);

        Assert.True(
            expected.Select(e => new StepRating(new Step(e.X, e.Y), e.Wins, e.Plies)).SequenceEqual(ratings),
            $"{name}: {string.Join(", ", ratings)}");
    }

    [Fact]
    public void A_game_won_with_a_line_has_no_steps_to_rate()
    {
        var game = Layout.Build(["....", "BBBB", "RRR.", "...."], leftPlayerIsActive: false);
        game.GetLeftPlayer().SetLastPlayedCard(Layout.DealtCard(1, 3));

        Assert.Empty(new Solver().RateSteps(game));
    }

    [Fact]
    public void A_fresh_deal_is_rated_in_the_order_of_the_ring_and_left_as_it_was()
    {
        var game = SeededPositions.Opening(new Random(42), leftIsBot: false, rightIsBot: false);
        var steps = game.GetAvailableSteps();
        var cards = game.GetBoard().GetCards().SelectMany(row => row).ToList();

        var ratings = new Solver().RateSteps(game);

        Assert.Equal(steps, ratings.Select(r => r.Step));
        Assert.Same(steps, game.GetAvailableSteps());
        Assert.Equal(12, steps.Count);
        Assert.Equal(cards, game.GetBoard().GetCards().SelectMany(row => row));
        Assert.Equal(8, game.GetBoard().GetLeftGeishas().Count);
        Assert.Empty(game.GetBoard().GetLeftCards());
        Assert.Null(game.GetLeftPlayer().GetLastPlayedCard());
        Assert.True(game.IsLeftPlayerActive());
    }
}
