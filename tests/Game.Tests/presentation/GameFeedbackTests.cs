/*
 * Drives the real game scene headlessly and reads back what the player would see: texts, animator
 * states, active children and the drawing commands of the last frame. Each test starts its own
 * harness, acts by taps and clicks, and advances the host's time where a delay or the computer's
 * reply has to pass. The private helpers at the end find objects by name or by child position, so
 * renaming an object or reordering the children of a token breaks them. Tests started with the
 * tutorial not passed count on the human opening the game.
 */
using Domain.Entities;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.SettingsTests;
using Presentation;

namespace Game.Tests.PresentationTests;

// What the game screen tells the player beside the view contract: the house notice, Thinking on the
// computer's panel, the last-move mark, the refused card, the end of the game and the opening held under
// the rate-us prompt. None of it changes the game or adds a log line.
[Collection(SingletonsCollection.Name)]
public sealed class GameFeedbackTests
{
    [Fact]
    public void AgainstTheComputerTheNoticeSaysWhichHouseThePlayerIsWithoutCoveringACard()
    {
        // Holds the openers met so far, true for the computer. Seeds are tried until both have
        // come up, at most 39 of them, and the assertion after the loop fails if one never did.
        var seen = new HashSet<bool>();
        for (var seed = 1; seen.Count < 2 && seed < 40; seed++)
        {
            using var run = GameSceneHarness.Start(randomSeed: seed);
            var computerOpens = run.View.CurrentGame.GetLeftPlayer().IsBot();
            if (!seen.Add(computerOpens))
            {
                // This opener was already checked; leaving the iteration also disposes the run,
                // which must happen before the next scene starts.
                continue;
            }

            run.Host.Step();
            Assert.True(run.IsShown("BoardNotice"));
            Assert.Equal(computerOpens ? "You are Red · the computer starts" : "You are Black · you start", Notice(run).Shown);
            var notice = Drawn(run, "BoardNotice");
            // Compares the rectangles really drawn in the last frame, so a notice that moves or
            // grows over one of the 16 cards is caught.
            Assert.All(run.Cells(), cell => Assert.False(Overlaps(notice, Drawn(run, CardPicture(cell)))));

            // The opener sits on the left, so the computer's panel is the left one only when it
            // starts; the human's marker is always the other.
            Assert.Equal(computerOpens ? "Thinking..." : "Your turn", Marker(run, "LeftPlayer"));
            Assert.Equal(computerOpens ? "Your turn" : "Thinking...", Marker(run, "RightPlayer"));
            run.Host.Advance(GameFeedback.HouseNoticeSeconds + 0.5f);
            Assert.False(run.IsShown("BoardNotice"));
        }

        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void TwoPlayersGetNoHouseNoticeAndBothMarkersReadYourTurn()
    {
        using var run = GameSceneHarness.Start(mode: GameMode.TWO_PLAYERS);
        run.Host.Step();

        Assert.False(run.IsShown("BoardNotice"));
        Assert.Equal("Your turn", Marker(run, "LeftPlayer"));
        Assert.Equal("Your turn", Marker(run, "RightPlayer"));
    }

    [Fact]
    public void OnlyTheTokenPlacedLastCarriesTheMark()
    {
        using var run = GameSceneHarness.Start(tutorialPassed: false);
        // Read straight after the start, which works only because the human is to move; with the
        // computer opening the list could be empty and the index would throw.
        var (x, y) = run.MarkedCells()[0];

        run.Tap(x, y);
        Assert.Equal([(x, y)], MarkedTokens(run));

        // Long enough for the computer's reply, which brings the count to two and must take the
        // mark away from the human's token.
        run.Host.Advance(1.5f);
        Assert.Equal(2, run.TokenCount);
        var marked = Assert.Single(MarkedTokens(run));
        Assert.NotEqual((x, y), marked);
    }

    [Fact]
    public void AfterUndoAndRedoTheMarkIsOnTheLastTokenOfThePositionShown()
    {
        using var run = GameSceneHarness.Start(tutorialPassed: false);
        var first = run.MarkedCells()[0];
        run.Tap(first.X, first.Y);
        run.Host.Advance(1.5f);
        var second = run.MarkedCells()[0];
        run.Tap(second.X, second.Y);
        run.Host.Advance(1.5f);
        // Two exchanges have been played, so this is the computer's second token.
        var lastBeforeUndo = Assert.Single(MarkedTokens(run));

        // One click takes back a whole exchange, the computer's reply and the human's move,
        // leaving two tokens. The mark must then fall back to the computer's first token.
        run.Click("UndoButton");
        run.Host.Step();
        Assert.Equal(2, run.TokenCount);
        var afterUndo = Assert.Single(MarkedTokens(run));
        Assert.NotEqual(lastBeforeUndo, afterUndo);

        // Redo restores the exchange as a whole too, so the mark returns to the very cell it had
        // before the undo.
        run.Click("RedoButton");
        run.Host.Step();
        Assert.Equal([lastBeforeUndo], MarkedTokens(run));
    }

    [Fact]
    public void ARefusedCardShakesSaysWhyAndPulsesTheOpponentsCardButChangesNothing()
    {
        using var run = GameSceneHarness.Start(tutorialPassed: false);

        // The opening may take only the outer ring; the opponent has no card yet to pulse.
        var lines = run.Lines.Count;
        // Both counts are taken before the tap, so that Skip leaves just the lines the tap added:
        // the click itself and nothing about a move.
        var analytics = run.Analytics.Count;
        run.Tap(1, 1);
        Assert.Equal(["OnCardClicked X = 1; Y = 1"], run.Lines.Skip(lines));
        Assert.Equal(analytics, run.Analytics.Count);
        Assert.Equal(0, run.TokenCount);
        Assert.Equal(GameFeedback.ShakeState, run.Cell(1, 1).GetComponent<Animator>()!.CurrentState);
        Assert.Equal("Take a card on the outer ring of the board", Notice(run).Shown);
        Assert.Null(LastCardAnimator(run, "RightPlayer").CurrentState);

        var (x, y) = run.MarkedCells()[0];
        run.Tap(x, y);
        run.Host.Advance(1.5f);
        // Tokens now lie on the board, so the refusal comes from the match with the last card and
        // no longer from the outer ring rule.
        var refused = Refusable(run);
        lines = run.Lines.Count;
        run.Tap(refused.X, refused.Y);

        Assert.Equal([$"OnCardClicked X = {refused.X}; Y = {refused.Y}"], run.Lines.Skip(lines));
        Assert.Equal(2, run.TokenCount);
        Assert.Equal("Take a card with the same plant or symbol as Red House's last card", Notice(run).Shown);
        // The hint refers to the opponent's last card, so the right panel pulses while the human's
        // own on the left stays still.
        Assert.Equal(GameFeedback.PulseState, LastCardAnimator(run, "RightPlayer").CurrentState);
        Assert.Null(LastCardAnimator(run, "LeftPlayer").CurrentState);
    }

    [Fact]
    public void ATapDuringTheComputersTurnIsIgnoredWithoutAHint()
    {
        using var run = GameSceneHarness.Start(tutorialPassed: false);
        var (x, y) = run.MarkedCells()[0];
        run.Tap(x, y);
        // Any free card will do, since it is the turn and not the card that must stop the tap. The
        // opening notice still standing shows that no hint replaced it.
        var untaken = GameDriver.FreeCells(run)[0];

        run.Tap(untaken.X, untaken.Y);

        Assert.Equal("You are Black · you start", Notice(run).Shown);
        Assert.NotEqual(GameFeedback.ShakeState, run.Cell(untaken.X, untaken.Y).GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void AtTheEndTheLineStaysInViewTheMarkersGoAndThePanelSaysWhoWonAndHow()
    {
        using var run = GameSceneHarness.Start();
        // The driver returns as soon as the game_over event is recorded, which is before the
        // panel's delay has run out; the checks up to the Advance depend on that gap.
        var humanWon = GameDriver.PlayToTheEnd(run);

        Assert.False(run.IsShown("GameOverPanel"));
        Assert.Empty(run.MarkedCells());
        Assert.False(YourTurnShown(run, "LeftPlayer") || YourTurnShown(run, "RightPlayer"));
        run.Host.Advance(1.1f);
        Assert.True(run.IsShown("GameOverPanel"));
        Assert.Equal(humanWon ? "You win" : "You lose", Text(run, "GameOverOutcome"));
        // How the game ends depends on the deal and the moves, so any of the known reasons is
        // accepted.
        Assert.Contains(Text(run, "GameOverReason"), Reasons);

        run.Click("ShowBoardButton");
        run.Host.Step();
        Assert.False(run.IsShown("GameOverPanelCard"));
        // Looks at the drawn commands as well, because neither the card nor the dimming layer may
        // remain over the board while it is being shown.
        Assert.DoesNotContain(run.Host.Renderer.LastFrame!.Ui, command => command.Owner?.Name is "GameOverPanelCard" or "GameOverPanelDim");
        var ui = run.Host.Renderer.LastFrame!.Ui;
        // Child 1 of each highlighted token must be among the drawn objects, which proves that the
        // winning line is visible once the panel is folded away.
        Assert.All(WinningTokens(run), cell => Assert.Contains(ui, command => command.Owner == GameSceneHarness.Container(cell).GeishaObject!.GetChild(1)));
        run.Click("ShowResultButton");
        run.Host.Step();
        Assert.True(run.IsShown("GameOverPanelCard"));
        Assert.False(run.IsShown("ShowResultButton"));
    }

    [Fact]
    public void ATwoPlayerGameEndsWithTheReasonAlone()
    {
        using var run = GameSceneHarness.Start(mode: GameMode.TWO_PLAYERS);
        // With no computer the marked cells belong to whichever side is to move, so the driver
        // plays both. Who won is of no use here, as the outcome text stays empty between two
        // humans.
        GameDriver.PlayToTheEnd(run);
        run.Host.Advance(1.1f);

        Assert.Equal("", Text(run, "GameOverOutcome"));
        Assert.Contains(Text(run, "GameOverReason"), Reasons);
    }

    [Fact]
    public void AnOpeningOfTheComputerWaitsForTheRateUsPromptToClose()
    {
        // The case needs two things at once after the restart, the prompt on screen and the
        // computer on the left, so seeds are tried until one gives both.
        for (var seed = 1; seed < 60; seed++)
        {
            using var run = GameSceneHarness.Start(randomSeed: seed);
            run.Click("RestartButton");
            if (!run.IsShown("RateUsPanel") || !run.View.CurrentGame.GetLeftPlayer().IsBot())
            {
                continue;
            }

            // Far longer than the computer's normal wait, so a token here would mean that the
            // opening was not held.
            run.Host.Advance(5);
            Assert.Equal(0, run.TokenCount);
            run.Click("RateLaterButton");
            // The wait starts afresh when the prompt closes: no token after 0.9 seconds, one after
            // 1.1.
            run.Host.Advance(0.9f);
            Assert.Equal(0, run.TokenCount);
            run.Host.Advance(0.2f);
            Assert.Equal(1, run.TokenCount);

            // The player's house was told under the prompt; it stays to be read once the prompt is gone.
            Assert.True(run.IsShown("BoardNotice"), "the house notice ran out under the rate-us prompt");
            Assert.Equal("You are Red · the computer starts", Notice(run).Shown);
            // Counted on top of the 1.1 seconds already passed since the prompt closed, so the
            // notice has had more than its full time.
            run.Host.Advance(GameFeedback.HouseNoticeSeconds);
            Assert.False(run.IsShown("BoardNotice"));
            return;
        }

        Assert.Fail("No seed let the computer open the game after the rate-us prompt.");
    }

    /// <summary>
    /// The loser's name goes into the last three. Tester is the harness's default signed-in name,
    /// which can stand in place of a house name.
    /// </summary>
    private static readonly string[] Reasons =
    [
        "Four in a row", "Four in a column", "Four on a diagonal", "Four in a 2×2 square",
        "Black House has no card to take", "Red House has no card to take", "Tester has no card to take",
    ];

    private static BoardNotice Notice(GameSceneHarness run) => run.World.Find("BoardNotice")!.GetComponent<BoardNotice>()!;

    private static string Text(GameSceneHarness run, string name) => run.World.Find(name)!.GetComponent<Text>()!.Value;

    private static string Marker(GameSceneHarness run, string panel) => Text(run, panel + "YourTurn");

    /// <summary>
    /// Reads the text component's own Enabled flag, since the marker is switched off there and its
    /// value says nothing about being visible.
    /// </summary>
    private static bool YourTurnShown(GameSceneHarness run, string panel) => run.World.Find(panel + "YourTurn")!.GetComponent<Text>()!.Enabled;

    private static Animator LastCardAnimator(GameSceneHarness run, string panel) => run.World.Find(panel + "LastCard")!.GetComponent<Animator>()!;

    private static GameObject CardPicture(GameObject cell) => GameSceneHarness.Container(cell).CardObject!.GetChild(0);

    /// <summary>
    /// Child 2 of the token object is the last-move mark; returning all cells that show it lets a
    /// test notice a second mark left behind.
    /// </summary>
    private static List<(int X, int Y)> MarkedTokens(GameSceneHarness run) =>
        (from x in Enumerable.Range(0, 4)
         from y in Enumerable.Range(0, 4)
         where GameSceneHarness.Container(run.Cell(x, y)).GeishaObject!.GetChild(2).ActiveSelf
         select (x, y)).ToList();

    private static IEnumerable<GameObject> WinningTokens(GameSceneHarness run) =>
        run.Cells().Where(cell => GameSceneHarness.TokenOf(cell).Highlighted);

    // A free card that the human to move may not take.
    private static (int X, int Y) Refusable(GameSceneHarness run)
    {
        // Legal steps are asked of the live game and not read from the highlights, so the answer
        // does not depend on the highlight option. First throws when each free card is legal.
        var game = run.View.CurrentGame;
        return (from x in Enumerable.Range(0, 4)
                from y in Enumerable.Range(0, 4)
                where !game.GetBoard().GetCard(x, y).IsGeisha() && !game.GetAvailableSteps().Contains(new Step(x, y))
                select (x, y)).First();
    }

    private static Rect Drawn(GameSceneHarness run, string name) => Drawn(run, run.World.Find(name)!);

    /// <summary>
    /// Takes the first interface command the object issued in the last frame. First throws if it
    /// drew nothing, so a returned rectangle also proves that the object was drawn; commands other
    /// than sprites and rectangles give an empty one.
    /// </summary>
    private static Rect Drawn(GameSceneHarness run, GameObject owner) =>
        run.Host.Renderer.LastFrame!.Ui.Where(command => command.Owner == owner).Select(command => command switch
        {
            SpriteCommand sprite => sprite.Destination,
            RectCommand rect => rect.Rect,
            _ => default,
        }).First();

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at 10 and one starting at 10 are apart.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;
}
