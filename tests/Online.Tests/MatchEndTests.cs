/*
 * Plays online matches between two game windows on a loopback server and checks what both sides
 * see when a server restart or a clock ends the match. Each test starts its own server, because it
 * restarts it, moves its clock or passes it an option. Duel seats the pair by a friend's code and
 * makes the moves, and Both steps the windows until a condition holds. The assertions then read
 * the end card and the online statistics.
 */
using Kisetsu.Protocol;
using Online.Tests.Support;

namespace Online.Tests;

// Matches that end outside the rules: by the clock, or because the server could not go on.
public sealed class MatchEndTests
{
    [Fact]
    public async Task AMatchTheServerLostInARestartIsInterruptedForBothAndCountsAsNeitherWinNorLoss()
    {
        await using var server = await LoopbackServer.Start();
        using var host = new GameWindow("host");
        using var guest = new GameWindow("guest");
        Duel.ByCode(host, guest, server.Address);
        Duel.Play(host, guest, moves: 2);

        await server.Restart();
        // Both windows have to take in the end of the match before either end card is read, so the
        // wait asks for the two games together.
        Both.StepUntil(() => host.Game.IsFinished() && guest.Game.IsFinished(), host, guest);
        Duel.ShowEnd(host, guest);

        foreach (var window in new[] { host, guest })
        {
            Assert.Equal("Match interrupted", window.Text("WinnerText"));
            Assert.Equal("The match was interrupted by the server.", window.Text("GameOverReason"));
            Assert.False(window.Host.World.Find("WinnerIcon")!.GetComponent<Engine.UI.Image>()!.Enabled, "no winner's token, nor an empty box in its place");
            var online = Progress.Of(window.Host.World).Statistics.Of(StatisticsStore.Online);
            // Games stays at zero too, so an interrupted match leaves no trace in the online
            // totals.
            Assert.Equal((0, 0, 0), (online.Games, online.Wins, online.Losses));
            Assert.False(window.CanClick("RematchButton"));
        }
    }

    [Fact]
    public async Task AFirstMoveNotMadeInAMinuteCallsTheMatchOffForBoth()
    {
        await using var server = await LoopbackServer.Start();
        using var host = new GameWindow("host");
        using var guest = new GameWindow("guest");
        Duel.ByCode(host, guest, server.Address);

        // No move has been made yet, so one second past the first-move limit is enough. This moves
        // the server's clock; the window's own time is advanced separately below.
        server.Clock.Advance(Timeouts.FirstMove + TimeSpan.FromSeconds(1));
        Both.StepUntil(() => host.Game.IsFinished() && guest.Game.IsFinished(), host, guest);
        host.Host.Advance(1.5f);

        Assert.Equal("Match interrupted", host.Text("WinnerText"));
        Assert.Equal("The match was called off: no first move within a minute.", host.Text("GameOverReason"));
        Assert.Equal(0, Progress.Of(host.Host.World).Statistics.Of(StatisticsStore.Online).Games);
    }

    [Fact]
    public async Task TheLastSecondsOfAMoveShowOnTheMoversPanelAndAMoveNotMadeInTimeLosesByTimeout()
    {
        await using var server = await LoopbackServer.Start("--move-limit=00:00:20");
        using var host = new GameWindow("host");
        using var guest = new GameWindow("guest");
        Duel.ByCode(host, guest, server.Address);
        // With moves on the board, running out of time loses the match instead of calling it off.
        Duel.Play(host, guest, moves: 2);

        // The test doesn't assume which player is to move after two moves; it asks the host's
        // window and names the pair from that.
        var mover = host.MyTurn ? host : guest;
        var waiter = mover == host ? guest : host;
        Both.Settle(host, guest);
        Assert.Matches(@"^\d+ s to move$", mover.Text(mover.OwnPanel + "Status"));
        Assert.Matches(@"^\d+ s to move$", waiter.Text(waiter.TheirPanel + "Status"));
        // The countdown belongs to the mover's seat, so the waiter sees it on the opponent's panel
        // and nothing on their own.
        Assert.Equal("", waiter.Text(waiter.OwnPanel + "Status"));

        // 21 seconds exceed the 20-second move limit given to the server at the start.
        server.Clock.Advance(TimeSpan.FromSeconds(21));
        Both.StepUntil(() => host.Game.IsFinished() && guest.Game.IsFinished(), host, guest);
        Duel.ShowEnd(host, guest);

        Assert.Equal(("Your opponent won", "You ran out of time."), (mover.Text("WinnerText"), mover.Text("GameOverReason")));
        Assert.Equal(("You won!", mover.PlayerName + " ran out of time."), (waiter.Text("WinnerText"), waiter.Text("GameOverReason")));
        Assert.Equal(1, Progress.Of(waiter.Host.World).Statistics.Of(StatisticsStore.Online).WinTypes["TIMEOUT"]);
        Assert.Equal(1, Progress.Of(mover.Host.World).Statistics.Of(StatisticsStore.Online).LossTypes!["TIMEOUT"]);
        Assert.Equal("", mover.Text(mover.OwnPanel + "Status"));
    }
}
