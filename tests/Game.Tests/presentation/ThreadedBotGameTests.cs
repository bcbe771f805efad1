using Domain.Entities;
using Game.Tests.SettingsTests;

namespace Game.Tests.PresentationTests;

// The shipped bot as it plays in the game: whole games at medium and hard through the real game scene, its
// searches on real worker threads. While it thinks and during its one-second delay the human taps every free
// cell, and none of those taps may land; a restart while it thinks must leave its step out of the next game.
[Collection(SingletonsCollection.Name)]
public sealed class ThreadedBotGameTests
{
    [Theory]
    [InlineData(GameDifficulty.MEDIUM)]
    [InlineData(GameDifficulty.HARD)]
    public void TheBotPlaysWholeGamesOnItsWorkerWhileTheHumanTapsAndRestarts(GameDifficulty difficulty)
    {
        var (run, workers) = RestartedWhileTheBotThinks(difficulty);
        using (run)
        {
            workers.Release();
            workers.WaitUntilIdle();
            run.Host.Advance(1.5f);
            Assert.Equal(0, run.TokenCount);

            PlayUntil(run, workers, () => GameDriver.GamesEnded(run) > 0);
            Assert.Single(run.Analytics, e => e == $"USER_WIN {{difficulty: {difficulty}}}" || e == $"USER_LOOSE {{difficulty: {difficulty}}}");
            Assert.Empty(run.Host.LogSink.Errors);
        }
    }

    // A game played into its middle and restarted while the bot thinks (its search still held), on the first seed
    // whose next game the human opens: there the old game's step could land on the fresh board, most likely on
    // the outer ring that an opening may take.
    private static (GameSceneHarness Run, HeldThreadPool Workers) RestartedWhileTheBotThinks(GameDifficulty difficulty)
    {
        for (var seed = 1; seed <= 20; seed++)
        {
            var workers = new HeldThreadPool();
            var run = GameSceneHarness.StartWithTheGamesOwnBot(difficulty, seed, workers);
            PlayUntil(run, workers, () => run.TokenCount >= 2 && run.MarkedCells().Count > 0);
            Assert.Equal(0, GameDriver.GamesEnded(run));
            workers.Hold();
            run.Tap(run.MarkedCells()[0].X, run.MarkedCells()[0].Y);
            run.NewGame();
            GameDriver.DismissPrompts(run);
            if (run.MarkedCells().Count > 0)
            {
                return (run, workers);
            }

            workers.Release();
            workers.WaitUntilIdle();
            run.Dispose();
        }

        throw new InvalidOperationException("In none of the first 20 seeds does the human open the game after the restart.");
    }

    // The human takes the first marked cell each turn; every reply of the bot must land alone, one second after
    // its search handed it over.
    private static void PlayUntil(GameSceneHarness run, HeldThreadPool workers, Func<bool> done)
    {
        for (var turn = 0; turn < 40 && !done(); turn++)
        {
            var before = run.TokenCount;
            if (run.MarkedCells() is not [var (x, y), ..])
            {
                // The bot opened: its search started with the scene.
                workers.WaitUntilIdle();
                run.Host.Advance(1.2f);
                Assert.Equal(before + 1, run.TokenCount);
                continue;
            }

            workers.Hold();
            run.Tap(x, y);
            Assert.Equal(++before, run.TokenCount);
            if (done() || GameDriver.GamesEnded(run) > 0)
            {
                workers.Release();
                return;
            }

            TapEveryFreeCell(run);
            Assert.Equal(before, run.TokenCount);
            workers.Release();
            workers.WaitUntilIdle();
            run.Host.Step();
            var handedOver = run.Host.Clock.Seconds;
            TapEveryFreeCell(run);
            Assert.True(run.Host.Clock.Seconds < handedOver + 0.9, "The taps outlasted the bot's delay.");
            run.Host.Advance((float)(handedOver + 0.9 - run.Host.Clock.Seconds));
            Assert.Equal(before, run.TokenCount);
            run.Host.Advance(0.2f);
            Assert.Equal(before + 1, run.TokenCount);
        }

        Assert.True(done(), "The game went on past its last cell.");
    }

    private static void TapEveryFreeCell(GameSceneHarness run)
    {
        foreach (var (x, y) in GameDriver.FreeCells(run))
        {
            run.Tap(x, y);
        }
    }
}
