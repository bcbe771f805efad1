/*
 * Plays whole games against the game's own bot at MASTER difficulty in a headless scene and judges
 * the play with the solver. One test lets GameDriver finish the game and then grades the recorded
 * moves. The other taps the solver's best card whenever cells are marked, and compares the final
 * result with the solver's forecast from the first human turn. The seeds select the games, so the
 * expected wins belong to those seeds.
 */
using Domain.Analysis;
using Domain.Entities;
using Game.Tests.PresentationTests;
using Game.Tests.SettingsTests;
using static Game.Tests.AnalysisTests.AnalysisScene;

namespace Game.Tests.AnalysisTests;

[Collection(SingletonsCollection.Name)]
public sealed class MasterTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void TheMasterPlaysOnlyBestStepsThroughTheScene(int randomSeed)
    {
        using var run = GameSceneHarness.StartWithTheGamesOwnBot(GameDifficulty.MASTER, randomSeed);
        Assert.Contains("PerfectStrategy", run.Lines);

        GameDriver.PlayToTheEnd(run);
        var record = Record(run);
        var review = GameReview.Of(record, new Solver());

        // Matching on the bot's side works whether it plays left or right. The list must not be
        // empty, because Assert.All passes on an empty one.
        var botMoves = review.Moves.Where(m => m.ByLeft == record.LeftIsBot).ToList();
        Assert.NotEmpty(botMoves);
        Assert.All(botMoves, move => Assert.Equal(MoveVerdict.Best, move.Verdict));
        Assert.Empty(run.Host.LogSink.Errors);
    }

    // The human takes the best card every time: the game ends as perfect play said at the human's first turn,
    // and a win over the master earns eight flowers.
    [Theory]
    [InlineData(2, true)]
    [InlineData(4, false)]
    public void PerfectPlayAgainstTheMasterEndsAsTheSolverSaidAtTheStart(int seed, bool expectWin)
    {
        using var run = GameSceneHarness.StartWithTheGamesOwnBot(GameDifficulty.MASTER, seed);
        bool? humanWinsFromTheStart = null;
        var endsBefore = run.Analytics.Count(e => e == "game_over");
        // Waits for a game_over beyond those already counted; the frame limit ends the loop if the
        // game never finishes.
        for (var frame = 0; frame < 4000 && run.Analytics.Count(e => e == "game_over") == endsBefore; frame++)
        {
            if (run.MarkedCells().Count > 0)
            {
                var best = BestNow(run);
                // Only the first human turn sets the forecast; later turns leave it as it was.
                humanWinsFromTheStart ??= best.Wins;
                run.Tap(best.Step.X, best.Step.Y);
            }
            else
            {
                run.Host.Step();
            }
        }

        run.Host.Advance(1.1f);
        var humanWon = run.Analytics.Last(e => e.StartsWith("USER_", StringComparison.Ordinal)) == "USER_WIN {difficulty: MASTER}";
        Assert.NotNull(humanWinsFromTheStart);
        Assert.Equal(humanWinsFromTheStart, humanWon);
        Assert.Equal(humanWon ? 8 : 0, Settings.Instance.Score);
        Assert.Equal(humanWon, run.Host.VisibleTexts().Contains("+8"));
        Assert.Equal(expectWin, humanWon);
    }
}
