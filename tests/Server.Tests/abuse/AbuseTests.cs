/*
 * Checks the server's limits on message size, message rate, connections, invite code guesses and
 * new players. Each test starts its own server, pushes one client up to a limit and then past it,
 * and reads the refusal from the error code, the closed connection or the notices. Most then show
 * that the limit stops there, by letting another client, or the same one under other conditions,
 * get through.
 */
using Kisetsu.Protocol;
using Microsoft.AspNetCore.SignalR.Client;
using Server.Tests.Support;

namespace Server.Tests.Abuse;

public sealed class AbuseTests
{
    [Fact]
    public async Task AMessageOverFourKibibytesClosesThatConnectionAndNothingElse()
    {
        await using var server = await TestServer.Start();
        await using var pair = await MatchPair.ByCode(server);
        await using var hostile = await server.Greeted("Oni");

        // Not awaited, because the connection is expected to close instead of answering. The 5000
        // letters alone exceed 4096 bytes.
        _ = hostile.Connection.InvokeAsync<Reply>(HubRoute.Move, new MoveRequest(new string('A', 5000), 0, 0), TestContext.Current.CancellationToken);

        Assert.True(await hostile.WaitClosed());
        // The pair's match must still accept a legal move after the other connection has gone.
        var move = pair.Start.LegalMoves[0];
        Assert.Null((await pair.Left.Move(pair.MatchId, move.X, move.Y)).Error);
        Assert.Empty(server.Troubles());
    }

    [Fact]
    public async Task MoreThanTwentyMessagesASecondAreRefusedAndAConnectionThatKeepsOnIsClosed()
    {
        await using var server = await TestServer.Start();
        await using var flooder = await server.Greeted("Oni");

        // The server's clock stands still, so all of these fall into one second.
        var replies = await Task.WhenAll(Enumerable.Range(0, 30).Select(_ => flooder.Cancel()));
        // The greeting already used one of the second's twenty messages, so 19 of the 30 calls get
        // through and 11 are refused.
        Assert.Equal(19, replies.Count(r => r.Error?.Code == ErrorCodes.NothingToCancel));
        Assert.Equal(11, replies.Count(r => r.Error?.Code == ErrorCodes.RateLimited));

        // The next second admits twenty again; flooding on closes the connection with a notice.
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(ErrorCodes.NothingToCancel, (await flooder.Cancel()).Error?.Code);
        // The call above spent one of the new twenty, so at most 19 of these 60 fit before
        // refusals begin.
        var flood = Enumerable.Range(0, 60).Select(_ => flooder.Cancel()).ToList();
        Assert.True(await flooder.WaitClosed());
        Assert.Contains(flooder.Notices, n => n.Code == ErrorCodes.Closing);
        // Calls cut off by the close end in failure. The empty continuations wait for all of them
        // without throwing, so the next check can read Result without blocking.
        await Task.WhenAll(flood.Select(call => call.ContinueWith(_ => { }, TaskScheduler.Default)));
        Assert.Contains(flood, call => call.IsCompletedSuccessfully && call.Result.Error?.Code == ErrorCodes.RateLimited);

        await using var other = await server.Greeted("Aki");
        Assert.Null((await other.QuickMatch()).Error);
    }

    /// <summary>
    /// Fills all 64 places, checks that the next client is refused with a reason, then frees one
    /// place and waits for it to be given out again.
    /// </summary>
    [Fact]
    public async Task TheSixtyFifthConnectionFromOneAddressIsToldWhyAndAFreedPlaceIsGivenAgain()
    {
        await using var server = await TestServer.Start();
        var admitted = new List<PlayerClient>();
        try
        {
            for (var i = 0; i < 64; i++)
            {
                admitted.Add(await server.Connect());
            }

            await using var refused = await server.Connect();
            // The extra connection does open; the refusal comes as the answer to its hello,
            // followed by a notice and the close.
            Assert.Equal(ErrorCodes.TooManyConnections, (await refused.Hello("Oni")).Error?.Code);
            Assert.True(await refused.WaitClosed());
            Assert.Contains(refused.Notices, n => n.Code == ErrorCodes.TooManyConnections);
            // The 64th client, at index 63, is still within the limit.
            Assert.Null((await admitted[63].Hello("Aki")).Error);

            // A closed connection frees its place as soon as the server has seen it close.
            await admitted[0].DisposeAsync();
            // Taken off the list so that the cleanup below does not dispose it a second time.
            admitted.RemoveAt(0);
            WelcomeReply? welcome = null;
            // The server may notice the close late, so up to 100 fresh connections try in turn.
            // Each is disposed before the next, so a refused one does not hold on to a place.
            for (var attempt = 0; attempt < 100 && (welcome is null || welcome.Error is not null); attempt++)
            {
                await using var next = await server.Connect();
                welcome = await next.Hello("Haru");
            }

            Assert.Null(welcome!.Error);
        }
        finally
        {
            foreach (var client in admitted)
            {
                await client.DisposeAsync();
            }
        }
    }

    [Fact]
    public async Task TheEleventhCodeTriedInAMinuteFromOneAddressIsRefusedAndWarnedOfOnce()
    {
        await using var server = await TestServer.Start();
        await using var guesser = await server.Greeted("Oni");
        await using var neighbour = await server.Greeted("Aki");

        var answers = new List<string?>();
        for (var i = 0; i < 10; i++)
        {
            // Ten different codes, alike but for the last character, each answered as unknown.
            answers.Add((await guesser.Join("ZZZZZ" + InviteCode.Alphabet[i])).Error?.Code);
        }

        Assert.All(answers, code => Assert.Equal(ErrorCodes.UnknownCode, code));
        // The eleventh try gets a different error, which shows the limit was met and not merely
        // another wrong code.
        Assert.Equal(ErrorCodes.TooManyCodes, (await guesser.Join("ZZZZZZ")).Error?.Code);

        // The limit is the address's, not the connection's: a second connection from it is refused as well.
        Assert.Equal(ErrorCodes.TooManyCodes, (await neighbour.Join("ZZZZZZ")).Error?.Code);
        // Two refusals, one from each connection, leave a single warning, and the guessed codes
        // stay out of the log.
        Assert.Single(server.Log.Lines, line => line.Text.Contains("Too many invite codes"));
        Assert.DoesNotContain(server.Log.Lines, line => line.Text.Contains("ZZZZZ"));
    }

    [Fact]
    public async Task NewPlayersFromOneAddressAreLimitedButReturningPlayersAreNot()
    {
        // Lowered to three so that the fourth new player is already one too many.
        await using var server = await TestServer.Start(extra: "--Kisetsu:NewPlayersPerMinute=3");
        var clients = new List<PlayerClient>();
        try
        {
            for (var i = 0; i < 3; i++)
            {
                clients.Add(await server.Greeted("Aki"));
            }

            var tokenless = await server.Connect();
            // Listed before its hello, so the cleanup disposes it even if a check fails.
            clients.Add(tokenless);
            Assert.Equal(ErrorCodes.TooManyPlayers, (await tokenless.Hello("Oni")).Error?.Code);
            // The same connection, just refused as a new player, is let in once it shows the first
            // client's token.
            Assert.Null((await tokenless.Hello("Aki", clients[0].Token)).Error);
        }
        finally
        {
            foreach (var client in clients)
            {
                await client.DisposeAsync();
            }
        }
    }
}
