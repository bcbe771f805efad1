using Domain.Entities;
using static Domain.Tests.Flow.FlowFixture;

namespace Domain.Tests.Flow;

public class PlayFromTests
{
    // Two moves of a fresh two-player game, the position the tests play on from.
    private static GameRecord TwoMovesIn(FlowFixture flow, int moves)
    {
        flow.Settings.GameMode = GameMode.TWO_PLAYERS;
        flow.Interactor.StartNewGame();
        flow.Unshuffle();
        var dealt = GameRecord.Of(flow.Game);
        var position = new GameRecord(dealt.Deal, false, false);
        foreach (var step in new[] { new Step(0, 0), new Step(0, 1), new Step(0, 2) }.Take(moves))
        {
            position.Add(step);
        }

        return position;
    }

    [Theory]
    [InlineData(2, true, $"{BlackHuman}, {RedBot}")]
    [InlineData(3, true, $"{BlackBot}, {RedHuman}")]
    [InlineData(3, false, $"{BlackHuman}, {RedHuman}")]
    public void ThePlayerTakesTheSideToMoveAndTheGameIsMarkedPlayedOn(int moves, bool againstComputer, string panels)
    {
        var flow = new FlowFixture(new Step(0, 3));
        var position = TwoMovesIn(flow, moves);
        flow.View.Calls.Clear();
        flow.Log.Lines.Clear();
        flow.UserName.Name = null;

        flow.Interactor.PlayFrom(position, againstComputer);

        var record = flow.Interactor.GetRecord();
        Assert.True(record.PlayedOn);
        Assert.Equal(position.Steps, record.Steps);
        Assert.NotSame(position, record);
        Assert.Equal(moves, flow.Game.GetBoard().GetLeftCards().Count + flow.Game.GetBoard().GetRightCards().Count);
        Assert.Equal(Start(panels).Take(4).Append("SendGameStartAnalytics"), flow.View.Calls.Take(5));
        Assert.Equal(0, flow.Jobs.Pending); // the player is to move, never the computer
        Assert.Empty(flow.Log.Lines); // no side is drawn
    }
}
