/*
 * Plays matches in which the remote player holds the seat marked as a bot. Steps enter through
 * TryMove, whose byBot flag says which side sent them and whose result says whether the step was
 * taken. The tests cover turn order, the absence of search jobs, and a match that is aborted.
 */
using Domain.Entities;

namespace Domain.Tests.Flow;

// A match dealt elsewhere: the far side's steps come in as they arrive, with no search and no delay.
public class RemoteSeatTests
{
    [Fact]
    public void ARemotePlayersStepsGoStraightInWhileTheFlowSaysWhichMovesItTook()
    {
        var flow = new FlowFixture();
        flow.Settings.GameMode = GameMode.TWO_PLAYERS;
        flow.Interactor.StartNewGame();
        // The local game is started only to obtain a full deal for the match record.
        var deal = flow.Interactor.GetRecord().Deal;

        // The person here plays Red; the remote player opens as Black.
        flow.Interactor.StartMatch(new GameRecord(deal, leftIsBot: true, rightIsBot: false), "Hana", "You");
        // The bot seat is to move here, which in a game against the computer would queue a search.
        Assert.Equal(0, flow.Jobs.Pending);
        Assert.False(flow.Interactor.TryMove(0, 0, byBot: false), "not the person's turn");
        Assert.False(flow.Interactor.TryMove(1, 1, byBot: true), "not on the outer ring");

        Assert.True(flow.Interactor.TryMove(0, 0, byBot: true));
        Assert.Equal(0, flow.Jobs.Pending);
        Assert.False(flow.Interactor.TryMove(0, 1, byBot: true), "the remote player moved already");

        // Taken from the live game, because the legal replies depend on the card just played at
        // (0, 0).
        var reply = flow.Game.GetAvailableSteps().First();
        Assert.True(flow.Interactor.TryMove(reply.X, reply.Y, byBot: false));
        Assert.Equal(0, flow.Jobs.Pending);
        Assert.Equal([new Step(0, 0), reply], flow.Interactor.GetRecord().Steps);
        Assert.Equal("Hana", flow.Game.GetLeftPlayer().GetName());
    }

    [Fact]
    public void AMatchCalledOffEndsWithNobodysWin()
    {
        var flow = new FlowFixture();
        flow.Settings.GameMode = GameMode.TWO_PLAYERS;
        flow.Interactor.StartNewGame();
        flow.Interactor.StartMatch(new GameRecord(flow.Interactor.GetRecord().Deal, leftIsBot: false, rightIsBot: true), "You", "Kenji");

        var calls = flow.CallsOf(flow.Interactor.Abort);
        Assert.True(flow.Game.IsFinished());
        Assert.Contains("GameOver( NO_WIN)", calls);
        Assert.DoesNotContain("PlayCongratSound", calls);
        // (0, 0) is an outer cell and the person holds the opening seat, so it is the ended game
        // that refuses the step.
        Assert.False(flow.Interactor.TryMove(0, 0, byBot: false));
    }
}
