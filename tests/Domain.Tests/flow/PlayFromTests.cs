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

    // Undo stops at the position the game was played on from, against the computer (one undo takes back the
    // reply and the player's move) and between two players, and the same after the game is stored and resumed.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void UndoStopsAtThePositionPlayedOnFromAndRedoStillPlaysForward(bool againstComputer, bool resumed)
    {
        var flow = new FlowFixture(new Step(3, 3));
        var position = TwoMovesIn(flow, 3);
        flow.Interactor.PlayFrom(position, againstComputer);
        Assert.False(flow.Interactor.CanUndo()); // nothing of this game's own to take back yet
        flow.Interactor.MakeMove(0, 3, byBot: false);
        if (againstComputer)
        {
            flow.Jobs.RunAll();
            flow.Interactor.MakeMove(3, 3, byBot: true);
        }

        var played = flow.Interactor.GetRecord().Steps.ToList();
        if (resumed)
        {
            var stored = flow.Interactor.GetRecord();
            flow = new FlowFixture(new Step(3, 3));
            flow.Interactor.Resume(stored);
        }

        Assert.True(flow.Interactor.CanUndo());
        flow.Interactor.Undo();
        Assert.Equal(position.Steps, flow.Interactor.GetRecord().Steps);
        Assert.False(flow.Interactor.CanUndo());
        flow.Interactor.Undo();
        Assert.Equal(position.Steps, flow.Interactor.GetRecord().Steps);
        Assert.False(flow.Game.GetActivePlayer().IsBot());

        flow.Interactor.Redo();
        Assert.Equal(played, flow.Interactor.GetRecord().Steps);
    }
}
