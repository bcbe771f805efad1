/*
 * Pins the steps and scores of MinMaxStrategy on small positions whose outcome can be worked out
 * by hand, and the strategy that StrategyFactory gives for each difficulty. BotToMove turns a
 * picture into a game with BLACK as the bot and RED's last card set, which decides the legal
 * steps. Several expected steps depend on the order of the legal set, because equal scores go to
 * the earliest entry.
 */
using Domain.Entities;
using Domain.Strategy;
using Domain.Tests.Support;

namespace Domain.Tests.Bots;

public class MinMaxStrategyTests
{
    // BLACK (left, the bot) to move after RED took (0, 1) BIRD/MAPLE: the legal set is (0, 3), (1, 1).
    // Taking (0, 3) BIRD/SAKURA lets RED complete row 3 through (3, 3) SUN/SAKURA; (1, 1) decides nothing.
    private static readonly string[] ThreatOfARow = ["BRB.", "....", ".B..", "RRR."];

    // BLACK to move after RED took (0, 3) BIRD/SAKURA: legal (0, 0), (0, 1), (0, 2), (1, 3), (2, 3), (3, 3);
    // only (1, 3) completes BLACK's row 1.
    private static readonly string[] RowToComplete = ["...R", "BBB.", "....", "...."];

    /// <summary>
    /// RED can answer (0, 3) at (3, 3) because both lie in column 3; after (1, 1) the cell (3, 3)
    /// shares neither row nor column, so RED cannot complete the row at once.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3)] // nothing to see one move ahead: the first step of the set
    [InlineData(2, 1, 1)] // two moves ahead the bot avoids handing over the row
    [InlineData(5, 1, 1)]
    public void The_bot_avoids_a_step_that_lets_the_human_complete_a_line(int depth, int x, int y)
    {
        var game = BotToMove(ThreatOfARow, lastByRed: (0, 1));

        Assert.Equal(new Step(x, y), new MinMaxStrategy(WinnerDetector.GetInstance(), depth).GetNextStep(game));
    }

    [Fact]
    public void One_move_ahead_the_first_winning_step_is_played()
    {
        var game = BotToMove(RowToComplete, lastByRed: (0, 3));

        Assert.Equal(new Step(1, 3), new MinMaxStrategy(WinnerDetector.GetInstance(), 1).GetNextStep(game));
    }

    /// <summary>
    /// Five steps give a side at most three tokens, too few for a line of four, and leave at least
    /// two of a card's six related cells free, so the steps tie and the first is played.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_opening_without_a_decision_in_reach_plays_the_first_corner(int seed)
    {
        var game = SeededPositions.Opening(new Random(seed), leftIsBot: true, rightIsBot: false);

        Assert.Equal(new Step(0, 0), new MinMaxStrategy(WinnerDetector.GetInstance(), 5).GetNextStep(game));
    }

    /// <summary>
    /// The position holds a winning step at (1, 3), so the null comes from the depth and not from a
    /// lack of steps.
    /// </summary>
    [Fact]
    public void Depth_zero_looks_at_no_step()
    {
        var game = BotToMove(RowToComplete, lastByRed: (0, 3));
        var strategy = new MinMaxStrategy(WinnerDetector.GetInstance(), 0);

        Assert.Null(strategy.GetNextStep(game));
        Assert.Equal(0, strategy.Minimax(game, 0));
    }

    [Fact]
    public void A_decided_position_yields_no_step_and_stays_as_it_was()
    {
        // BLACK has just completed row 1; RED, a bot, would be to move.
        var game = Layout.Build(["....", "BBBB", "RRR.", "...."], leftPlayerIsActive: false, rightIsBot: true);
        // ToList takes the snapshot now; a lazy query would read the board only at the assertion
        // and compare it with itself.
        var before = game.GetBoard().GetCards().SelectMany(row => row).ToList();
        var strategy = new MinMaxStrategy(WinnerDetector.GetInstance(), 7);

        Assert.Null(strategy.GetNextStep(game));
        // RED is the only bot here, so BLACK's finished row counts against it.
        Assert.Equal(-10, strategy.GetScore(game));
        Assert.Equal(before, game.GetBoard().GetCards().SelectMany(row => row));
        Assert.False(game.IsLeftPlayerActive());
    }

    /// <summary>
    /// In the last case 0 and 4 both hold the minimum -10 and 0 is returned. An empty array also
    /// gives 0, which is no valid index, so a caller has to check for emptiness first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 10, 10 }, 1, 0)]
    [InlineData(new[] { 0, -10, -10 }, 0, 1)]
    [InlineData(new int[0], 0, 0)]
    [InlineData(new[] { -10, 0, 10, 0, -10 }, 2, 0)]
    public void Ties_go_to_the_earliest_entry(int[] scores, int maxIndex, int minIndex)
    {
        Assert.Equal(maxIndex, MinMaxStrategy.GetMaxElementIndex(scores));
        Assert.Equal(minIndex, MinMaxStrategy.GetMinElementIndex(scores));
    }

    [Theory]
    [InlineData(GameDifficulty.EASY, "RandomStrategy")]
    [InlineData(GameDifficulty.MEDIUM, "MinMaxStrategy(5)")]
    [InlineData(GameDifficulty.HARD, "MinMaxStrategy(7)")]
    [InlineData(GameDifficulty.MASTER, "PerfectStrategy")]
    public void Each_difficulty_has_its_strategy(GameDifficulty difficulty, string expected)
    {
        Assert.Equal(expected, StrategyFactory.ForDifficulty(difficulty).ToString());
    }

    private static Game BotToMove(string[] rows, (int X, int Y) lastByRed)
    {
        // The rows show which cells RED holds but not which came last, so the last card is set
        // separately.
        var game = Layout.Build(rows, leftPlayerIsActive: true, leftIsBot: true);
        game.GetRightPlayer().SetLastPlayedCard(Layout.DealtCard(lastByRed.X, lastByRed.Y));
        return game;
    }
}
