/*
 * Plays the tutorial through a scene started by GameSceneHarness: the tests move time, taps,
 * clicks and keys, then read back the visible panels, the analytics events and the saved settings.
 * A test owns its harness and disposes it at the end. In the single-player walk the bot answers
 * the player's tap, while the two-player tests make both moves themselves. The second tip follows
 * a completed exchange after a delay, so the advances around it are chosen to fall before or after
 * that moment. CloseWhenTyped gets past a tip, whose close control is absent while the text is
 * being typed.
 */
using Domain.Entities;
using Engine;
using Game.Tests.PresentationTests;
using Game.Tests.SettingsTests;

namespace Game.Tests.TutorialTests;

// The guided first game through the real scene: six panels, analytics steps 1 to 6, the passed flag saved.
[Collection(SingletonsCollection.Name)]
public sealed class TutorialPathTests
{
    [Fact]
    public void TheFirstSinglePlayerGameWalksThroughAllSixPanelsAndSavesThePassedFlag()
    {
        using var run = GameSceneHarness.Start(tutorialPassed: false);
        run.Host.Advance(0.5f);
        Assert.True(run.IsShown("YourTurnPanel"));
        Assert.Contains("tutorial_start", run.Analytics);

        // The first panel gives way to the tip by itself, without a click. The wait stops at the
        // condition and fails at its limit, so the exact moment is left open.
        Assert.True(run.Host.StepUntil(() => run.IsShown("TipPanel"), 200));
        Assert.False(run.IsShown("YourTurnPanel"));
        CloseWhenTyped(run, "TipPanel");
        Assert.False(run.IsShown("TipPanel"));

        var (x, y) = run.MarkedCells()[0];
        run.Tap(x, y);
        // The two advances bracket the tip's arrival: still hidden 1.5 s after the tap, shown by
        // 1.5 + 0.6 = 2.1 s. A change to the delays that moves it out of that window fails here.
        run.Host.Advance(1.5f);
        Assert.False(run.IsShown("SecondTipPanel"));
        run.Host.Advance(0.6f);
        Assert.True(run.IsShown("SecondTipPanel"));
        // The expected words are read from the board, so the test holds whichever card the bot
        // takes.
        var botCard = BotCard(run);
        Assert.True(run.Host.StepUntil(() => run.IsShown("SecondTipPanelClose"), 600));
        Assert.Contains(run.Host.VisibleTexts(), text => text.Contains("Your opponent took the card with the " + botCard, StringComparison.Ordinal));
        run.Click("SecondTipPanelClose");

        foreach (var panel in new[] { "ThirdTipPanel", "FourthTipPanel", "FifthTipPanel" })
        {
            Assert.True(run.IsShown(panel));
            CloseWhenTyped(run, panel);
        }

        // Comparing the whole sequence pins the order and rules out repeats, with the completion
        // event last. The start event is filtered out because it was checked above.
        Assert.Equal(["tutorial_step {step_index: 1}", "tutorial_step {step_index: 2}", "tutorial_step {step_index: 3}",
            "tutorial_step {step_index: 4}", "tutorial_step {step_index: 5}", "tutorial_step {step_index: 6}", "tutorial_complete"],
            run.Analytics.Where(e => e.StartsWith("tutorial_", StringComparison.Ordinal) && e != "tutorial_start"));
        // The live settings and the stored copy are checked apart: a flag that was set but not
        // saved would pass the first line alone.
        Assert.True(Settings.Instance.IsTutorialPassed());
        Assert.True(run.StoredSettings().isTutorialPassed);
    }

    // The keys a player reaches for while the first tip is still being typed, before its close control is there.
    [Fact]
    public void EnterWhileATipIsTypedShowsTheWholeTipAndNeverAsksToLeave()
    {
        using var run = GameSceneHarness.Start(tutorialPassed: false);
        Assert.True(run.Host.StepUntil(() => run.IsShown("TipPanel"), 200));
        Assert.False(run.IsShown("TipPanelClose"));

        // Three presses do three things: the first puts the focus on the tip and leaves it typing,
        // the second completes the text, and the third, further down, presses the close control
        // that has taken the focus by then.
        run.Host.PressKeys(Key.Enter);
        Assert.Equal("TipPanel", run.World.Focus.Focused?.Name);
        Assert.False(run.IsShown("TipPanelClose"));
        run.Host.PressKeys(Key.Enter);
        run.Host.Advance(0.3f);

        Assert.False(run.IsShown("ExitPanel"));
        Assert.True(run.IsShown("TipPanelClose"));
        Assert.Contains(run.Host.VisibleTexts(), text => text == Localization.LocalizationManager.Instance.GetLocalizedValue("tutorial_1"));
        Assert.Equal("TipPanelClose", run.World.Focus.Focused?.Name);

        run.Host.PressKeys(Key.Enter);
        Assert.False(run.IsShown("TipPanel"));
        Assert.False(run.IsShown("ExitPanel"));
    }

    /// <summary>
    /// Either condition alone must keep the panels away: a passed flag in a single-player game, or
    /// a two-player game with the flag unset. 2.5 s is well past the 0.5 s by which the first test
    /// sees the panel.
    /// </summary>
    [Theory]
    [InlineData(GameMode.SINGLE_PLAYER, true)]
    [InlineData(GameMode.TWO_PLAYERS, false)]
    public void NoYourTurnPanelWhenPassedOrInATwoPlayerGame(GameMode mode, bool passed)
    {
        using var run = GameSceneHarness.Start(mode, tutorialPassed: passed);
        run.Host.Advance(2.5f);

        Assert.False(run.IsShown("YourTurnPanel"));
        Assert.False(run.IsShown("TipPanel"));
        Assert.DoesNotContain("tutorial_start", run.Analytics);
    }

    [Fact]
    public void ATwoPlayerGameBeforeTheTutorialStillShowsTheSecondTip()
    {
        using var run = GameSceneHarness.Start(GameMode.TWO_PLAYERS, tutorialPassed: false);
        // One tap for each side completes the exchange. The marked cells are read again on each
        // pass, as a move changes which cells can be played.
        for (var move = 0; move < 2; move++)
        {
            var (x, y) = run.MarkedCells()[0];
            run.Tap(x, y);
        }

        run.Host.Advance(1.1f);
        Assert.True(run.IsShown("SecondTipPanel"));
    }

    // A tip speaks of the moves to come: one left open while the game was played to its end goes with the game.
    [Fact]
    public void ATipLeftOpenUntilTheGameEndsIsTakenAwayWithIt()
    {
        using var run = GameSceneHarness.Start(GameMode.TWO_PLAYERS, tutorialPassed: false);
        PlayFirstExchange(run);
        run.Host.Advance(1.1f);
        Assert.True(run.IsShown("SecondTipPanel"));

        // The list pattern matches only while a marked cell exists and binds the first one, so the
        // loop ends at the game over panel or when nothing can be played. Moves go straight to the
        // view, not through taps on the screen where the tip lies open.
        while (!run.IsShown("GameOverPanel") && run.MarkedCells() is [var (x, y), ..])
        {
            run.View.OnCardClicked(x, y);
            run.Host.Step();
        }

        run.Host.Advance(1.1f);
        Assert.True(run.IsShown("GameOverPanel"));
        Assert.False(run.IsShown("SecondTipPanel"));
        Assert.False(Settings.Instance.IsTutorialPassed());
    }

    [Fact]
    public void TheSecondTipComesOncePerGameWhateverUndoAndRedoReplay()
    {
        using var run = GameSceneHarness.Start(GameMode.TWO_PLAYERS, tutorialPassed: false);
        PlayFirstExchange(run);
        run.Host.Advance(1.1f);
        CloseWhenTyped(run, "SecondTipPanel");
        Assert.True(run.IsShown("ThirdTipPanel"));

        // Redo brings the exchange back once, and after the second undo a tap plays on by hand.
        // The last wait of 2 s is longer than the 1.1 s in which a second tip would have come.
        run.Click("UndoButton");
        run.Host.Advance(0.2f);
        run.Click("RedoButton");
        run.Host.Advance(0.2f);
        run.Click("UndoButton");
        run.Host.Advance(0.2f);
        var (x, y) = run.MarkedCells()[0];
        run.Tap(x, y);
        run.Host.Advance(2f);

        Assert.False(run.IsShown("SecondTipPanel"));
        Assert.True(run.IsShown("ThirdTipPanel"));
        // The third tip is open but step 4 is absent, so a step is logged when its panel closes,
        // not when it opens.
        Assert.Equal(["tutorial_step {step_index: 3}"], run.Analytics.Where(e => e.StartsWith("tutorial_step", StringComparison.Ordinal)));
    }

    [Fact]
    public void ATipStoppedByAnUndoBeforeItShowedComesWhenTheExchangeIsPlayedAgain()
    {
        using var run = GameSceneHarness.Start(GameMode.TWO_PLAYERS, tutorialPassed: false);
        PlayFirstExchange(run);
        // 0.3 s falls inside the tip's delay, so the undo has to stop a tip that is still pending.
        // The redo must then start it again: a tip counts as given once it has shown, not once it
        // is due.
        run.Host.Advance(0.3f);
        run.Click("UndoButton");
        run.Host.Advance(1.5f);
        Assert.False(run.IsShown("SecondTipPanel"));

        run.Click("RedoButton");
        run.Host.Advance(1.1f);
        Assert.True(run.IsShown("SecondTipPanel"));
    }

    private static void PlayFirstExchange(GameSceneHarness run)
    {
        for (var move = 0; move < 2; move++)
        {
            var (x, y) = run.MarkedCells()[0];
            run.Tap(x, y);
        }
    }

    /// <summary>
    /// Relies on the naming rule that a panel's close control is the panel's name plus "Close", as
    /// in TipPanel and TipPanelClose.
    /// </summary>
    private static void CloseWhenTyped(GameSceneHarness run, string panel)
    {
        Assert.True(run.Host.StepUntil(() => run.IsShown(panel + "Close"), 600));
        run.Click(panel + "Close");
    }

    // "<plant> and the <symbol>" of the card the bot took, in the English words of the language file.
    private static string BotCard(GameSceneHarness run)
    {
        // Single throws unless exactly one geisha cell holds a red token, so this must be called
        // after the bot's first move and before its second.
        var taken = run.Cells().Where(cell => GameSceneHarness.Container(cell).IsGeisha && GameSceneHarness.TokenOf(cell).geishaColor == Domain.Entities.Card.GeishaColor.RED).Single();
        var card = GameSceneHarness.CardOf(taken);
        var plant = card.Plant.ToString().ToLowerInvariant();
        // Two features have wording of their own and the rest use the enum name in lower case:
        // PINE with SUN gives "pine and the rising sun", PINE with RAIN gives "pine and the rain".
        var symbol = card.Feature switch
        {
            Domain.Entities.Card.Feature.SUN => "rising sun",
            Domain.Entities.Card.Feature.TANZAKU => "poem ribbon",
            var other => other.ToString().ToLowerInvariant(),
        };
        return plant + " and the " + symbol;
    }
}
