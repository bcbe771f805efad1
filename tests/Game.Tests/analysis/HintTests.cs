/*
 * Follows the hint through the real game scene: what it marks, when it may be asked for and what
 * it costs. Each test starts a GameSceneHarness, waits for a human turn and uses taps, clicks or
 * the H key. What appears is compared with BestNow, which solves a replayed copy of the position,
 * or with the score, reports and analytics.
 */
using Domain.Entities;
using Engine;
using Game.Tests.PresentationTests;
using Game.Tests.SettingsTests;
using static Game.Tests.AnalysisTests.AnalysisScene;

namespace Game.Tests.AnalysisTests;

[Collection(SingletonsCollection.Name)]
public sealed class HintTests
{
    [Fact]
    public void TheHintFramesTheBestCardWithItsLineUntilTheNextMoveAndHAsksForTheOtherPlayer()
    {
        using var run = GameSceneHarness.Start(GameMode.TWO_PLAYERS);
        GameDriver.WaitForHumanTurn(run);
        var (x, y) = run.MarkedCells()[0];
        run.Tap(x, y);
        // Worked out before the hint is asked for and from the same position, so it is the answer
        // the scene has to match.
        var best = BestNow(run);

        run.Click("HintButton");
        Assert.True(run.Host.StepUntil(() => run.IsShown("HintLine")), "no hint was shown");

        Assert.Equal([best.Step], FramedCells(run));
        Assert.Contains(HintLine(best), run.Host.VisibleTexts());
        Assert.Contains(run.Lines, line => line.StartsWith("Hint: " + best.Step, StringComparison.Ordinal));

        // Playing the hinted card is itself the next move, so it must clear both the line and the
        // frame.
        run.Tap(best.Step.X, best.Step.Y);
        run.Host.Step();
        Assert.False(run.IsShown("HintLine"));
        Assert.Empty(FramedCells(run));

        // With two human players the turn passes to the other side, whose best card has to be
        // worked out afresh.
        var next = BestNow(run);
        run.Host.PressKey(Key.H);
        Assert.True(run.Host.StepUntil(() => run.IsShown("HintLine")), "H showed no hint");
        Assert.Equal([next.Step], FramedCells(run));
        Assert.Contains(HintLine(next), run.Host.VisibleTexts());
        Assert.Empty(run.Host.LogSink.Errors);
    }

    [Fact]
    public void AWinAfterAHintEarnsNoFlowersAndThePanelSaysSoWhileAHintInTheBotsTurnShowsNothing()
    {
        using var run = GameSceneHarness.StartWithTheGamesOwnBot(GameDifficulty.EASY);
        GameDriver.WaitForHumanTurn(run);
        var (x, y) = run.MarkedCells()[0];
        run.Tap(x, y);

        run.Host.PressKey(Key.H);
        run.Host.Advance(0.5f);
        // The bot is to move after the tap, so H must do nothing; half a second gives a wrongly
        // accepted hint time to appear.
        Assert.False(run.IsShown("HintLine"), "a hint was shown while the computer was to move");
        Assert.False(HintButtonUsable(run), "the hint button looked usable while the computer was to move");

        GameDriver.WaitForHumanTurn(run);
        // One more frame lets the button catch up with the change of turn.
        run.Host.Step();
        Assert.True(HintButtonUsable(run));
        run.Click("HintButton");
        Assert.True(run.Host.StepUntil(() => run.IsShown("HintLine")));

        // The seeded game that the first marked cells win, as without the hint: the hint draws nothing random.
        Assert.True(GameDriver.PlayToTheEnd(run), "the human lost the seeded game");
        run.Host.Advance(1.1f);

        Assert.True(run.IsShown("GameOverPanel"));
        Assert.False(HintButtonUsable(run), "the hint button looked usable after the game");
        Assert.False(run.IsShown("FlowerIncrementText"));
        Assert.True(run.IsShown("HintNoteText"));
        Assert.Contains("You asked for a hint: this game earns no flowers.", run.Host.VisibleTexts());
        // The hint costs the flowers and the score report, but the win itself still goes to
        // analytics.
        Assert.Equal(0, Settings.Instance.Score);
        Assert.DoesNotContain(run.Games.Reports, call => call.StartsWith("score", StringComparison.Ordinal));
        Assert.Contains("USER_WIN {difficulty: EASY}", run.Analytics);
    }

    [Fact]
    public void TheNextGameWithoutAHintEarnsItsFlowersAgain()
    {
        using var run = GameSceneHarness.StartWithTheGamesOwnBot(GameDifficulty.EASY);
        GameDriver.WaitForHumanTurn(run);
        // The hint belongs to the game that the restart throws away, so it must not count against
        // the next one.
        run.Click("HintButton");
        Assert.True(run.Host.StepUntil(() => run.IsShown("HintLine")));
        run.Click("RestartButton");
        // Clears the prompts after the restart, which would otherwise stand in the way of play.
        GameDriver.DismissPrompts(run);

        var won = GameDriver.PlayToTheEnd(run);
        run.Host.Advance(1.1f);

        Assert.False(run.IsShown("HintNoteText"));
        // The test holds for either result: flowers show after a win and not after a loss, and the
        // hint note appears in neither case.
        Assert.Equal(won, run.IsShown("FlowerIncrementText"));
    }

    /// <summary>
    /// Reads the flag that lets the button take clicks, not whether it is visible.
    /// </summary>
    private static bool HintButtonUsable(GameSceneHarness run) =>
        run.World.Find("HintButton")!.GetComponent<Engine.UI.Button>()!.Interactable;
}
