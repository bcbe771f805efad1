/*
 * Plays whole games on the real game scene, opens the review from the game over panel and compares
 * what is on screen with a review worked out separately. The expected GameReview comes from the
 * finished game's record and a new Solver, while AnalysisScene reads tokens, rings and frames back
 * from the board. The game must be over before the record is taken and the review is opened. The
 * tests cover stepping through the moves, naming a mistake, and leaving by the close button, the
 * back key or a new game.
 */
using Domain.Analysis;
using Domain.Entities;
using Engine;
using Game.Tests.PresentationTests;
using Game.Tests.SettingsTests;
using GameAnalysis;
using Localization;
using static Game.Tests.AnalysisTests.AnalysisScene;

namespace Game.Tests.AnalysisTests;

/// <summary>
/// The tests use process-wide objects such as LocalizationManager.Instance; sharing a collection
/// keeps xUnit from running them in parallel with others in it.
/// </summary>
[Collection(SingletonsCollection.Name)]
public sealed class ReviewTests
{
    [Fact]
    public void TheReviewStepsThroughTheGameWithEachMovesVerdictAndGoesBackToTheGameOverPanel()
    {
        using var run = GameSceneHarness.Start(GameMode.TWO_PLAYERS);
        GameDriver.PlayToTheEnd(run);
        run.Host.Advance(1.1f);
        var record = Record(run);
        var moves = record.Steps.Count;
        // Taken before the review opens, from the record alone, so it does not depend on anything
        // the review does to the board.
        var expected = GameReview.Of(record, new Solver());
        var texts = LocalizationManager.Instance;

        run.Click("ReviewButton");
        Assert.False(run.IsShown("GameOverPanel"));
        // The first move may take several frames to appear, so the test steps until its text shows
        // and does not count on a fixed number.
        Assert.True(run.Host.StepUntil(() => run.Host.VisibleTexts().Any(t => t.StartsWith("Move 1 of ", StringComparison.Ordinal))), "the review never showed its first move");

        // Each move: the board as it stood, the move's token ringed, the better card framed, the verdict said.
        for (var shown = 1; shown <= moves; shown++)
        {
            var move = expected.Moves[shown - 1];
            // Each move leaves one token, so the board after move n must carry exactly n.
            Assert.Equal(shown, Tokens(run));
            Assert.Contains(move.Played.Step, RingedTokens(run));
            // A best move has no better card to point at, so no cell may be framed then.
            Assert.Equal(move.Verdict == MoveVerdict.Best ? [] : [move.Best.Step], FramedCells(run));
            Assert.Contains(AnalysisLines.Move(texts, move, moves), run.Host.VisibleTexts());
            Assert.Contains(AnalysisLines.Decided(texts, expected, shown), run.Host.VisibleTexts());
            if (shown < moves)
            {
                // Alternates the two ways forward: the button after odd moves, the Right key after
                // even ones. Nothing is pressed after the last move, so the loop ends on it.
                if (shown % 2 == 0)
                {
                    run.Host.PressKey(Key.Right);
                    run.Host.Step();
                }
                else
                {
                    run.Click("ReviewNextButton");
                }
            }
        }

        // One step past the end must stay on the last move.
        run.Click("ReviewNextButton");
        Assert.Equal(moves, Tokens(run));

        run.Host.PressKey(Key.Home);
        run.Host.Step();
        Assert.Equal(0, Tokens(run));
        Assert.Contains("The deal, before the first move.", run.Host.VisibleTexts());

        run.Host.PressKey(Key.End);
        run.Host.Step();
        Assert.Equal(moves, Tokens(run));
        // Leaves the review one move short on purpose, so that the token count after closing shows
        // that the final board was put back.
        run.Click("ReviewPreviousButton");
        Assert.Equal(moves - 1, Tokens(run));

        run.Click("ReviewCloseButton");
        Assert.False(run.IsShown("ReviewPanel"));
        Assert.True(run.IsShown("GameOverPanel"));
        Assert.Equal(moves, Tokens(run));
        Assert.Empty(run.Host.LogSink.Errors);
    }

    [Fact]
    public void BackClosesTheReviewAndOpensNoExitPrompt()
    {
        using var run = GameSceneHarness.Start(GameMode.TWO_PLAYERS);
        GameDriver.PlayToTheEnd(run);
        run.Host.Advance(1.1f);
        run.Click("ReviewButton");
        Assert.True(run.IsShown("ReviewPanel"));

        // A single press may close only the review; if it also reached the game behind, the exit
        // prompt would open.
        run.Host.PressBack();
        run.Host.Step();

        Assert.False(run.IsShown("ReviewPanel"));
        Assert.True(run.IsShown("GameOverPanel"));
        Assert.False(run.IsShown("ExitPanel"));
    }

    [Fact]
    public void AMistakeNamesTheWinningCardAndTheReviewOfAGameAgainstTheComputerRatesBothSides()
    {
        using var run = GameSceneHarness.StartWithTheGamesOwnBot(GameDifficulty.EASY);
        GameDriver.PlayToTheEnd(run);
        run.Host.Advance(1.1f);
        var expected = GameReview.Of(Record(run), new Solver());
        // First throws if the game holds no such move, so this test relies on the game containing
        // at least one ThrewWin verdict.
        var mistake = expected.Moves.First(m => m.Verdict == MoveVerdict.ThrewWin);

        run.Click("ReviewButton");
        Assert.True(run.Host.StepUntil(() => run.Host.VisibleTexts().Any(t => t.StartsWith("Move 1 of ", StringComparison.Ordinal))));
        // Numbers start at 1 and the review opens on move 1, so reaching move 5 takes four clicks,
        // and a mistake on move 1 takes none.
        for (var shown = 1; shown < mistake.Number; shown++)
        {
            run.Click("ReviewNextButton");
        }

        Assert.Contains(
            run.Host.VisibleTexts(),
            text => text.EndsWith($" — a mistake: {AnalysisLines.Cell(mistake.Best.Step)} would have won in {mistake.Best.Plies} move{(mistake.Best.Plies == 1 ? "" : "s")}", StringComparison.Ordinal));
        Assert.Equal([mistake.Best.Step], FramedCells(run));
        // Both sides must appear among the rated moves, the computer's as well as the player's.
        Assert.Contains(expected.Moves, m => m.ByLeft);
        Assert.Contains(expected.Moves, m => !m.ByLeft);
    }

    [Fact]
    public void ANewGameStartedDuringTheReviewClosesIt()
    {
        using var run = GameSceneHarness.Start(GameMode.TWO_PLAYERS);
        GameDriver.PlayToTheEnd(run);
        run.Host.Advance(1.1f);
        run.Click("ReviewButton");
        Assert.True(run.Host.StepUntil(() => run.Host.VisibleTexts().Any(t => t.StartsWith("Move 1 of ", StringComparison.Ordinal))));

        run.Click("RestartButton");
        GameDriver.DismissPrompts(run);
        run.Host.Step();

        Assert.False(run.IsShown("ReviewPanel"));
        Assert.False(run.IsShown("GameOverPanel"));
        Assert.Equal(0, Tokens(run));
        // Marked cells show that a new game is running; an empty, idle board would pass the token
        // check too.
        Assert.NotEmpty(run.MarkedCells());
    }
}
