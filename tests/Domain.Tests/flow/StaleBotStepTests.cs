using Domain.Entities;

namespace Domain.Tests.Flow;

// A search still running, or a step still in the view's delay, when Restart replaces the game.
public class StaleBotStepTests
{
    [Fact]
    public void ASearchThatEndsAfterRestartIsDropped()
    {
        var flow = new FlowFixture(new Step(3, 0), new Step(0, 3));
        flow.Random.Value = 0.7f;
        flow.Interactor.StartNewGame();
        var replaced = flow.Game;
        flow.Interactor.Restart();

        Assert.Equal(["MakeMoveByBot(0, 3)"], flow.CallsOf(flow.Jobs.RunAll));
        Assert.Equal([replaced, flow.Game], flow.Strategy.AskedFor);
        Assert.Empty(flow.CallsOf(() => flow.Interactor.MakeMove(3, 0, byBot: true)));
        Assert.Equal("PlayClickSound", flow.CallsOf(() => flow.Interactor.MakeMove(0, 3, byBot: true))[0]);
    }

    [Theory]
    [InlineData(0.3f)] // the human opens the new game
    [InlineData(0.7f)] // the bot opens it with a step of its own
    public void AStepInTheViewsDelayAtRestartIsNotPlayedInTheNewGame(float newGameValue)
    {
        var flow = new FlowFixture(new Step(3, 0), new Step(0, 3));
        flow.Random.Value = 0.7f;
        flow.Interactor.StartNewGame();
        flow.Jobs.RunAll();
        flow.Random.Value = newGameValue;
        flow.Interactor.Restart();
        flow.Jobs.RunAll();

        Assert.Empty(flow.CallsOf(() => flow.Interactor.MakeMove(3, 0, byBot: true)));
        Assert.False(flow.Game.GetBoard().GetCard(3, 0).IsGeisha());
        Assert.True(flow.Game.IsLeftPlayerActive());
    }
}
