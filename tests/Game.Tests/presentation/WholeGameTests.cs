using Domain.Entities;
using Game.Tests.SettingsTests;

namespace Game.Tests.PresentationTests;

// Whole games against the bot through the real scene: taps, the bot's delayed reply, the game-over panel
// and the flowers. The deal is random, so games are played until the human has won one.
[Collection(SingletonsCollection.Name)]
public sealed class WholeGameTests
{
    [Fact]
    public void StartingTheSceneDrawsSixteenCardsAndLogsTheBot()
    {
        using var run = GameSceneHarness.Start();

        Assert.Equal(16, run.Cells().Count());
        Assert.All(run.Cells(), cell => Assert.False(GameSceneHarness.Container(cell).IsGeisha));
        Assert.Contains("RefreshBoard", run.Lines);
        Assert.Contains("FirstStepStrategy", run.Lines);
        Assert.Contains("game_start", run.Analytics);
    }

    [Fact]
    public void TheBotRepliesOneSecondAfterTheHumanAndTapsMeanwhileAreIgnored()
    {
        using var run = GameSceneHarness.Start();
        GameDriver.WaitForHumanTurn(run);
        var tokensBefore = run.TokenCount;
        var (x, y) = run.MarkedCells()[0];

        run.Tap(x, y);
        Assert.Contains($"OnCardClicked X = {x}; Y = {y}", run.Lines);
        Assert.Equal(tokensBefore + 1, run.TokenCount);
        Assert.Empty(run.MarkedCells());

        var untaken = GameDriver.FirstUntakenCell(run);
        run.Tap(untaken.X, untaken.Y);
        run.Host.Advance(0.8f);
        Assert.Equal(tokensBefore + 1, run.TokenCount);

        run.Host.Advance(0.3f);
        Assert.Equal(tokensBefore + 2, run.TokenCount);
        Assert.NotEmpty(run.MarkedCells());
    }

    [Fact]
    public void AWinAtEasyShowsThePanelASecondLaterAndAddsOneSavedFlower()
    {
        using var run = GameSceneHarness.Start();

        for (var game = 0; game < GameDriver.MostGames && !GameDriver.PlayToTheEnd(run); game++)
        {
            GameDriver.StartAnotherGame(run);
        }

        Assert.False(run.IsShown("GameOverPanel"));
        run.Host.Advance(0.9f);
        Assert.False(run.IsShown("GameOverPanel"));
        run.Host.Advance(0.2f);
        Assert.True(run.IsShown("GameOverPanel"));
        Assert.Contains("+1", run.Host.VisibleTexts());
        Assert.Equal(1, Settings.Instance.Score);
        Assert.Equal(1, run.StoredSettings().score);
        Assert.Contains("USER_WIN {difficulty: EASY}", run.Analytics);
        Assert.Equal(["increment achievement_bronze", "increment achievement_silver", "increment achievement_gold", "score 1"], run.Games.Calls.Take(4));
        Assert.Empty(run.Host.LogSink.Errors);
    }
}
