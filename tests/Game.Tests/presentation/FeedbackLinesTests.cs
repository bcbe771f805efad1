/*
 * Checks which feedback line FeedbackLines picks for a game, without a scene or a screen. NewGame
 * deals a fixed board for a Black left player and a Red right player, and the tests vary who is a
 * bot, who won and which moves were made. Expected values are FeedbackLine objects holding a text
 * key and sometimes a house name, or null where nothing should be said.
 */
using Domain.Entities;
using Domain.Entities.Card;
using Presentation;

namespace Game.Tests.PresentationTests;

// The feedback's choice of line from the game alone.
public sealed class FeedbackLinesTests
{
    /// <summary>
    /// The winner is the left player in each row, so the loser is Red House. Only NO_STEPS carries
    /// that name; the four line wins give a key alone, and NO_WIN gives no line at all.
    /// </summary>
    [Theory]
    [InlineData(WinType.ROW, "reason_row", null)]
    [InlineData(WinType.COLUMN, "reason_column", null)]
    [InlineData(WinType.DIAGONAL, "reason_diagonal", null)]
    [InlineData(WinType.SQUARE, "reason_square", null)]
    [InlineData(WinType.NO_STEPS, "reason_no_steps", "Red House")]
    [InlineData(WinType.NO_WIN, null, null)]
    public void TheReasonNamesTheLineOrTheLoserLeftWithoutACard(WinType winType, string? key, string? name)
    {
        var (game, left, _) = NewGame(leftIsBot: false, rightIsBot: true);
        var result = new GameResult { Winner = left, WinType = winType };

        Assert.Equal(key is null ? null : new FeedbackLine(key, name), FeedbackLines.Reason(game, result));
    }

    /// <summary>
    /// The outcome is told from the human's side: with a bot on the right, a win for the right
    /// reads as a loss, and with a bot on the left the same win reads as the human's. Two humans
    /// get null, as neither is "you".
    /// </summary>
    [Theory]
    [InlineData(false, true, false, "outcome_you_win")]
    [InlineData(false, true, true, "outcome_you_lose")]
    [InlineData(true, false, true, "outcome_you_win")]
    [InlineData(false, false, false, null)]
    public void TheOutcomeIsSaidOnlyAgainstTheComputer(bool leftIsBot, bool rightIsBot, bool rightWins, string? key)
    {
        var (game, left, right) = NewGame(leftIsBot, rightIsBot);
        var result = new GameResult { Winner = rightWins ? right : left, WinType = WinType.ROW };

        Assert.Equal(key is null ? null : new FeedbackLine(key), FeedbackLines.Outcome(game, result));
    }

    [Fact]
    public void NoHintForALegalCardATakenCardTheComputersTurnOrAFinishedGame()
    {
        var (game, _, _) = NewGame(leftIsBot: false, rightIsBot: true);
        Assert.Null(FeedbackLines.WhyNot(game, 0, 0));
        Assert.Equal(new FeedbackLine("hint_outer_ring"), FeedbackLines.WhyNot(game, 1, 1));

        // The human's move passes the turn to the bot, so the centre card that earned a hint a
        // moment ago now earns none.
        game.MakeMove(0, 0);
        Assert.Null(FeedbackLines.WhyNot(game, 1, 1));
        // With two humans the turn after the first move is still a person's, so hints stay
        // possible.
        var human = NewGame(leftIsBot: false, rightIsBot: false).Game;
        human.MakeMove(0, 0);
        Assert.Null(FeedbackLines.WhyNot(human, 0, 0));
        // Index i becomes cell (i / 4, i % 4), so 6 is (1, 2). The search takes the first cell
        // that holds a card but is no legal step; First throws if the deal has none, which is why
        // the deal is fixed.
        var refused = Enumerable.Range(0, 16).Select(i => (X: i / 4, Y: i % 4))
            .First(cell => !human.GetBoard().GetCard(cell.X, cell.Y).IsGeisha() && !human.GetAvailableSteps().Contains(new Step(cell.X, cell.Y)));
        Assert.Equal(new FeedbackLine("hint_same_as_last", "Black House"), FeedbackLines.WhyNot(human, refused.X, refused.Y));
        // Finishing the game silences the hint for the very cell that had one above.
        human.SetFinished(true);
        Assert.Null(FeedbackLines.WhyNot(human, refused.X, refused.Y));
    }

    [Fact]
    public void TheHouseNoticeTellsTheHumansSideAgainstTheComputerOnly()
    {
        Assert.Equal(new FeedbackLine("notice_you_black"), FeedbackLines.WhoseHouse(new Player(false, GeishaColor.BLACK), new Player(true, GeishaColor.RED)));
        Assert.Equal(new FeedbackLine("notice_you_red"), FeedbackLines.WhoseHouse(new Player(true, GeishaColor.BLACK), new Player(false, GeishaColor.RED)));
        Assert.Null(FeedbackLines.WhoseHouse(new Player(false, GeishaColor.BLACK), new Player(false, GeishaColor.RED)));
    }

    // A game shown after its first moves cannot say who starts: the player may be Red and the one to move.
    [Theory]
    [InlineData(false, "notice_you_are_red")]
    [InlineData(true, "notice_you_are_black")]
    public void AGameBegunElsewhereToldOnlyTheHouse(bool computerIsRed, string key)
    {
        // With computerIsRed false the bot is Black on the left and the human is Red; with true
        // the sides swap. One move is made before asking, and that changes the key from the one
        // fresh players get.
        var (game, left, right) = NewGame(leftIsBot: !computerIsRed, rightIsBot: computerIsRed);
        var first = game.GetAvailableSteps().First();
        game.MakeMove(first.X, first.Y);

        Assert.Equal(new FeedbackLine(key), FeedbackLines.WhoseHouse(left, right));
    }

    /// <summary>
    /// The type is written in full because inside this namespace the bare name Game means the
    /// namespace. Black on the left opens, and the seed 7 makes the shuffle, and so the legal
    /// cells, the same on each run.
    /// </summary>
    private static (Domain.Entities.Game Game, Player Left, Player Right) NewGame(bool leftIsBot, bool rightIsBot)
    {
        var left = new Player(leftIsBot, GeishaColor.BLACK);
        var right = new Player(rightIsBot, GeishaColor.RED);
        left.SetName("Black House");
        right.SetName("Red House");
        var board = new Board();
        board.Init(GeishaColor.BLACK, GeishaColor.RED);
        board.Shuffle(new Random(7).Next);
        return (new Domain.Entities.Game(board, left, right, leftPlayerIsActive: true), left, right);
    }
}
