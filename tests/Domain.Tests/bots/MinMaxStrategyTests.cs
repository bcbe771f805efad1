using Domain.Analysis;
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

    [Theory]
    [InlineData(1, 0, 3)] // nothing to see one move ahead: the first step of the set
    [InlineData(2, 1, 1)] // two moves ahead the bot avoids handing over the row
    [InlineData(5, 1, 1)]
    public void TheBotAvoidsAStepThatLetsTheHumanCompleteALine(int depth, int x, int y)
    {
        var game = BotToMove(ThreatOfARow, lastByRed: (0, 1));

        Assert.Equal(new Step(x, y), new MinMaxStrategy(WinnerDetector.GetInstance(), depth).GetNextStep(game));
    }

    [Fact]
    public void OneMoveAheadTheFirstWinningStepIsPlayed()
    {
        var game = BotToMove(RowToComplete, lastByRed: (0, 3));

        Assert.Equal(new Step(1, 3), new MinMaxStrategy(WinnerDetector.GetInstance(), 1).GetNextStep(game));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AnOpeningWithoutADecisionInReachPlaysTheFirstCorner(int seed)
    {
        var game = SeededPositions.Opening(new Random(seed), leftIsBot: true, rightIsBot: false);

        Assert.Equal(new Step(0, 0), new MinMaxStrategy(WinnerDetector.GetInstance(), 5).GetNextStep(game));
    }

    [Fact]
    public void DepthZeroLooksAtNoStep()
    {
        var game = BotToMove(RowToComplete, lastByRed: (0, 3));
        var strategy = new MinMaxStrategy(WinnerDetector.GetInstance(), 0);

        Assert.Null(strategy.GetNextStep(game));
        Assert.Equal(0, strategy.Minimax(game, 0));
    }

    [Fact]
    public void ADecidedPositionYieldsNoStepAndStaysAsItWas()
    {
        // BLACK has just completed row 1; RED, a bot, would be to move.
        var game = Layout.Build(["....", "BBBB", "RRR.", "...."], leftPlayerIsActive: false, rightIsBot: true);
        var before = game.GetBoard().GetCards().SelectMany(row => row).ToList();
        var strategy = new MinMaxStrategy(WinnerDetector.GetInstance(), 7);

        Assert.Null(strategy.GetNextStep(game));
        Assert.Equal(-10, strategy.GetScore(game));
        Assert.Equal(before, game.GetBoard().GetCards().SelectMany(row => row));
        Assert.False(game.IsLeftPlayerActive());
    }

    [Theory]
    [InlineData(new[] { 0, 10, 10 }, 1, 0)]
    [InlineData(new[] { 0, -10, -10 }, 0, 1)]
    [InlineData(new int[0], 0, 0)]
    [InlineData(new[] { -10, 0, 10, 0, -10 }, 2, 0)]
    public void TiesGoToTheEarliestEntry(int[] scores, int maxIndex, int minIndex)
    {
        Assert.Equal(maxIndex, MinMaxStrategy.GetMaxElementIndex(scores));
        Assert.Equal(minIndex, MinMaxStrategy.GetMinElementIndex(scores));
    }

    // Seeded positions where the neighbouring depths choose otherwise, so a row holds only at the named depth:
    // medium plays what depth 5 plays and neither 4, 6 nor 7; hard what depth 7 plays and neither 6 nor 8.
    [Theory]
    [InlineData("medium", 61, 6, 2, 3)]
    [InlineData("depth 4", 61, 6, 0, 3)]
    [InlineData("depth 7", 61, 6, 2, 2)]
    [InlineData("medium", 10, 6, 0, 2)]
    [InlineData("depth 6", 10, 6, 2, 1)]
    [InlineData("hard", 10, 6, 2, 2)]
    [InlineData("hard", 0, 5, 0, 0)]
    [InlineData("depth 8", 0, 5, 2, 1)]
    public void EachDifficultySearchesItsOwnDepth(string strategy, int seed, int moves, int x, int y)
    {
        var game = SeededPositions.AfterMoves(new Random(seed), moves, leftIsBot: moves % 2 == 0, rightIsBot: moves % 2 == 1)!;
        var bot = strategy switch
        {
            "medium" => StrategyFactory.ForDifficulty(GameDifficulty.MEDIUM),
            "hard" => StrategyFactory.ForDifficulty(GameDifficulty.HARD),
            _ => new MinMaxStrategy(WinnerDetector.GetInstance(), int.Parse(strategy["depth ".Length..])),
        };

        Assert.Equal(new Step(x, y), bot.GetNextStep(game));
    }

    [Theory]
    [InlineData(GameDifficulty.EASY, typeof(RandomStrategy))]
    [InlineData(GameDifficulty.MASTER, typeof(PerfectStrategy))]
    public void TheEasyBotPlaysAtRandomAndTheMasterPerfectly(GameDifficulty difficulty, Type expected)
    {
        Assert.IsType(expected, StrategyFactory.ForDifficulty(difficulty));
    }

    private static Game BotToMove(string[] rows, (int X, int Y) lastByRed)
    {
        var game = Layout.Build(rows, leftPlayerIsActive: true, leftIsBot: true);
        game.GetRightPlayer().SetLastPlayedCard(Layout.DealtCard(lastByRed.X, lastByRed.Y));
        return game;
    }
}
