/*
 * Drives undo, redo and resume through the interactor and checks the view calls, the record and
 * the live game after each. Against the computer a bot turn has two stages that the tests run by
 * hand: Jobs.RunAll finishes the queued search, which hands a step to the view, and MakeMove with
 * byBot true then plays it. Undo can arrive before either stage, so both are covered. The helpers
 * at the end start the two kinds of game and play opening moves.
 */
using Domain.Entities;

namespace Domain.Tests.Flow;

public class UndoTests
{
    /// <summary>
    /// The left player is active in this list because undo against the computer returns to the
    /// human's turn, and the human sits on the left.
    /// </summary>
    private static readonly string[] ShownAfterUndo = ["RefreshBoard", "RefreshActivePlayer(True)", "RefreshLastPlayedCard"];

    [Fact]
    public void In_a_two_player_game_undo_takes_back_one_move_and_redo_plays_it_again_until_a_new_move()
    {
        var flow = TwoPlayers();
        Play(flow, 3);
        var played = flow.Interactor.GetRecord().Steps.ToList();
        // Replaying two moves with fresh players gives an independent position to hold the undone
        // game against.
        var afterTwo = flow.Interactor.GetRecord().Replay(2, new Player(Domain.Entities.Card.GeishaColor.BLACK), new Player(Domain.Entities.Card.GeishaColor.RED));

        var calls = flow.CallsOf(flow.Interactor.Undo);

        // Three moves were played, left, right, left; taking back the third makes it the left
        // player's turn again.
        Assert.Equal(["RefreshBoard", "RefreshActivePlayer(True)", "RefreshLastPlayedCard"], calls.Take(3));
        Assert.StartsWith("RefreshAvailability(", calls[3]);
        Assert.Equal(2, flow.Interactor.GetRecord().Steps.Count);
        Assert.Equal(Cells(afterTwo.GetAvailableSteps()), Cells(flow.Game.GetAvailableSteps()));
        Assert.True(flow.Interactor.GetRecord().TookBack);

        flow.Interactor.Redo();
        Assert.Equal(played, flow.Interactor.GetRecord().Steps);

        // Undo first, so that there is a move to redo; playing a new one must then discard it.
        flow.Interactor.Undo();
        flow.Interactor.MakeMove(flow.Game.GetAvailableSteps().Last().X, flow.Game.GetAvailableSteps().Last().Y, byBot: false);
        Assert.False(flow.Interactor.CanRedo());
    }

    [Fact]
    public void Against_the_computer_undo_goes_back_to_the_players_turn_and_redo_replays_both_moves()
    {
        var flow = AgainstTheComputer();
        flow.Interactor.MakeMove(0, 0, byBot: false);
        // Runs the search only. The recording view does not play the step it is handed, so the
        // test delivers the reply itself.
        flow.Jobs.RunAll();
        var reply = flow.Game.GetAvailableSteps().First();
        flow.Interactor.MakeMove(reply.X, reply.Y, byBot: true);

        var calls = flow.CallsOf(flow.Interactor.Undo);
        Assert.Equal(ShownAfterUndo, calls.Take(3));
        // Both moves are gone, so the legal set is the opening one again: the twelve outer cells,
        // in the order the game lists them.
        Assert.Equal("RefreshAvailability( (0, 0) (3, 0) (0, 3) (0, 1) (1, 0) (3, 1) (1, 3) (0, 2) (2, 0) (3, 2) (2, 3) (3, 3))", calls[3]);
        Assert.Empty(flow.Interactor.GetRecord().Steps);
        Assert.False(flow.Interactor.CanUndo());

        flow.Interactor.Redo();
        Assert.Equal([new Step(0, 0), reply], flow.Interactor.GetRecord().Steps);
        // Redo plays the recorded reply, so no new search may be queued for the bot's turn.
        Assert.Equal(0, flow.Jobs.Pending);
    }

    /// <summary>
    /// False leaves the search still queued when undo comes; true lets it finish first, so its step
    /// is already with the view.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_undo_while_the_computer_thinks_or_waits_drops_its_move(bool handedOver)
    {
        var flow = AgainstTheComputer();
        flow.Interactor.MakeMove(0, 0, byBot: false);
        var reply = flow.Game.GetAvailableSteps().First();
        if (handedOver)
        {
            flow.Jobs.RunAll();
        }

        flow.Interactor.Undo();
        // Covers both late arrivals in one go: the job that was queued before the undo, and the
        // step the view would deliver after its delay. Neither may cause a view call.
        var late = flow.CallsOf(() =>
        {
            flow.Jobs.RunAll();
            flow.Interactor.MakeMove(reply.X, reply.Y, byBot: true);
        });

        Assert.Empty(late);
        Assert.Empty(flow.Interactor.GetRecord().Steps);
        Assert.True(flow.Game.IsLeftPlayerActive());
    }

    [Fact]
    public void Nothing_is_taken_back_before_the_players_first_move_or_after_the_game_is_over()
    {
        var botOpens = new FlowFixture(new Step(0, 0));
        // With this value the bot opens, so the only move on the board is its own and the player
        // has nothing to take back.
        botOpens.Random.Value = 0.7f;
        botOpens.Interactor.StartNewGame();
        botOpens.Jobs.RunAll();
        botOpens.Interactor.MakeMove(0, 0, byBot: true);
        Assert.False(botOpens.Interactor.CanUndo());
        Assert.Empty(botOpens.CallsOf(botOpens.Interactor.Undo));

        var won = TwoPlayers();
        // Ends on a line or when the side to move has no legal step, so First always finds one
        // inside the loop.
        while (!won.Game.IsFinished())
        {
            var step = won.Game.GetAvailableSteps().First();
            won.Interactor.MakeMove(step.X, step.Y, byBot: false);
        }

        Assert.Empty(won.CallsOf(won.Interactor.Undo));
    }

    [Fact]
    public void A_resumed_game_stands_where_it_was_left_and_the_computer_to_move_searches()
    {
        var first = AgainstTheComputer();
        first.Interactor.MakeMove(0, 0, byBot: false);
        var stored = first.Interactor.GetRecord();

        // A new fixture shares nothing with the first, so all it knows of the game comes from the
        // stored record.
        var resumed = new FlowFixture();
        var calls = resumed.CallsOf(() => resumed.Interactor.Resume(stored));

        Assert.Equal(
            ["RefreshBoard", "SetupPlayers(Aiko/BLACK/human, Red House/RED/bot)", "StartSounds", "StartAnimation", "RefreshActivePlayer(False)", "RefreshLastPlayedCard", "HideAvailability"],
            calls);
        // The record ends on the bot's turn, so resuming must queue exactly one search, and the
        // highlights stay hidden meanwhile.
        Assert.Equal(1, resumed.Jobs.Pending);
        resumed.Jobs.RunAll();
        var reply = resumed.Game.GetAvailableSteps().First();
        resumed.Interactor.MakeMove(reply.X, reply.Y, byBot: true);
        Assert.Equal(2, resumed.Interactor.GetRecord().Steps.Count);
    }

    private static FlowFixture TwoPlayers()
    {
        var flow = new FlowFixture();
        flow.Settings.GameMode = GameMode.TWO_PLAYERS;
        flow.Interactor.StartNewGame();
        return flow;
    }

    // The player opens against the computer, which answers with the given steps.
    // The player opens against the computer, which answers with its first legal step.
    private static FlowFixture AgainstTheComputer()
    {
        var flow = new FlowFixture();
        flow.Settings.GameMode = GameMode.SINGLE_PLAYER;
        flow.Settings.TutorialPassed = false;
        flow.Interactor.StartNewGame();
        return flow;
    }

    // Opens at (0, 0) and then plays the first legal step, `moves` moves in all.
    private static void Play(FlowFixture flow, int moves)
    {
        // Every move goes in as a human's, so this suits only games where both sides are human.
        // The legal set is read again each turn because it depends on the card just taken.
        flow.Interactor.MakeMove(0, 0, byBot: false);
        for (var k = 1; k < moves; k++)
        {
            var step = flow.Game.GetAvailableSteps().First();
            flow.Interactor.MakeMove(step.X, step.Y, byBot: false);
        }
    }

    private static List<(int, int)> Cells(StepSet steps) => steps.Select(step => (step.X, step.Y)).ToList();
}
