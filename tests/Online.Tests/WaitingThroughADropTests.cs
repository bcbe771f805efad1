/*
 * Breaks the connection of a player who is waiting with a friend's code or searching for a
 * stranger, and checks that the wait survives. The break is a cut route, a server restarted or
 * stopped and started again, or a server gone for good. A test first waits until the server has
 * given the code or queued the player, then until AwayFor is set, and only then looks at the
 * recovery. Raw players act as the friend or the stranger, to prove that the code or the search
 * still works on the server.
 */
using Kisetsu.Protocol;
using Online;
using Online.Tests.Support;
using Server.Tests.Cluster;

namespace Online.Tests;

// A player waiting for a friend or searching for a stranger is brought back after a drop, as one in a match is,
// and finds the code or the search where it was.
public sealed class WaitingThroughADropTests : IAsyncLifetime
{
    /// <summary>
    /// Used by the tests that need no stored state; the two restart tests on Redis start servers of
    /// their own.
    /// </summary>
    private LoopbackServer server = null!;

    public async ValueTask InitializeAsync() => server = await LoopbackServer.Start();

    public async ValueTask DisposeAsync() => await server.DisposeAsync();

    [Fact]
    public async Task AfterACutTheWaitingPanelSaysItReconnectsAndAFriendThenJoinsByTheCodeShown()
    {
        // The window connects through the route and not straight to the server, so the cut drops
        // the connection while the server keeps running.
        using var route = new CuttableRoute(server.Address);
        using var host = new GameWindow("host");
        host.OpenOnlinePanel(route.Address);
        host.Host.ClickObject("CreateCodeButton");
        Both.StepUntil(() => host.Play.Code is not null, host);
        var code = host.Play.Code!;

        route.Cut();
        // AwayFor has a value while the player is disconnected and is null otherwise, so it marks
        // both the drop and the return.
        Both.StepUntil(() => host.Play.AwayFor is not null, host);
        Both.Settle(host);
        // The phase does not change during a drop: the player is still waiting for a friend, only
        // out of reach for the moment.
        Assert.Equal(OnlinePhase.WaitingForFriend, host.Play.Phase);
        Assert.True(host.Shows("Reconnecting… "));

        // The same code: the friend who has it already can still use it.
        Both.StepUntil(() => host.Play.AwayFor is null && host.Shows("Waiting for your friend…"), host);
        Assert.Equal(code, host.Play.Code);
        Assert.True(host.Shows(code));
        // The friend connects straight to the server, so the route plays no part in this join.
        await using var friend = await RawPlayer.Greeted(server.Address, "Natsu");
        Assert.Null((await friend.Join(code)).Error);
        Both.StepUntil(() => host.InGame, host);
    }

    [Fact]
    public async Task AfterACutTheSearchGoesOnAndTheNextStrangerIsPairedWithThePlayer()
    {
        using var route = new CuttableRoute(server.Address);
        using var searcher = new GameWindow("searcher");
        searcher.OpenOnlinePanel(route.Address);
        searcher.Host.ClickObject("QuickMatchButton");
        // Cutting before the server has queued the player would test a lost request instead of an
        // interrupted search.
        Both.StepUntil(() => searcher.Play.PlayerId is { } id && server.Logged($"Player {id} waits in the quick-match queue"), searcher);

        route.Cut();
        Both.StepUntil(() => searcher.Play.AwayFor is not null, searcher);
        Both.Settle(searcher);
        Assert.True(searcher.Shows("Reconnecting… "));

        Both.StepUntil(() => searcher.Play.AwayFor is null && searcher.Shows("Looking for an opponent…"), searcher);
        Assert.Equal(OnlinePhase.Searching, searcher.Play.Phase);
        // One line comes from the first search and the second from queuing again after the drop.
        // The stranger must not ask earlier, or there might be nobody in the queue to be paired
        // with.
        Both.StepUntil(() => server.LoggedTimes($"Player {searcher.Play.PlayerId} waits in the quick-match queue") == 2, searcher);

        await using var stranger = await RawPlayer.Greeted(server.Address, "Fuyu");
        var answer = await stranger.QuickMatch();
        Assert.Null(answer.Error);
        Both.StepUntil(() => searcher.InGame, searcher);
    }

    [Fact]
    [Trait("Category", "Slow")]
    public async Task AServerStartedAgainOnTheSameRedisGivesBackTheSameCodeWithItsTimeLeftAndTheSearch()
    {
        // Declared before the server, so it is disposed after it and Redis outlives the server
        // that uses it.
        using var redis = await StartRedis();
        await using var stored = await LoopbackServer.Start("--redis", redis.Address);
        using var host = new GameWindow("host");
        using var searcher = new GameWindow("searcher");
        host.OpenOnlinePanel(stored.Address);
        searcher.OpenOnlinePanel(stored.Address);
        host.Host.ClickObject("CreateCodeButton");
        searcher.Host.ClickObject("QuickMatchButton");
        Both.StepUntil(() => host.Play.Code is not null && searcher.Play.PlayerId is { } id && stored.Logged($"Player {id} waits in the quick-match queue"), host, searcher);
        var code = host.Play.Code;
        // The time left before the restart is the upper bound for the time left after it.
        var secondsLeft = host.Play.CodeSecondsLeft;
        Assert.NotNull(secondsLeft);

        await stored.Restart();
        // The drop has to be seen first. Before the windows notice it AwayFor is still null, and
        // the wait for their return would pass at once.
        Both.StepUntil(() => host.Play.AwayFor is not null && searcher.Play.AwayFor is not null, host, searcher);
        Both.StepUntil(() => host.Play.AwayFor is null && searcher.Play.AwayFor is null, host, searcher);
        Both.StepUntil(() => stored.LoggedTimes($"Player {searcher.Play.PlayerId} waits in the quick-match queue") == 2, host, searcher);
        Both.Settle(host, searcher);
        Assert.Equal(code, host.Play.Code);
        Assert.True(host.Shows("Waiting for your friend…") && host.Shows(code!));
        // The code must not get a fresh lifetime from the restart. With 598 seconds left before, a
        // value from 1 to 598 passes and 600 fails; a missing value counts as 0 and fails too.
        Assert.InRange(host.Play.CodeSecondsLeft ?? 0, 1, secondsLeft.Value);
        Assert.True(searcher.Shows("Looking for an opponent…"));

        await using var friend = await RawPlayer.Greeted(stored.Address, "Natsu");
        Assert.Null((await friend.Join(code!)).Error);
        await using var stranger = await RawPlayer.Greeted(stored.Address, "Fuyu");
        Assert.Null((await stranger.QuickMatch()).Error);
        // These are two separate matches: the friend joins the host by the code, and the stranger
        // is paired with the searcher.
        Both.StepUntil(() => host.InGame && searcher.InGame, host, searcher);
    }

    // A server stopped by SIGTERM tells its players and closes their connections; SignalR reports that as a
    // reconnect and later as a close. The player's log says once that the connection dropped, and once back, the
    // server started again on the same Redis gives the same code.
    [Fact]
    [Trait("Category", "Slow")]
    public async Task AServerStoppedAndStartedAgainIsOneDropInTheLog()
    {
        using var redis = await StartRedis();
        var first = await ServerProcess.Start(redis.Address);
        using var host = new GameWindow("host");
        // The panel takes host and port without the scheme, which is what Authority gives.
        host.OpenOnlinePanel(new Uri(first.Url).Authority);
        host.Host.ClickObject("CreateCodeButton");
        Both.StepUntil(() => host.Play.Code is not null, host);
        var code = host.Play.Code;

        first.Stop();
        first.Dispose();
        Both.StepUntil(() => host.Play.AwayFor is not null, host);
        // The new process listens at the same address, because that is where the window keeps
        // trying to reconnect.
        using var again = await ServerProcess.StartAt(first.Url, redis.Address);
        Both.StepUntil(() => host.Play.AwayFor is null && host.Shows("Waiting for your friend…"), host);
        Both.Settle(host);
        Assert.Equal(code, host.Play.Code);
        // Two reports of one drop must give a single line, so a second one would fail here.
        Assert.Single(host.Host.LogSink.Lines, line => line.Contains("the connection dropped", StringComparison.Ordinal));
    }

    [Fact]
    public async Task WithTheServerGoneTheWaitingPanelReconnectsForAMinuteThenSaysItCannotBeReached()
    {
        using var host = new GameWindow("host");
        host.OpenOnlinePanel(server.Address);
        host.Host.ClickObject("CreateCodeButton");
        Both.StepUntil(() => host.Play.Code is not null, host);

        // The class's own DisposeAsync runs on this server again after the test, so LoopbackServer
        // has to accept a second call.
        await server.DisposeAsync();
        Both.StepUntil(() => host.Play.AwayFor is not null, host);
        Both.Settle(host);
        Assert.True(host.Shows("Reconnecting… "));
        Assert.Equal(OnlinePhase.WaitingForFriend, host.Play.Phase);

        // This wait lasts through the whole reconnecting minute; the phase becomes Idle only when
        // the window gives up.
        Both.StepUntil(0.25f, () => host.Play.Phase == OnlinePhase.Idle, host);
        Both.Settle(host);
        Assert.True(host.Shows("The server cannot be reached."));
    }

    // The server would keep the code for a player who seems to have dropped out: it is told, on a connection of
    // its own, that this one left on purpose.
    [Fact]
    public async Task ACodeCancelledWhileReconnectingIsWithdrawnAtOnce()
    {
        using var route = new CuttableRoute(server.Address);
        using var host = new GameWindow("host");
        host.OpenOnlinePanel(route.Address);
        host.Host.ClickObject("CreateCodeButton");
        Both.StepUntil(() => host.Play.Code is not null, host);
        var code = host.Play.Code!;

        route.Cut();
        Both.StepUntil(() => host.Play.AwayFor is not null, host);
        // The route is cut and the window is still away when the player cancels, so the old
        // connection cannot carry the withdrawal.
        host.Host.ClickObject("OnlineCancelButton");
        Both.Settle(host);
        Assert.Equal(OnlinePhase.Idle, host.Play.Phase);

        // The friend may try the code only after the server has logged the withdrawal, or the join
        // could still succeed.
        Both.StepUntil(() => server.Logged($"Player {host.Play.PlayerId} withdrew its invite code"), host);
        await using var friend = await RawPlayer.Greeted(server.Address, "Natsu");
        // A withdrawn code is answered as one the server does not know, not as used or expired.
        Assert.Equal(ErrorCodes.UnknownCode, (await friend.Join(code)).Error?.Code);
    }

    [Fact]
    public async Task CancelWhileReconnectingWithdrawsAndLeavesThePanelReady()
    {
        using var searcher = new GameWindow("searcher");
        searcher.OpenOnlinePanel(server.Address);
        searcher.Host.ClickObject("QuickMatchButton");
        Both.StepUntil(() => searcher.Play.PlayerId is { } id && server.Logged($"Player {id} waits in the quick-match queue"), searcher);

        // With the server gone nobody can confirm the cancel, so the window has to become idle by
        // itself.
        await server.DisposeAsync();
        Both.StepUntil(() => searcher.Play.AwayFor is not null, searcher);
        searcher.Host.ClickObject("OnlineCancelButton");
        Both.Settle(searcher);

        Assert.Equal(OnlinePhase.Idle, searcher.Play.Phase);
        Assert.Null(searcher.Play.AwayFor);
        // Leaving on purpose is not a failure, so no problem may be left on the panel although the
        // server cannot be reached.
        Assert.Null(searcher.Play.Problem);
        Assert.True(searcher.Host.IsShown("QuickMatchButton"));
    }

    private static async Task<RedisProcess> StartRedis()
    {
        var redisServer = RedisProcess.FindServer();
        // Without redis-server the tests fail where CI is "true" and are skipped elsewhere, so a
        // build machine cannot pass them over unnoticed. Both calls end the test by throwing, so
        // the return below is reached only with a server found.
        if (redisServer is null)
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "CI must install redis-server for the restart tests.");
            Assert.Skip("redis-server is not installed: the restart tests need it (apt-get install redis-server).");
        }

        return await RedisProcess.Start(redisServer!);
    }
}
