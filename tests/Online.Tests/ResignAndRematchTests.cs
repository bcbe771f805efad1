/*
 * Follows what happens around the end of a match that a player gives up: by the resign button, by
 * leaving for the menu, or by closing the window. It then checks what the end card still offers,
 * which is a rematch with the houses swapped, a rematch that can no longer be had, or a return to
 * the quick-match queue. Two windows are seated by a friend's code on a server made anew for each
 * test. Both sides' texts and statistics are compared, since one player's loss has to be the
 * other's win.
 */
using Kisetsu.Protocol;
using Online.Tests.Support;

namespace Online.Tests;

public sealed class ResignAndRematchTests : IAsyncLifetime
{
    /// <summary>
    /// Set in InitializeAsync, which xUnit awaits before the test body runs, and disposed after it.
    /// </summary>
    private LoopbackServer server = null!;

    public async ValueTask InitializeAsync() => server = await LoopbackServer.Start();

    public async ValueTask DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public void AResignationEndsTheMatchForBothAndAnAcceptedRematchSeatsThemAgainWithTheHousesSwapped()
    {
        using var host = new GameWindow("host");
        using var guest = new GameWindow("guest");
        Duel.ByCode(host, guest, server.Address);
        Duel.Play(host, guest, moves: 1);
        // The finished match is kept so that the rematch can be told from it by its id and its
        // seats.
        var first = host.Play.Match!;

        // Resigning asks first; "Play on" changes nothing.
        host.Host.ClickObject("ResignButton");
        Assert.True(host.PanelShown("ResignPanel"));
        host.Host.ClickObject("ResignCancelButton");
        Assert.False(host.PanelShown("ResignPanel"));
        Assert.False(host.Game.IsFinished());
        // The first window named is the one that resigns, and the second is the opponent who wins.
        Duel.Resign(host, guest);

        Assert.Equal(("Your opponent won", "You resigned."), (host.Text("WinnerText"), host.Text("GameOverReason")));
        Assert.Equal(("You won!", "Host resigned."), (guest.Text("WinnerText"), guest.Text("GameOverReason")));
        Assert.False(host.PanelShown("ResignButton"), "nothing is left to resign");
        var hostStats = Progress.Of(host.Host.World).Statistics.Of(StatisticsStore.Online);
        var guestStats = Progress.Of(guest.Host.World).Statistics.Of(StatisticsStore.Online);
        // Read as games, wins, losses and losses by resignation: one match, lost, and filed under
        // RESIGNED. The guest's figures below mirror it as a win.
        Assert.Equal((1, 0, 1, 1), (hostStats.Games, hostStats.Wins, hostStats.Losses, hostStats.LossTypes!["RESIGNED"]));
        Assert.Empty(hostStats.WinTypes);
        Assert.Equal((1, 1, 0, 1), (guestStats.Games, guestStats.Wins, guestStats.Losses, guestStats.WinTypes["RESIGNED"]));

        host.Host.ClickObject("RematchButton");
        // The offer has to show on both sides before the guest answers, the guest's as a question
        // and the host's as a wait.
        Both.StepUntil(() => guest.Shows("Host offers a rematch") && host.Shows("Waiting for Guest to accept…"), host, guest);
        Assert.Equal("Accept", guest.Text("RematchButtonCaption"));
        Assert.False(host.CanClick("RematchButton"), "an offer is made once");

        guest.Host.ClickObject("RematchButton");
        // The new match is recognised by an id other than the first one's. The two windows must
        // also agree on that id, or one of them could still be showing the old match.
        Both.StepUntil(() => host.InGame && guest.InGame && host.Play.Match!.MatchId != first.MatchId && guest.Play.Match!.MatchId == host.Play.Match.MatchId, host, guest);
        Both.Settle(host, guest);
        // Whoever sat on the right before now sits on the left.
        Assert.Equal(first.Right.PlayerId, host.Play.Match!.Left.PlayerId);
        // Compares two yes-or-no answers: was the host on the left then, and is the host on the
        // left now. If the first is true, the second has to be false, and the other way round.
        Assert.NotEqual(first.Left.PlayerId == host.Play.PlayerId, host.Play.MySide == Side.LEFT);
        Assert.False(host.Game.IsFinished() || guest.Game.IsFinished());
        Assert.Equal(Duel.Board(host), Duel.Board(guest));
        // The rematch starts with an empty move list, not with the moves of the match before.
        Assert.Equal(0, host.MovesShown);

        // Moves that reach both boards show that the new match can be played, not merely
        // displayed.
        Duel.Play(host, guest, moves: 2);
        Assert.Equal(Duel.Board(host), Duel.Board(guest));
    }

    // Leaving a match in play gives it up, so the question says so before the player agrees.
    [Fact]
    public void LeavingAMatchInPlayForTheMenuSaysThatItResignsAndCountsTheLoss()
    {
        using var host = new GameWindow("host");
        using var guest = new GameWindow("guest");
        Duel.ByCode(host, guest, server.Address);
        Duel.Play(host, guest, moves: 1);

        // Asked by Ctrl+Q or by the top bar's Menu, the question says the same.
        host.Host.PressKey(Engine.Key.Q, control: true);
        host.Host.Step();
        Assert.True(host.PanelShown("ExitPanel"));
        Assert.Equal("Leave this match for the menu? You resign it, and your opponent wins.", host.Text("ExitText"));
        // Declining closes the question and keeps the match, so the Menu button below has to ask
        // it again.
        host.Host.ClickObject("ExitCancelButton");

        host.Host.ClickObject("MenuButton");
        Assert.True(host.PanelShown("ExitPanel"));
        Assert.Equal("Leave this match for the menu? You resign it, and your opponent wins.", host.Text("ExitText"));

        host.Host.ClickObject("ExitConfirmButton");
        // The host has gone to the menu, so the proof that the server took the resignation is the
        // text in the guest's window.
        Both.StepUntil(() => guest.Shows("Host resigned."), host, guest);
        Assert.Equal("You won!", guest.Text("WinnerText"));

        // Over a match that is over, the back key's question gives nothing up.
        guest.Host.PressBack();
        guest.Host.Step();
        Assert.True(guest.PanelShown("ExitPanel"));
        Assert.Equal("Leave this game and go back to the menu?", guest.Text("ExitText"));

        // The match given up counts as the loss it is, as the opponent's card counts it as a win.
        var hostStats = Progress.Of(host.Host.World).Statistics.Of(StatisticsStore.Online);
        var guestStats = Progress.Of(guest.Host.World).Statistics.Of(StatisticsStore.Online);
        Assert.Equal((1, 0, 1, 1), (hostStats.Games, hostStats.Wins, hostStats.Losses, hostStats.LossTypes!["RESIGNED"]));
        Assert.Empty(hostStats.WinTypes);
        Assert.Equal((1, 1, 0), (guestStats.Games, guestStats.Wins, guestStats.Losses));
    }

    [Fact]
    public void ARematchOfferLapsesWhenTheOpponentLeavesTheTable()
    {
        using var host = new GameWindow("host");
        using var guest = new GameWindow("guest");
        Duel.ByCode(host, guest, server.Address);
        Duel.Play(host, guest, moves: 2);
        // The guest resigns here, so it is the winner who offers the rematch.
        Duel.Resign(guest, host);

        host.Host.ClickObject("RematchButton");
        Both.StepUntil(() => guest.Shows("Host offers a rematch"), host, guest);
        // The guest leaves with the offer unanswered, which is what makes it lapse. The wait then
        // needs the host's window to hear of it from the server.
        guest.Host.ClickObject("GameOverMenuButton");
        Both.StepUntil(() => host.Shows("Guest has left the table: no rematch."), host, guest);

        Assert.False(host.CanClick("RematchButton"));
        Assert.True(host.CanClick("EndQuickMatchButton"), "the queue is still there to join");
        Assert.Equal(Online.OnlinePhase.Idle, guest.Play.Phase);
    }

    // The window's close button in the middle of a match leaves it as the menu does: resigned and counted a loss,
    // and the opponent hears it at once instead of waiting out the reconnect minute.
    [Fact]
    public void ClosingTheWindowInAMatchResignsItAndCountsTheLoss()
    {
        using var host = new GameWindow("host");
        using var guest = new GameWindow("guest");
        Duel.ByCode(host, guest, server.Address);
        Duel.Play(host, guest, moves: 2);

        guest.Host.World.Close(TimeSpan.FromSeconds(30));
        // The guest's window is closed, so only the host's is stepped from here on.
        Both.StepUntil(() => host.Game.IsFinished(), host);
        Duel.ShowEnd(host);

        Assert.Equal(("You won!", "Guest resigned."), (host.Text("WinnerText"), host.Text("GameOverReason")));
        // The closed window's statistics can still be read from its world, and they must already
        // hold the loss.
        var guestStats = Progress.Of(guest.Host.World).Statistics.Of(StatisticsStore.Online);
        Assert.Equal((1, 1, 1), (guestStats.Games, guestStats.Losses, guestStats.LossTypes!["RESIGNED"]));
    }

    // An opponent whose game went away in play and never came back cannot answer an offer: the button says why.
    [Fact]
    public void NoRematchCanBeOfferedToAnOpponentWhoseGameIsGone()
    {
        // Only the guest connects through this route, so cutting it takes the guest away and
        // leaves the host's connection alone.
        using var route = new CuttableRoute(server.Address);
        using var host = new GameWindow("host");
        using var guest = new GameWindow("guest");
        Duel.ByCode(host, guest, server.Address, guestAddress: route.Address);
        Duel.Play(host, guest, moves: 2);

        Duel.GuestNeverComesBack(host, route, server);
        Duel.ShowEnd(host);

        Assert.Equal("Your opponent did not come back in time.", host.Text("GameOverReason"));
        // The wording differs from that of an opponent who left the table: this one is only
        // absent.
        Assert.True(host.Shows("Guest is not at the table: no rematch for now."));
        Assert.False(host.CanClick("RematchButton"));
        Assert.True(host.CanClick("EndQuickMatchButton"), "the queue is still there to join");
    }

    [Fact]
    public void QuickMatchFromTheEndCardQueuesThePlayerAndSeatsThemInTheNextMatch()
    {
        using var host = new GameWindow("host");
        using var guest = new GameWindow("guest");
        Duel.ByCode(host, guest, server.Address);
        Duel.Play(host, guest, moves: 1);
        Duel.Resign(host, guest);
        // Noted so that the next match can be told from this one by its id.
        var finished = host.Play.Match!.MatchId;

        // The last match's final word (its rematch lapsing as the host leaves) must not seat the host again.
        host.Host.ClickObject("EndQuickMatchButton");
        // Once the guest has been told, the old match's last message has gone out. The checks that
        // follow then show that it did not pull the host out of the search.
        Both.StepUntil(() => guest.Shows("Host has left the table: no rematch."), host, guest);
        Both.Settle(host, guest);
        Assert.Equal(Online.OnlinePhase.Searching, host.Play.Phase);
        Assert.True(host.Shows("Looking for an opponent…"));

        // The same two players meet again, this time through the queue: the host is already
        // waiting when the guest joins it.
        guest.Host.ClickObject("EndQuickMatchButton");
        // The host's match id is bound to a name only when there is a match. It must differ from
        // the finished one and equal the guest's, so a leftover of the old match cannot satisfy
        // the wait.
        Both.StepUntil(() => host.InGame && guest.InGame && host.Play.Match?.MatchId is { } next && next != finished && guest.Play.Match?.MatchId == next, host, guest);
        Both.Settle(host, guest);
        Assert.False(host.Game.IsFinished());
        Assert.Equal(Duel.Board(host), Duel.Board(guest));
    }
}
