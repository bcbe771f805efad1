/*
 * Plays one game to check that its record keeps the dealt cards, lists a move only once it is
 * accepted, and has no moves after a restart.
 */
using Domain.Entities;

namespace Domain.Tests.Flow;

public class RecordTests
{
    [Fact]
    public void The_record_holds_the_deal_and_exactly_the_accepted_moves_and_starts_afresh_with_each_game()
    {
        var flow = new FlowFixture(new Step(0, 0));
        flow.Settings.TutorialPassed = false;
        flow.Interactor.StartNewGame();
        var deal = flow.Game.GetBoard().GetCards().SelectMany(row => row).ToList();

        // Only (3, 3) counts: (1, 1) is a centre cell, barred as an opening, and (0, 3) comes as a
        // human move on the bot's turn.
        flow.Interactor.MakeMove(1, 1, byBot: false);
        flow.Interactor.MakeMove(3, 3, byBot: false);
        flow.Interactor.MakeMove(0, 3, byBot: false);
        var record = flow.Interactor.GetRecord();

        Assert.Equal(deal, record.Deal);
        Assert.Equal([new Step(3, 3)], record.Steps);
        Assert.False(record.LeftIsBot);
        Assert.True(record.RightIsBot);

        flow.Interactor.Restart();
        Assert.Empty(flow.Interactor.GetRecord().Steps);
    }
}
