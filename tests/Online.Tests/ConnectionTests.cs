/*
 * Plays online matches between game windows and a LoopbackServer to check what players see when a
 * connection drops, a game is restarted, the server is gone or speaks another version, or a move
 * is refused. xUnit makes a new instance for each test, so InitializeAsync gives it a fresh server
 * and DisposeAsync stops it. A CuttableRoute between the guest and the server lets a test cut the
 * guest off while the host stays connected. Both steps the windows handed to it until a condition
 * holds, so the choice of windows decides who moves on.
 */
using Kisetsu.Protocol;
using Online;
using Online.Tests.Support;

namespace Online.Tests;

public sealed class ConnectionTests : IAsyncLifetime
{
    private LoopbackServer server = null!;

    public async ValueTask InitializeAsync() => server = await LoopbackServer.Start();

    public async ValueTask DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public void AnOpponentWhoDropsOutIsShownReconnectingAndTheMatchGoesOnWhenTheyComeBack()
    {
        // Only the guest goes through the route; the host connects straight to the server and
        // keeps its connection when the route is cut.
        using var route = new CuttableRoute(server.Address);
        using var host = new GameWindow("host");
        using var guest = new GameWindow("guest");
        Duel.ByCode(host, guest, server.Address, guestAddress: route.Address);
        Duel.Play(host, guest, moves: 1);

        route.Cut();
        // The guest's window is left out of this wait, so it is not stepped while the host learns
        // of the drop.
        Both.StepUntil(() => host.Shows("Reconnecting…"), host);
        Assert.Contains(host.Host.VisibleTexts(), text => text.StartsWith("Reconnecting… ", StringComparison.Ordinal) && text.EndsWith(" s", StringComparison.Ordinal));

        // The side whose own connection is away counts down its own panel and claims nothing of the opponent's.
        Both.StepUntil(() => guest.Play.AwayFor is not null, guest);
        Both.Settle(guest);
        Assert.Contains(guest.Host.VisibleTexts(), text => text.StartsWith("Reconnecting… ", StringComparison.Ordinal));
        Assert.False(guest.Shows("Connected"));

        // Both views must agree before play goes on: the guest no longer counts itself away, and
        // the host sees both seats connected. One can come true before the other.
        Both.StepUntil(() => guest.Play.AwayFor is null && host.Play.Match!.Left.Connected && host.Play.Match.Right.Connected, host, guest);
        Both.Settle(host, guest);
        Assert.True(host.Shows("Connected"));
        Assert.False(guest.Play.MatchLost);

        // Equal boards after two more moves show that the match really continues, beyond the
        // labels saying so.
        Duel.Play(host, guest, moves: 2);
        Assert.Equal(Duel.Board(host), Duel.Board(guest));
    }

    // A game closed in the middle of a match and started again within the minute: asking for a match takes the
    // seat back, and the board shows the moves made so far with their tokens; the notice names the house only.
    [Fact]
    public void AGameStartedAgainTakesItsSeatBackWithTheMovesMadeSoFarOnTheBoard()
    {
        using var route = new CuttableRoute(server.Address);
        using var host = new GameWindow("host");
        using var guest = new GameWindow("guest");
        Duel.ByCode(host, guest, server.Address, guestAddress: route.Address);
        Duel.Play(host, guest, moves: 3);
        // Copied before the cut, so the later checks compare against the moves made up to then and
        // not against a record that may grow.
        var moves = host.View!.Record.Steps.ToList();

        route.Cut();
        Both.StepUntil(() => host.Shows("Reconnecting…"), host);
        using var again = new GameWindow("guest", restartOf: guest);
        again.OpenOnlinePanel(server.Address);
        again.Host.ClickObject("QuickMatchButton");
        // Being in the game is not enough: the three earlier moves must also have reached the
        // board before the tokens are checked.
        Both.StepUntil(() => again.InGame && again.MovesShown == moves.Count, host, again);
        again.Host.Advance(1f);

        Assert.All(moves, step => Assert.True(again.ShowsTokenAt(step.X, step.Y), "a token at " + step));
        // The test does not fix which side the guest gets, so the expected words follow from
        // MySide: LEFT is Black, otherwise Red.
        Assert.True(again.Shows(again.Play.MySide == Kisetsu.Protocol.Side.LEFT ? "You are Black" : "You are Red"));
        Assert.False(again.Shows("start"), "who starts is past");
        Assert.Equal(Duel.Board(host), Duel.Board(again));
        Duel.Play(host, again, moves: 1);
    }

    // A game killed in a match and started again within the minute says at once that the match is waiting.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGameStartedAgainOffersTheMatchItHoldsToRejoinOrToLeave(bool rejoin)
    {
        using var route = new CuttableRoute(server.Address);
        using var host = new GameWindow("host");
        using var guest = new GameWindow("guest");
        Duel.ByCode(host, guest, server.Address, guestAddress: route.Address);
        Duel.Play(host, guest, moves: 3);

        route.Cut();
        Both.StepUntil(() => host.Shows("Reconnecting…"), host);
        using var again = new GameWindow("guest", restartOf: guest);
        // The panel has to come up on its own; nothing is clicked in the restarted window before
        // it.
        Both.StepUntil(() => again.PanelShown("HeldMatchPanel"), host, again);
        Assert.True(again.Shows("A match is waiting"));
        Assert.True(again.Shows("Your match against Host is still in play, 3 moves made."));

        if (rejoin)
        {
            again.Host.ClickObject("HeldMatchRejoinButton");
            Both.StepUntil(() => again.InGame && again.MovesShown == 3, host, again);
            Assert.Equal(Duel.Board(host), Duel.Board(again));
            Duel.Play(host, again, moves: 1);
            // The rejoin case ends here, with one more move to show the seat can be played. What
            // follows belongs to leaving.
            return;
        }

        again.Host.ClickObject("HeldMatchLeaveButton");
        // Leaving the held match counts as resigning: the host's game ends with that reason, and
        // the restarted window records one game, one loss and one RESIGNED, though it never went
        // back to the board.
        Both.StepUntil(() => host.Game.IsFinished(), host, again);
        Duel.ShowEnd(host);
        Assert.Equal("Guest resigned.", host.Text("GameOverReason"));
        Assert.False(again.PanelShown("HeldMatchPanel"));
        var stats = Progress.Of(again.Host.World).Statistics.Of(StatisticsStore.Online);
        Assert.Equal((1, 1, 1), (stats.Games, stats.Losses, stats.LossTypes!["RESIGNED"]));
    }

    // A game killed in a match that ended while it was gone counts the match as it ended when it next starts.
    [Fact]
    public void AGameKilledInAMatchLearnsItsResultWhenItNextStarts()
    {
        using var route = new CuttableRoute(server.Address);
        using var host = new GameWindow("host");
        using var guest = new GameWindow("guest");
        Duel.ByCode(host, guest, server.Address, guestAddress: route.Address);
        Duel.Play(host, guest, moves: 2);

        // The match has to be over before the restart, so that the new window finds a result and
        // not a match to rejoin.
        Duel.GuestNeverComesBack(host, route, server);

        using var again = new GameWindow("guest", restartOf: guest);
        var stats = Progress.Of(again.Host.World).Statistics;
        // The result is not there at once, so the window is stepped until the game is counted. It
        // must then be a loss of type ABANDONED, with no offer to rejoin.
        Both.StepUntil(() => stats.Of(StatisticsStore.Online).Games == 1, again);
        Assert.Equal((0, 1, 1), (stats.Of(StatisticsStore.Online).Wins, stats.Of(StatisticsStore.Online).Losses, stats.Of(StatisticsStore.Online).LossTypes!["ABANDONED"]));
        Assert.False(again.PanelShown("HeldMatchPanel"));

        // Counted once: the next start asks about it no more.
        Assert.DoesNotContain(host.Play.Match!.MatchId, File.ReadAllText(Path.Combine(again.DataFolder, OnlinePlay.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public async Task WhenTheServerIsGoneTheGameTriesForAMinuteThenSaysTheMatchIsLost()
    {
        using var host = new GameWindow("host");
        using var guest = new GameWindow("guest");
        Duel.ByCode(host, guest, server.Address);
        Duel.Play(host, guest, moves: 1);

        // The server is stopped here and once more by DisposeAsync after the test, so
        // LoopbackServer must bear being disposed twice.
        await server.DisposeAsync();
        Both.StepUntil(() => host.Play.AwayFor is not null, host, guest);
        Both.Settle(host, guest);
        Assert.Contains(host.Host.VisibleTexts(), text => text.StartsWith("Reconnecting… ", StringComparison.Ordinal));
        Assert.False(host.Game.IsFinished());

        // Steps of a quarter second get through the minute of tries in about 240 steps. Both
        // windows are stepped, as each has to give up by itself.
        Both.StepUntil(0.25f, () => host.Game.IsFinished() && guest.Game.IsFinished(), host, guest);
        host.Host.Advance(1.5f);
        Assert.True(host.Play.MatchLost);
        // With no server left to judge, the host shows and counts a loss of its own, although the
        // guest's connection is gone as well.
        Assert.Equal("Your opponent won", host.Text("WinnerText"));
        Assert.True(host.Shows("The connection was lost for too long: the match is lost."));
        Assert.Equal(1, Progress.Of(host.Host.World).Statistics.Of(StatisticsStore.Online).Losses);
    }

    [Fact]
    public void AnUnreachableServerIsSaidPlainlyAndTheMenuStaysUsable()
    {
        using var window = new GameWindow("alone");
        window.OpenOnlinePanel("127.0.0.1:" + FreePort());
        window.Host.ClickObject("QuickMatchButton");
        // Either sign of a started attempt will do, the label or a phase other than Idle, as the
        // label need not be up at this moment.
        Assert.True(window.Shows("Connecting…") || window.Play.Phase != OnlinePhase.Idle);
        Both.StepUntil(() => window.Play.Phase == OnlinePhase.Idle, window);
        Both.Settle(window);

        Assert.True(window.Shows("The server cannot be reached."));
        window.Host.PressBack();
        window.Host.Step();
        Assert.True(window.PanelShown("DifficultyPanel"));
    }

    [Fact]
    public async Task AnIllegalMoveOfTheOpponentIsRefusedByTheServerAndNeverShows()
    {
        using var host = new GameWindow("host");
        host.OpenOnlinePanel(server.Address);
        host.Host.ClickObject("CreateCodeButton");
        Both.StepUntil(() => host.Play.Code is not null, host);
        // RawPlayer talks to the server without a game window, so it can send moves that are not
        // legal.
        await using var cheat = await RawPlayer.Greeted(server.Address, "Cheat");
        var joined = await cheat.Join(host.Play.Code!);
        Assert.Null(joined.Error);
        Both.StepUntil(() => host.InGame, host);

        // The host opens when it sits left; otherwise the cheat opens with a centre card, then a legal one.
        if (host.MyTurn)
        {
            var opening = host.Game.GetAvailableSteps().First();
            host.View!.OnCardClicked(opening.X, opening.Y);
            // Waits for the cheat's state as well as the host's board, because the legal moves
            // below are read from cheat.Latest and would otherwise predate the opening.
            Both.StepUntil(() => host.MovesShown == 1 && cheat.Latest?.Moves.Count == 1, host);
        }

        var before = Duel.Board(host);
        var legal = cheat.Latest!.LegalMoves;
        // k runs over the sixteen cells, for example k = 6 gives (1, 2). The cell must be neither
        // legal nor taken, so the refusal is about the rules of the move and not about an occupied
        // cell.
        var illegal = Enumerable.Range(0, 16).Select(k => new Cell(k / 4, k % 4)).First(cell => !legal.Contains(cell) && !host.IsTokenAt(cell.X, cell.Y));
        var refused = await cheat.Move(illegal.X, illegal.Y);
        Assert.Equal(ErrorCodes.IllegalMove, refused.Error?.Code);
        // The cells run from 0 to 3 both ways, so 4 lies just outside the board.
        var outOfBoard = await cheat.Move(4, 0);
        Assert.NotNull(outOfBoard.Error);
        Both.Settle(host);
        Assert.Equal(before, Duel.Board(host));

        // The count is 0 or 1 here, depending on who opened, so the test waits for one more than
        // it finds. The legal list still holds because the refused moves changed nothing.
        var shown = host.MovesShown;
        Assert.Null((await cheat.Move(legal[0].X, legal[0].Y)).Error);
        Both.StepUntil(() => host.MovesShown == shown + 1, host);
        Assert.True(host.IsTokenAt(legal[0].X, legal[0].Y));
    }

    [Fact]
    public async Task AServerOfAnotherVersionIsSaidPlainly()
    {
        await using var later = await OtherVersionServer.Start();
        using var window = new GameWindow("alone");
        window.OpenOnlinePanel(later.Address);
        window.Host.ClickObject("CreateCodeButton");
        // The refusal must bring the phase back to Idle, so that the message can be read and a
        // code asked for again.
        Both.StepUntil(() => window.Play.Phase == OnlinePhase.Idle, window);
        Both.Settle(window);

        Assert.True(window.Shows("The server speaks another version of the game. Update the game."));
        Assert.True(window.Host.IsShown("CreateCodeButton"));
    }

    /// <summary>
    /// Port 0 lets the system pick an unused port. The listener is closed on return, so the caller
    /// gets a number at which nothing was left listening.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        return ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
    }
}
