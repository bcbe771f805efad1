/*
 * Plays whole games through the headless scene to check what can be done with a game's record:
 * copying it as text, reviewing it, playing on from a position and following it in the move list,
 * along with the keys that open panels. GameSceneHarness supplies the scene and its input,
 * GameDriver plays a game to its end, and the statically imported Record and Tokens read the state
 * back. Requests for another screen go through Progress before the game scene is loaded again.
 */
using Domain.Entities;
using Engine;
using Game.Tests.SettingsTests;
using Presentation;
using static Game.Tests.AnalysisTests.AnalysisScene;

namespace Game.Tests.PresentationTests;

/// <summary>
/// The tests read and change static instances such as Settings.Instance and GameView2D.Instance.
/// Sharing one collection keeps xUnit from running them in parallel with the other tests of that
/// collection.
/// </summary>
[Collection(SingletonsCollection.Name)]
public sealed class GameTextSceneTests
{
    [Fact]
    public void CopyGameOnTheGameOverPanelAndCtrlCInTheReviewPutTheGamesTextOnTheClipboard()
    {
        // The harness puts in its first-cell bot whatever the difficulty, so HARD changes what is
        // written in the text and not how the bot plays.
        using var run = GameSceneHarness.Start(difficulty: GameDifficulty.HARD);
        GameDriver.PlayToTheEnd(run);
        run.Host.Advance(1.1f);
        var expected = GameText.Write(Record(run), GameDifficulty.HARD);

        run.Click("CopyGameButton");

        Assert.Equal(expected, run.Host.Desktop.Clipboard);
        Assert.Contains("Copied", run.Host.VisibleTexts());
        // Reading the copied text back must give the same steps, so the format is checked both
        // ways.
        Assert.Equal(Record(run).Steps, GameText.Read(run.Host.Desktop.Clipboard).Record!.Steps);
        // The caption "Copied" is temporary; after 2.1 seconds the button reads "Copy game" again.
        run.Host.Advance(2.1f);
        Assert.Contains("Copy game", run.Host.VisibleTexts());

        // Clearing the clipboard first proves that Ctrl+C wrote the text, since the button had
        // already left the same text there.
        run.Host.Desktop.Clipboard = null;
        run.Click("ReviewButton");
        run.Host.PressKey(Key.C, control: true);
        run.Host.Step();
        Assert.Equal(expected, run.Host.Desktop.Clipboard);
    }

    /// <summary>
    /// A null level stands for playing on with two players; the other rows play on against the
    /// computer at that level.
    /// </summary>
    [Theory]
    [InlineData(GameDifficulty.EASY)]
    [InlineData(GameDifficulty.MEDIUM)]
    [InlineData(GameDifficulty.HARD)]
    [InlineData(GameDifficulty.MASTER)]
    [InlineData(null)]
    public void PlayFromHereStartsANewGameAtTheShownPositionWithThePlayerToMove(GameDifficulty? level)
    {
        using var run = GameSceneHarness.Start(GameMode.TWO_PLAYERS);
        GameDriver.PlayToTheEnd(run);
        run.Host.Advance(1.1f);
        var played = Record(run);
        run.Click("ReviewButton");
        Assert.True(run.Host.StepUntil(() => run.IsShown("MoveListPanel") && run.IsShown("Move3")), "the move list never showed the game");
        // Choosing the third row shows the position after three moves, with one token on the board
        // for each.
        run.Click("Move3");
        Assert.Equal(3, Tokens(run));

        run.Click("PlayOnButton");
        Assert.True(run.IsShown("PlayOnPanel"));
        // The old screen is remembered because it also has a game: waiting for HasGame alone would
        // succeed at once, before the new screen replaced it.
        var before = run.View;
        run.Click(level switch
        {
            GameDifficulty.EASY => "PlayOnEasyButton",
            GameDifficulty.MEDIUM => "PlayOnMediumButton",
            GameDifficulty.HARD => "PlayOnHardButton",
            GameDifficulty.MASTER => "PlayOnMasterButton",
            _ => "PlayOnTwoPlayersButton",
        });
        Assert.True(run.Host.StepUntil(() => GameView2D.Instance is { HasGame: true } now && now != before), "no new game screen");

        var record = Record(run);
        var game = run.View.Flow!.GetGame();
        // The new game keeps the three moves that led to the position and drops the rest of the
        // played game.
        Assert.Equal(played.Steps.Take(3), record.Steps);
        Assert.True(record.PlayedOn);
        // Playing on with two players leaves the difficulty at EASY, the value the harness started
        // with.
        Assert.Equal(level ?? GameDifficulty.EASY, Settings.Instance.GameDifficulty);
        Assert.Equal(level is null ? GameMode.TWO_PLAYERS : GameMode.SINGLE_PLAYER, Settings.Instance.GameMode);
        Assert.False(game.GetActivePlayer().IsBot()); // the player takes the side to move
        Assert.Equal(level is not null, game.GetLeftPlayer().IsBot()); // after three moves Red is to move
        Assert.Equal(3, Tokens(run));
        Assert.False(run.IsShown("ReviewPanel"));
    }

    [Fact]
    public void AGamePlayedOnFromAPositionEarnsNoFlowersAndSaysSo()
    {
        using var run = GameSceneHarness.Start();
        var dealt = Record(run);
        var flowers = Settings.Instance.Score;
        // The request is left in Progress before the scene loads, so the new screen opens on it.
        // It reuses only the deal of the game on screen.
        Progress.Of(run.World).PlayOnRequested = new PlayOnRequest(new GameRecord(dealt.Deal, false, false), AgainstComputer: true);
        run.World.Scenes.Load(Game.Scenes.SceneList.Game);
        run.Host.Step();
        run.Host.Step();

        var humanWon = GameDriver.PlayToTheEnd(run);
        run.Host.Advance(1.1f);

        Assert.Equal(flowers, Settings.Instance.Score);
        // Either result is accepted: the note appears if the human won and stays away after a
        // loss, while the score is unchanged in both cases.
        Assert.Equal(humanWon, run.IsShown("PlayedOnNoteText"));
        Assert.False(run.IsShown("NoFlowersText"));
    }

    [Fact]
    public void APastedGameIsShownInTheReviewOnlyAndItsCloseGoesBackToTheMenu()
    {
        using var run = GameSceneHarness.Start();
        GameDriver.PlayToTheEnd(run);
        var text = GameText.Write(Record(run), GameDifficulty.MEDIUM);
        // Dropping the last two space-separated pieces gives a shorter text that must still be
        // readable as a record.
        var cut = GameText.Read(string.Join(' ', text.Split(' ').SkipLast(2)));
        // The finished game's run may have left a save. With the file removed, finding none later
        // shows that the review did not write one.
        File.Delete(Path.Combine(run.DataFolder, SavedGameStore.FileName));
        Progress.Of(run.World).ReviewRequested = new OpenedGame(cut.Record!, cut.Level);
        run.World.Scenes.Load(Game.Scenes.SceneList.Game);

        Assert.True(run.Host.StepUntil(() => run.IsShown("ReviewPanel") && run.Host.VisibleTexts().Any(t => t.StartsWith("Move 1 of ", StringComparison.Ordinal))), "the opened game was not reviewed");
        Assert.True(run.View.ReviewOnly);
        Assert.False(run.IsShown("RestartButton"));
        Assert.False(run.IsShown("UndoButton"));
        // The tap goes to a cell without a token, so an unchanged token count means the review
        // refused the move, not that the cell was already taken.
        var free = GameDriver.FreeCells(run)[0];
        var tokens = Tokens(run);
        run.Tap(free.X, free.Y);
        run.Host.Step();
        Assert.Equal(tokens, Tokens(run));
        Assert.False(File.Exists(Path.Combine(run.DataFolder, SavedGameStore.FileName)));

        run.Host.PressKey(Key.C, control: true);
        run.Host.Step();
        // Ctrl+C must copy the opened game with the level read from its text, not the game played
        // earlier in this run.
        Assert.Equal(GameText.Write(cut.Record!, cut.Level), run.Host.Desktop.Clipboard);

        run.Click("ReviewCloseButton");
        run.Host.Step();
        Assert.Equal(Game.Scenes.SceneList.Menu, run.World.Scenes.ActiveIndex);
    }

    [Fact]
    public void TheMoveListFollowsPlayUndoAndItsKey()
    {
        using var run = GameSceneHarness.Start(GameMode.TWO_PLAYERS);
        Assert.False(run.IsShown("MoveListPanel"));
        run.Host.PressKey(Key.M);
        run.Host.Step();
        Assert.True(run.IsShown("MoveListPanel"));

        // Both sides are human, so there are marked cells on each turn and no bot reply to wait
        // for.
        foreach (var _ in Enumerable.Range(0, 3))
        {
            var (x, y) = run.MarkedCells()[0];
            run.Tap(x, y);
        }

        run.Host.Step();
        var record = Record(run);
        // Rows count from 1 and Steps from 0, so row 3 shows Steps[2].
        Assert.Equal($"3. {BoardName.Of(record.Steps[2])}", Line(run, 3));
        Assert.False(run.IsShown("Move4"));
        Assert.NotEqual(Color.Clear, Row(run, 3).Color); // the last move is marked
        Assert.Equal(Color.Clear, Row(run, 2).Color);

        // Undo takes back one move here: row 3 disappears and the mark returns to row 2.
        run.Click("UndoButton");
        run.Host.Step();
        Assert.False(run.IsShown("Move3"));
        Assert.NotEqual(Color.Clear, Row(run, 2).Color);

        run.Click("MoveListCloseButton");
        Assert.False(run.IsShown("MoveListPanel"));
        run.Click("MovesButton");
        Assert.True(run.IsShown("MoveListPanel"));
    }

    [Fact]
    public void TheMoveListStandsBesideTheScreenWhenTheWindowLeavesRoom()
    {
        using var run = GameSceneHarness.Start();
        // At 2560 by 720 the list appears without its key or button being used, and the button
        // that would open it is hidden; at 1280 wide both are reversed.
        run.Host.Screen.Width = 2560;
        run.Host.Screen.Height = 720;
        run.Host.Step();

        Assert.True(run.IsShown("MoveListPanel"));
        Assert.False(run.IsShown("MovesButton"));

        run.Host.Screen.Width = 1280;
        run.Host.Step();
        Assert.False(run.IsShown("MoveListPanel"));
        Assert.True(run.IsShown("MovesButton"));
    }

    [Fact]
    public void CtrlNGoesThroughTheNewGameButtonAndF1CtrlCommaAndCtrlQOpenTheirPanels()
    {
        using var run = GameSceneHarness.Start(GameMode.TWO_PLAYERS);
        // One move is needed, as the question about abandoning is only expected for a game with
        // moves.
        var (x, y) = run.MarkedCells()[0];
        run.Tap(x, y);

        // As the New game button does, Ctrl+N asks before it throws away a game with moves.
        run.Host.PressKey(Key.N, control: true);
        run.Host.Step();
        Assert.True(run.IsShown("AbandonPanel"));
        // The move is still on record while the question is open; only the confirmation empties
        // the game.
        Assert.Single(Record(run).Steps);
        run.Click("AbandonConfirmButton");
        run.Host.Step();
        // The button's own analytics event shows that the key took the button's path instead of
        // restarting directly.
        Assert.Contains(run.Analytics, e => e.Contains("restart_game_button", StringComparison.Ordinal));
        Assert.Empty(Record(run).Steps);

        run.Host.PressKey(Key.F1);
        run.Host.Step();
        Assert.True(run.IsShown("RulesPanel"));
        run.Click("RulesKeysButton");
        Assert.Contains(run.Host.VisibleTexts(), t => t.Contains("Ctrl+N", StringComparison.Ordinal));
        run.Click("RulesCloseButton");

        run.Host.PressKey(Key.Comma, control: true);
        run.Host.Step();
        Assert.True(run.IsShown("SettingsPanel"));
        run.Host.PressBack();
        run.Host.Step();
        Assert.False(run.IsShown("SettingsPanel"));

        run.Host.PressKey(Key.Q, control: true);
        run.Host.Step();
        Assert.True(run.IsShown("ExitPanel"));
    }

    /// <summary>
    /// The text of a row's name object, with moves counted from 1. The row must exist, or the
    /// lookup fails on null.
    /// </summary>
    private static string Line(GameSceneHarness run, int move) => run.World.Find($"Move{move}Name")!.GetComponent<Engine.UI.Text>()!.Value;

    /// <summary>
    /// The row's background image; its colour carries the last-move mark, and a clear colour means
    /// unmarked.
    /// </summary>
    private static Engine.UI.Image Row(GameSceneHarness run, int move) => run.World.Find($"Move{move}")!.GetComponent<Engine.UI.Image>()!;
}
