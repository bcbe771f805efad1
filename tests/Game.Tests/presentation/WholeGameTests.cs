using Domain.Entities;
using Game.Tests.SettingsTests;

namespace Game.Tests.PresentationTests;

// Whole games against the bot through the real scene: taps, the bot's delayed reply, the game-over panel
// and the flowers. The host's random seed fixes the deal, who opens and the easy bot's replies, so a game
// played the same way ends the same way.
[Collection(SingletonsCollection.Name)]
public sealed class WholeGameTests
{
    [Fact]
    public void StartingTheSceneDrawsSixteenCardsAndLogsTheBot()
    {
        using var run = GameSceneHarness.Start();

        Assert.Equal(16, run.Cells().Count());
        Assert.All(run.Cells(), cell => Assert.False(GameSceneHarness.Container(cell).IsGeisha));
        Assert.Contains("FirstStepStrategy", run.Lines);
        Assert.Contains("game_start", run.Analytics);
    }

    // The tap during the bot's second goes to a cell that is legal in that position but not the bot's choice: were
    // taps not held back while the bot thinks, it would take the bot's move.
    [Fact]
    public void TheBotRepliesOneSecondAfterTheHumanAndTapsMeanwhileAreIgnored()
    {
        using var run = GameSceneHarness.Start();
        var bot = (FirstStepStrategy)run.Bot!;
        GameDriver.WaitForHumanTurn(run);
        var tokensBefore = run.TokenCount;
        var (x, y) = run.MarkedCells()[0];

        run.Tap(x, y);
        Assert.True(GameSceneHarness.Container(run.Cell(x, y)).IsGeisha);
        Assert.Equal(tokensBefore + 1, run.TokenCount);
        Assert.Empty(run.MarkedCells());

        Assert.True(bot.LastOptions.Count >= 2, "the seeded game leaves the bot one choice");
        var botsMove = bot.LastOptions[0];
        var tapped = bot.LastOptions[^1];
        run.Tap(tapped.X, tapped.Y);
        run.Host.Advance(0.8f);
        Assert.Equal(tokensBefore + 1, run.TokenCount);

        run.Host.Advance(0.3f);
        Assert.Equal(tokensBefore + 2, run.TokenCount);
        Assert.True(GameSceneHarness.Container(run.Cell(botsMove.X, botsMove.Y)).IsGeisha, "the bot's move did not stand");
        Assert.False(GameSceneHarness.Container(run.Cell(tapped.X, tapped.Y)).IsGeisha, "a tap during the bot's turn was played");
        Assert.NotEqual(
            GameSceneHarness.TokenOf(run.Cell(x, y)).geishaColor,
            GameSceneHarness.TokenOf(run.Cell(botsMove.X, botsMove.Y)).geishaColor);
        Assert.NotEmpty(run.MarkedCells());
    }

    [Fact]
    public void AWinAtEasyShowsThePanelASecondLaterAndAddsOneSavedFlower()
    {
        using var run = GameSceneHarness.StartWithTheGamesOwnBot(GameDifficulty.EASY);

        // Taking the first marked cell wins the default seed's game; a new draw from the engine's random source
        // before the deal would make it another game.
        Assert.True(GameDriver.PlayToTheEnd(run), "the human lost the seeded game");

        Assert.False(run.IsShown("GameOverPanel"));
        run.Host.Advance(0.9f);
        Assert.False(run.IsShown("GameOverPanel"));
        run.Host.Advance(0.2f);
        Assert.True(run.IsShown("GameOverPanel"));
        Assert.Contains("+1", run.Host.VisibleTexts());
        Assert.Equal(1, Settings.Instance.Score);
        Assert.Equal(1, run.StoredSettings().score);
        Assert.Contains("USER_WIN {difficulty: EASY}", run.Analytics);
        Assert.Equal(["increment achievement_bronze", "increment achievement_silver", "increment achievement_gold", "score 1"], run.Games.Reports.Take(4));
        Assert.Empty(run.Host.LogSink.Errors);
    }

    [Fact]
    public void TheHostsSeedRepeatsTheDealWhoOpensAndEveryReplyOfTheEasyBot()
    {
        var game = PlayedGame(randomSeed: 1);

        Assert.Equal(game, PlayedGame(randomSeed: 1));
        Assert.NotEqual(game, PlayedGame(randomSeed: 2));
    }

    // Who opened, the dealt cards and the tokens at the end of a game the human plays by the first marked cell.
    private static string PlayedGame(int randomSeed)
    {
        using var run = GameSceneHarness.StartWithTheGamesOwnBot(GameDifficulty.EASY, randomSeed);
        var opening = run.MarkedCells().Count > 0 ? "the human opens" : "the bot opens";
        var deal = string.Join(" ", run.Cells().Select(cell => GameSceneHarness.CardOf(cell)).Select(card => $"{card.Feature}/{card.Plant}"));
        GameDriver.PlayToTheEnd(run);
        var tokens = string.Concat(run.Cells().Select(cell =>
            GameSceneHarness.Container(cell).IsGeisha ? GameSceneHarness.TokenOf(cell).geishaColor.ToString()[0] : '.'));
        return $"{opening} | {deal} | {tokens}";
    }
}
