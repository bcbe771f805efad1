/*
 * Drives undo and redo through the real game scene, by button and by keyboard, and reads the
 * result from the tokens and marks on the board. Two-player games show the plain steps back and
 * forth, since no computer move comes in between. Games against the bot show the harder cases: an
 * undo while its reply is pending, and a win that no longer earns flowers. After each undo or redo
 * the clock is advanced before the board is read.
 */
using Domain.Entities;
using Game.Tests.PresentationTests;
using Game.Tests.SettingsTests;

namespace Game.Tests.ProgressTests;

[Collection(SingletonsCollection.Name)]
public sealed class UndoThroughTheSceneTests
{
    [Fact]
    public void InATwoPlayerGameUndoTakesBackTheLastTokenAndRedoPutsItBack()
    {
        using var run = GameSceneHarness.Start(GameMode.TWO_PLAYERS);
        Assert.False(run.World.Find("UndoButton")!.GetComponent<Engine.UI.Button>()!.Interactable);
        for (var move = 0; move < 3; move++)
        {
            var (x, y) = run.MarkedCells()[0];
            run.Tap(x, y);
        }

        // Taken before the undo, while the record still holds all three moves, so the expected
        // marks do not come from the undo itself.
        var marksAfterTwo = MarksAfterReplaying(run, 2);
        run.Host.Step();
        run.Click("UndoButton");
        run.Host.Advance(0.5f);

        Assert.Equal(2, run.TokenCount);
        Assert.Equal(marksAfterTwo, run.MarkedCells());
        // The stored game must follow the undo too, or continuing it would bring the third move
        // back.
        Assert.Equal(2, System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(run.DataFolder, SavedGameStore.FileName))).RootElement.GetProperty("moves").GetArrayLength());
        run.Click("RedoButton");
        run.Host.Advance(0.5f);
        Assert.Equal(3, run.TokenCount);
    }

    [Fact]
    public void CtrlZUndoesAndCtrlShiftZOrCtrlYRedoesButAPlainZDoesNothing()
    {
        using var run = GameSceneHarness.Start(GameMode.TWO_PLAYERS);
        for (var move = 0; move < 2; move++)
        {
            var (x, y) = run.MarkedCells()[0];
            run.Tap(x, y);
        }

        run.Host.Advance(0.5f);
        run.Host.PressKey(Engine.Key.Z);
        run.Host.Advance(0.5f);
        Assert.Equal(2, run.TokenCount);

        run.Host.PressKey(Engine.Key.Z, control: true);
        run.Host.Advance(0.5f);
        run.Host.PressKey(Engine.Key.Z, control: true);
        run.Host.Advance(0.5f);
        Assert.Equal(0, run.TokenCount);

        // One token returns for each shortcut, 0 to 1 to 2, so both must work to reach the count
        // below.
        run.Host.PressKey(Engine.Key.Z, shift: true, control: true);
        run.Host.Advance(0.5f);
        run.Host.PressKey(Engine.Key.Y, control: true);
        run.Host.Advance(0.5f);
        Assert.Equal(2, run.TokenCount);
    }

    /// <summary>
    /// Both waits end inside the bot's one-second delay, one early and one just before its move
    /// would land.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.9f)]
    public void AnUndoDuringTheComputersDelayDropsItsMoveAndGivesTheTurnBack(float wait)
    {
        using var run = GameSceneHarness.Start(tutorialPassed: false);
        var (x, y) = run.MarkedCells()[0];
        run.Tap(x, y);
        run.Host.Advance(wait);
        Assert.Equal(1, run.TokenCount);

        run.Click("UndoButton");
        // Runs well past the delay, so a reply that was not dropped would show as a token.
        run.Host.Advance(2f);

        Assert.Equal(0, run.TokenCount);
        // On the empty board the opening may take the outer ring: 16 cells less the inner 4.
        Assert.Equal(12, run.MarkedCells().Count);
    }

    [Fact]
    public void AWinAfterAnUndoEarnsNoFlowersAndThePanelSaysWhy()
    {
        // Always taking the first marked cell does not win every game, so seeds are tried until
        // one gives a win; the others are left and their runs disposed.
        for (var seed = 1; seed <= 40; seed++)
        {
            using var run = GameSceneHarness.StartWithTheGamesOwnBot(Domain.Entities.GameDifficulty.EASY, seed);
            if (!run.Host.StepUntil(() => run.MarkedCells().Count > 0))
            {
                continue;
            }

            var (x, y) = run.MarkedCells()[0];
            run.Tap(x, y);
            // Long enough for the bot's reply to land, so this undo comes after a full exchange.
            run.Host.Advance(1.5f);
            run.Click("UndoButton");
            run.Host.Step();
            if (!GameDriver.PlayToTheEnd(run))
            {
                continue;
            }

            run.Host.Advance(1.2f);
            Assert.True(run.IsShown("NoFlowersText"));
            Assert.False(run.IsShown("FlowerIncrementText"));
            Assert.Equal(0, Settings.Instance.Score);
            return;
        }

        // Without this the test would pass although no win was ever checked.
        Assert.Fail("no seed gave the human a win after an undo");
    }

    // The marks a player would see after the first `moves` moves of the current game, reached by play.
    private static List<(int X, int Y)> MarksAfterReplaying(GameSceneHarness run, int moves)
    {
        var replayed = run.View.Record.Replay(moves, new Player(Domain.Entities.Card.GeishaColor.BLACK), new Player(Domain.Entities.Card.GeishaColor.RED));
        // Sorted by X, then Y, the order in which the harness's list is compared.
        return replayed.GetAvailableSteps().Select(step => (step.X, step.Y)).Order().ToList();
    }
}
