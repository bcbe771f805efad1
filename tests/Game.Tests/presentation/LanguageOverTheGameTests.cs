/*
 * Changes the language to Russian while a game, its result card or its review is on screen, and
 * checks that texts already written there change too. Each test brings the scene to its state in
 * English, calls ChooseRussian and reads the texts again.
 */
using Domain.Entities;
using Engine;
using Game.Tests.SettingsTests;

namespace Game.Tests.PresentationTests;

// A language chosen in the settings opened over a game reaches the texts the game itself gave out.
[Collection(SingletonsCollection.Name)]
public sealed class LanguageOverTheGameTests
{
    [Fact]
    public void ThePlayersHouseNamesFollowALanguageChosenOverTheGame()
    {
        using var run = GameSceneHarness.Start(GameMode.TWO_PLAYERS);
        var (x, y) = run.MarkedCells()[0];
        run.Tap(x, y);

        ChooseRussian(run);

        // The name is checked on the player itself as well as on screen, since it is stored in the
        // game and not only drawn.
        Assert.Equal("Чёрный дом", run.View.CurrentGame.GetLeftPlayer().GetName());
        Assert.Contains("Красный дом", run.Host.VisibleTexts());
        Assert.DoesNotContain("Black House", run.Host.VisibleTexts());
    }

    [Fact]
    public void TheGameOverCardIsWrittenAgainInALanguageChosenOverIt()
    {
        using var run = GameSceneHarness.Start(GameMode.SINGLE_PLAYER);
        GameDriver.PlayToTheEnd(run);
        Assert.True(run.Host.StepUntil(() => run.IsShown("GameOverPanel")));

        ChooseRussian(run);

        // Only texts inside the panel are collected, so English left elsewhere on the screen
        // cannot affect the result.
        var card = run.World.Find("GameOverPanel")!.SelfAndDescendants().SelectMany(o => o.GetComponents<Engine.UI.Text>())
            .Select(text => text.Value).Where(value => value.Length > 0).ToList();
        Assert.Contains(card, line => line.StartsWith("Победил", StringComparison.Ordinal));
        Assert.Contains(card, line => line.StartsWith("Вы ", StringComparison.Ordinal));
        Assert.DoesNotContain(card, line => line.Contains("House", StringComparison.Ordinal) || line.StartsWith("You", StringComparison.Ordinal));
    }

    [Fact]
    public void TheReviewWritesItsMoveAgainInALanguageChosenOverIt()
    {
        using var run = GameSceneHarness.Start(GameMode.TWO_PLAYERS);
        GameDriver.PlayToTheEnd(run);
        run.Host.Advance(1.1f);
        run.Click("ReviewButton");
        // The same text component is read before and after the change, so the open review has to
        // rewrite its line in place.
        var line = run.World.Find("ReviewMoveText")!.GetComponent<Engine.UI.Text>()!;
        Assert.True(run.Host.StepUntil(() => line.Value.StartsWith("Move 1", StringComparison.Ordinal)));

        ChooseRussian(run);

        Assert.True(run.IsShown("ReviewPanel"));
        Assert.StartsWith("Ход 1", line.Value, StringComparison.Ordinal);
    }

    /// <summary>
    /// Goes through the settings panel as a player would. The back key closes it at the end, so the
    /// screen underneath is what the tests then read.
    /// </summary>
    private static void ChooseRussian(GameSceneHarness run)
    {
        run.World.CreateObject("Preferences").AddComponent<Preferences>();
        run.Host.PressKey(Key.Comma, control: true);
        run.Host.Step();
        run.Click("Language_ru");
        run.Host.PressBack();
        run.Host.Step();
    }
}
