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

        _ = hostile.Connection.InvokeAsync<Reply>(HubRoute.Move, new MoveRequest(new string('A', 5000), 0, 0), TestContext.Current.CancellationToken);

        Assert.True(await hostile.WaitClosed());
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
        Assert.Equal(19, replies.Count(r => r.Error?.Code == ErrorCodes.NothingToCancel));
        Assert.Equal(11, replies.Count(r => r.Error?.Code == ErrorCodes.RateLimited));

        // The next second admits twenty again; flooding on closes the connection with a notice.
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(ErrorCodes.NothingToCancel, (await flooder.Cancel()).Error?.Code);
        var flood = Enumerable.Range(0, 60).Select(_ => flooder.Cancel()).ToList();
        Assert.True(await flooder.WaitClosed());
        Assert.Contains(flooder.Notices, n => n.Code == ErrorCodes.Closing);
        await Task.WhenAll(flood.Select(call => call.ContinueWith(_ => { }, TaskScheduler.Default)));
        Assert.Contains(flood, call => call.IsCompletedSuccessfully && call.Result.Error?.Code == ErrorCodes.RateLimited);

        await using var other = await server.Greeted("Aki");
        Assert.Null((await other.QuickMatch()).Error);
    }

    [Fact]
    public async Task AnAddressGetsAtMostItsLimitOfConnections()
    {
        await using var server = await TestServer.Start(extra: "--max-connections-per-address=2");
        await using var first = await server.Connect();
        await using var second = await server.Connect();

        var refused = await Assert.ThrowsAnyAsync<Exception>(() => server.Connect());
        Assert.Contains("429", refused.Message);

        // A closed connection frees its place as soon as the server has seen it close.
        await second.DisposeAsync();
        PlayerClient? third = null;
        for (var attempt = 0; attempt < 100 && third is null; attempt++)
        {
            try
            {
                third = await server.Connect();
            }
            catch (Exception failure) when (failure.Message.Contains("429"))
            {
                await Task.Delay(50, TestContext.Current.CancellationToken);
            }
        }

        await using var admitted = third ?? throw new InvalidOperationException("The freed place was never given again.");
        Assert.Null((await admitted.Hello("Aki")).Error);
    }
}
