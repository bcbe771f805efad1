/*
 * Follows MakeMove from a tap to the view calls it causes, and checks that a refused move causes
 * none. Against a bot, a human move queues a search; running the job hands a step to the view as
 * MakeMoveByBot, and only that step, sent back with byBot true, is played. TwoPlayers and BotOpens
 * start the games, and RejectedTaps supplies the refused cases by name.
 */
using Domain.Entities;

namespace Domain.Tests.Flow;

public class MoveTests
{
    /// <summary>
    /// The order is part of the check: the end of the game is announced before the winning token is
    /// shown.
    /// </summary>
    private static readonly string[] WinningMoveCalls =
    [
        "PlayClickSound", "PlayCongratSound", "SendGameEndAnalytics", "GameOver(BLACK ROW (1, 0) (1, 1) (1, 2) (1, 3))",
        "ShowGeisha(BLACK, 1, 3)", "RefreshActivePlayer(False)", "RefreshLastPlayedCard",
    ];

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AWinningMoveEndsTheGameAndStillShowsTheTokenTurnAndTheLosersCells(bool byBot, bool highlight)
    {
        var flow = new FlowFixture(new Step(1, 3));
        flow.Settings.AvailableSteps = highlight;
        flow.Settings.GameMode = byBot ? GameMode.SINGLE_PLAYER : GameMode.TWO_PLAYERS;
        // In the single-player case 0.7 makes the bot BLACK, the side that is about to win;
        // two-player games do not read it.
        flow.Random.Value = 0.7f;
        flow.Interactor.StartNewGame();
        flow.ArrangeLeftToWinRowOne();
        // The bot's (1, 3) is accepted only after the search has handed it over. With two players
        // the queue is empty and this does nothing.
        flow.Jobs.RunAll();

        var calls = flow.CallsOf(() => flow.Interactor.MakeMove(1, 3, byBot));

        // RED's cells would share row 1 or column 3 with (1, 3); row 1 is full and (0, 3) is
        // taken, which leaves (2, 3) and (3, 3).
        var expected = WinningMoveCalls.Concat(highlight ? ["RefreshAvailability( (2, 3) (3, 3))"] : Array.Empty<string>());
        Assert.Equal(expected, calls);
        Assert.True(flow.Game.IsFinished());
        Assert.Equal(0, flow.Jobs.Pending);
    }

    [Fact]
    public void AHumanMoveHandsTheTurnToTheBotWithoutHighlights()
    {
        var flow = new FlowFixture(new Step(0, 1));
        // An unfinished tutorial makes the human BLACK without a random draw, so the human opens.
        flow.Settings.TutorialPassed = false;
        flow.Interactor.StartNewGame();
        flow.Unshuffle();

        Assert.Equal(
            ["PlayClickSound", "HideAvailability", "ShowGeisha(BLACK, 0, 0)", "RefreshActivePlayer(False)", "RefreshLastPlayedCard"],
            flow.CallsOf(() => flow.Interactor.MakeMove(0, 0, byBot: false)));
        Assert.Equal(["MakeMoveByBot(0, 1)"], flow.CallsOf(flow.Jobs.RunAll));
        // The turn is back with the human, so highlights return: (0, 1) relates to row 0 and
        // column 1, and (0, 0) is already taken.
        Assert.Equal(
            [
                "PlayClickSound", "ShowGeisha(RED, 0, 1)", "RefreshActivePlayer(True)", "RefreshLastPlayedCard",
                "RefreshAvailability( (0, 2) (0, 3) (1, 1) (2, 1) (3, 1))",
            ],
            flow.CallsOf(() => flow.Interactor.MakeMove(0, 1, byBot: true)));
    }

    /// <summary>
    /// This must stay a computed property: a static field initialised here would run before
    /// RejectedTaps is assigned and find it null.
    /// </summary>
    public static TheoryData<string> Rejections => [.. RejectedTaps.Keys];

    /// <summary>
    /// Each entry is a factory, so every case gets a fresh flow, and its setup calls are over
    /// before the tap is measured.
    /// </summary>
    private static readonly Dictionary<string, Func<(FlowFixture Flow, Action Tap)>> RejectedTaps = new()
    {
        ["the game is finished"] = () =>
        {
            var flow = TwoPlayers();
            flow.ArrangeLeftToWinRowOne();
            flow.Interactor.MakeMove(1, 3, byBot: false);
            // (2, 3) is free and shares column 3 with the last card, so only the finished game can
            // refuse it.
            return (flow, () => flow.Interactor.MakeMove(2, 3, byBot: false));
        },
        ["a centre cell as the opening move"] = () =>
        {
            var flow = TwoPlayers();
            return (flow, () => flow.Interactor.MakeMove(1, 1, byBot: false));
        },
        ["a cell sharing nothing with the last card"] = () =>
        {
            var flow = TwoPlayers();
            flow.Unshuffle();
            flow.Interactor.MakeMove(0, 0, byBot: false);
            return (flow, () => flow.Interactor.MakeMove(3, 3, byBot: false));
        },
        ["a legal cell tapped during the bot's turn"] = () =>
        {
            var flow = BotOpens();
            flow.Jobs.RunAll();
            // The cell equals the step the bot was given, so the refusal rests on byBot being
            // false.
            return (flow, () => flow.Interactor.MakeMove(0, 0, byBot: false));
        },
        ["a bot step before the search handed one over"] = () =>
        {
            var flow = BotOpens();
            return (flow, () => flow.Interactor.MakeMove(0, 0, byBot: true));
        },
        ["a bot step other than the one handed over"] = () =>
        {
            var flow = BotOpens();
            flow.Jobs.RunAll();
            // (3, 0) is a legal opening corner, but the search handed over (0, 0).
            return (flow, () => flow.Interactor.MakeMove(3, 0, byBot: true));
        },
    };

    [Theory]
    [MemberData(nameof(Rejections))]
    public void ARejectedMoveMakesNoCallAndChangesNothing(string rejection)
    {
        var (flow, tap) = RejectedTaps[rejection]();
        // The copy is taken after the setup and before the tap, so it shows only what the tap
        // changes.
        var grid = flow.Game.GetBoard().GetCards().SelectMany(row => row).ToList();
        var leftToMove = flow.Game.IsLeftPlayerActive();

        Assert.Empty(flow.CallsOf(tap));
        Assert.Equal(grid, flow.Game.GetBoard().GetCards().SelectMany(row => row));
        Assert.Equal(leftToMove, flow.Game.IsLeftPlayerActive());
    }

    private static FlowFixture TwoPlayers()
    {
        var flow = new FlowFixture();
        flow.Settings.GameMode = GameMode.TWO_PLAYERS;
        flow.Interactor.StartNewGame();
        return flow;
    }

    /// <summary>
    /// Leaves the bot's search queued, so each case decides whether the step has been handed over.
    /// </summary>
    private static FlowFixture BotOpens()
    {
        var flow = new FlowFixture(new Step(0, 0));
        flow.Random.Value = 0.7f;
        flow.Interactor.StartNewGame();
        return flow;
    }
}
