/*
 * Plays games through FullRun, from the menu into the game scene, and checks when the AbandonPanel
 * question appears and what each answer leaves behind. The evidence is partly on screen and partly
 * in the data folder, where the saved game and the statistics are read as files. PlayOneExchange
 * and PlayOut bring a game to its middle or its end before a button is clicked that would leave
 * it.
 */
using System.Text.Json;
using Game.Tests.SettingsTests;

namespace Game.Tests.ProgressTests;

// Nothing throws a game with moves away without asking, and a game left after both sides moved counts as lost.
[Collection(SingletonsCollection.Name)]
public sealed class AbandonGameTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test has a fresh folder, and
    /// Dispose deletes it after the test's runs have closed.
    /// </summary>
    private readonly string folder = FullRun.NewDataFolder();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void NewGameInARunningGameAsksAndKeepingItChangesNothing()
    {
        using var run = new FullRun(folder);
        run.OpenGame("EasyButton");
        PlayOneExchange(run);
        var tokens = run.TokenCount();

        run.Click("RestartButton");
        Assert.True(run.IsShown("AbandonPanel"));
        Assert.True(run.IsShown("AbandonCountsAsLoss"));
        run.Click("AbandonCancelButton");
        Assert.False(run.IsShown("AbandonPanel"));
        Assert.Equal(tokens, run.TokenCount());

        // Back answers the question alone; the exit prompt stays closed.
        run.Click("RestartButton");
        run.Host.PressBack();
        run.Host.Step();
        Assert.False(run.IsShown("AbandonPanel"));
        Assert.False(run.IsShown("ExitPanel"));
        Assert.Equal(tokens, run.TokenCount());
        // No statistics file exists yet, so asking and cancelling twice has recorded nothing.
        Assert.False(run.FileExists(StatisticsStore.FileName));
    }

    [Fact]
    public void AbandoningAfterBothMovedStartsAfreshAndCountsALossThatEndsTheStreak()
    {
        using var run = new FullRun(folder);
        run.OpenGame("EasyButton");
        PlayOneExchange(run);
        // Read while the game is still the saved one; after the restart its moves could no longer
        // be compared with the statistics.
        var moves = ReadMoves(run);

        run.Click("RestartButton");
        run.Click("AbandonConfirmButton");
        // The new board may already hold the bot's opening token, hence at most one and not zero.
        Assert.True(run.Host.StepUntil(() => run.TokenCount() <= 1));
        Assert.False(run.IsShown("AbandonPanel"));

        var easy = Level(run, "EASY");
        Assert.Equal(1, easy.GetProperty("games").GetInt32());
        Assert.Equal(1, easy.GetProperty("losses").GetInt32());
        Assert.Equal(0, easy.GetProperty("currentStreak").GetInt32());
        Assert.Equal(moves, easy.GetProperty("totalMoves").GetInt32());
    }

    [Fact]
    public void ChoosingALevelWhileAGameWaitsBehindContinueAsks()
    {
        // The block closes the first run before the second starts on the same folder, which then
        // finds the unfinished game there.
        using (var first = new FullRun(folder))
        {
            first.OpenGame("TwoPlayersButton");
            first.Tap(first.MarkedCells()[0]);
        }

        using var second = new FullRun(folder);
        second.Click("PlayButton");
        second.Click("HardButton");
        Assert.True(second.IsShown("AbandonPanel"));
        // One move by one side only: leaving it costs nothing in the statistics.
        Assert.False(second.IsShown("AbandonCountsAsLoss"));
        // Back closes only the question: the level choice stays open beneath it and the saved game
        // is kept.
        second.Host.PressBack();
        second.Host.Step();
        Assert.False(second.IsShown("AbandonPanel"));
        Assert.True(second.IsShown("DifficultyPanel"));
        Assert.True(second.FileExists(SavedGameStore.FileName));

        second.Click("HardButton");
        second.Click("AbandonConfirmButton");
        Assert.True(second.Host.StepUntil(() => second.World.Scenes.ActiveIndex == Game.Scenes.SceneList.Game));
        Assert.Equal(Domain.Entities.GameDifficulty.HARD, Settings.Instance.GameDifficulty);
        // A game in which one side alone moved leaves no statistics, even when it is abandoned.
        Assert.False(second.FileExists(StatisticsStore.FileName));
    }

    [Fact]
    public void NothingIsAskedWithoutAMoveAndMenuLeavesAFinishedGameAtOnce()
    {
        using var run = new FullRun(folder);
        run.OpenGame("EasyButton");
        // At this point the board holds at most the bot's opening token and no move of the
        // human's.
        Assert.True(run.WaitForTheHumansTurn());
        run.Click("RestartButton");
        Assert.False(run.IsShown("AbandonPanel"));

        PlayOut(run);
        // PlayOut ends with the game-over panel up, so the board is shown again before its own
        // buttons are used.
        run.Click("ShowBoardButton");
        run.Click("RestartButton");
        Assert.False(run.IsShown("AbandonPanel"));
        Assert.True(run.Host.StepUntil(() => run.TokenCount() <= 1));

        PlayOut(run);
        run.Click("ShowBoardButton");
        run.Click("MenuButton");
        Assert.False(run.IsShown("ExitPanel"));
        Assert.True(run.Host.StepUntil(() => run.World.Scenes.ActiveIndex == Game.Scenes.SceneList.Menu));
    }

    private static void PlayOut(FullRun run)
    {
        // The wait gives false when the game is over but also when its step limit runs out; the
        // assertion after the loop tells the two apart.
        while (run.WaitForTheHumansTurn())
        {
            run.Tap(run.MarkedCells()[0]);
        }

        Assert.True(run.IsShown("GameOverPanel"));
    }

    /// <summary>
    /// Leaves two tokens when the human opened and three when the bot did, so both sides have moved
    /// either way.
    /// </summary>
    private static void PlayOneExchange(FullRun run)
    {
        Assert.True(run.WaitForTheHumansTurn());
        run.Tap(run.MarkedCells()[0]);
        Assert.True(run.WaitForTheHumansTurn());
    }

    private static int ReadMoves(FullRun run) =>
        JsonDocument.Parse(run.FileText(SavedGameStore.FileName)).RootElement.GetProperty("moves").GetArrayLength();

    /// <summary>
    /// GetProperty throws when the level has no entry, so a level that was never recorded fails the
    /// test here.
    /// </summary>
    private static JsonElement Level(FullRun run, string level) =>
        JsonDocument.Parse(run.FileText(StatisticsStore.FileName)).RootElement.GetProperty("levels").GetProperty(level);
}
