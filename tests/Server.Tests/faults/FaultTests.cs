/*
 * Checks, against a server hosted inside the test process, what players are told when a server, a
 * connection or an opponent goes away, and how rematch offers live and lapse. Most tests start a
 * TestServer, get two seated players from MatchPair, cause the fault and wait for the state that
 * the other player is sent. Deadlines of a minute are reached by advancing the server's clock,
 * while the silent client is dropped in real time.
 */
using Kisetsu.Protocol;
using Kisetsu.Server.Grains;
using Microsoft.Extensions.DependencyInjection;
using Server.Tests.Support;

namespace Server.Tests.Faults;

// What a player meets when the server, the network or the other player fails.
public sealed class FaultTests
{
    [Fact]
    public async Task AServerRestartedWithItsMemoryGoneAbortsTheMatchForBoth()
    {
        string matchId;
        (string Left, string Right) tokens;
        // The end of the block disposes the pair and then the server; only the match id and the
        // tokens are carried over to the next one.
        await using (var before = await TestServer.Start())
        {
            await using var pair = await MatchPair.ByCode(before);
            await pair.PlayOpening();
            matchId = pair.MatchId;
            tokens = (pair.Left.Token, pair.Right.Token);
        }

        await using var after = await TestServer.Start();
        foreach (var (name, token) in new[] { ("Aki", tokens.Left), ("Haru", tokens.Right) })
        {
            await using var back = await after.Connect();
            // The returning client names the match it believes it is in. The new server knows
            // nothing of it, so it welcomes the player without an error and gives the id back as
            // lost.
            var welcome = await back.Hello(name, token, matchId: matchId);
            Assert.Null(welcome.Error);
            Assert.Null(welcome.Match);
            Assert.Equal(matchId, welcome.LostMatchId);
        }
    }

    [Fact]
    public async Task ASilentClientIsDroppedWithinTheClientTimeoutAndItsSeatGoesAway()
    {
        await using var server = await TestServer.Start(extra: "--Kisetsu:ClientTimeout=00:00:03");
        await using var pair = await MatchPair.ByCode(server);

        // The left player's client stops sending anything, keep-alives included, as a frozen game would.
        pair.Left.Connection.KeepAliveInterval = TimeSpan.FromHours(1);
        // Keeps the client from giving up on the server first, so that the close comes from the
        // server's 3-second timeout.
        pair.Left.Connection.ServerTimeout = TimeSpan.FromHours(2);

        Assert.True(await pair.Left.WaitClosed());
        await pair.Right.WaitFor(s => !s.Left.Connected && s.Left.ReconnectSecondsLeft == 60, "the silent player away");
    }

    [Fact]
    public async Task AResignationEndsTheMatchForTheOpponentAndARematchSwapsTheHouses()
    {
        await using var server = await TestServer.Start();
        await using var pair = await MatchPair.ByCode(server);
        await pair.PlayOpening();

        Assert.Null((await pair.Right.Resign(pair.MatchId)).Error);
        var end = await pair.Left.WaitFor(s => s.Phase == MatchPhase.FINISHED, "the resignation");
        Assert.Equal((Side.LEFT, EndReason.RESIGNED, RematchPhase.OPEN), (end.Outcome!.Winner, end.Outcome.Reason, end.Rematch));

        // The same call makes an offer and accepts one: the first player to call offers, and the
        // second starts the new match.
        Assert.Null((await pair.Left.Rematch(pair.MatchId)).Error);
        await pair.Right.WaitFor(s => s.Left.OffersRematch, "the offer");
        Assert.Null((await pair.Right.Rematch(pair.MatchId)).Error);

        var old = await pair.Left.WaitFor(s => s.MatchId == pair.MatchId && s.Rematch == RematchPhase.STARTED, "the rematch");
        foreach (var player in new[] { pair.Left, pair.Right })
        {
            var next = await player.WaitFor(s => s.MatchId == old.RematchId, "the new match");
            // The seats change over: the old right player now sits left, and the old left player
            // right.
            Assert.Equal((pair.Right.PlayerId, pair.Left.PlayerId), (next.Left.PlayerId, next.Right.PlayerId));
            Assert.Equal(MatchPhase.PLAYING, next.Phase);
        }

        // The rematch is a match like any: its left seat (the old right) moves first.
        var first = (await pair.Right.WaitFor(s => s.MatchId == old.RematchId, "the new match")).LegalMoves[0];
        Assert.Null((await pair.Right.Move(old.RematchId!, first.X, first.Y)).Error);
    }

    // A player whose server died is away from a finished match as from one in play: back within the minute it
    // may still accept; not back, the offer lapses.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ARematchOfferWaitsAMinuteForAPlayerWhoseServerDied(bool comesBack)
    {
        await using var server = await TestServer.Start();
        await using var pair = await MatchPair.ByCode(server);
        await pair.PlayOpening();
        Assert.Null((await pair.Right.Resign(pair.MatchId)).Error);
        Assert.Null((await pair.Left.Rematch(pair.MatchId)).Error);
        var token = pair.Right.Token;
        var match = server.Services.GetRequiredService<IGrainFactory>().GetGrain<IMatchGrain>(pair.MatchId);
        // Stands in for a server's death without a second process: the match is told that the
        // player is held by a server which is not in the cluster.
        await match.Returned(pair.Right.PlayerId, new Presence("held-by-a-dead-server", "a server gone from the cluster"));
        // Closed only after the match has the other presence. A plain disconnect from a finished
        // match would end the offer, as ARematchLapsesWhenEitherPlayerLeaves shows.
        await pair.Right.DisposeAsync();

        // Waits for either outcome, so a premature lapse is caught by the next assertion instead
        // of a timeout.
        var away = await pair.Left.WaitFor(s => s.Rematch == RematchPhase.LAPSED || !s.Right.Connected, "the opponent away");
        Assert.Equal(RematchPhase.OPEN, away.Rematch);
        // One second short of the limit, where the offer must still stand; the case that does not
        // come back adds that second and sees it lapse.
        server.Clock.Advance(Timeouts.Reconnect - TimeSpan.FromSeconds(1));
        if (!comesBack)
        {
            server.Clock.Advance(TimeSpan.FromSeconds(1));
            await pair.Left.WaitFor(s => s.Rematch == RematchPhase.LAPSED, "the lapse");
            return;
        }

        var back = await server.Connect();
        pair.ReplaceRight(back);
        Assert.Equal(RematchPhase.OPEN, (await back.Hello("Haru", token)).Match?.Rematch);
        // Goes 4 seconds past the moment at which the offer would have lapsed, so the acceptance
        // below works only if coming back called that deadline off.
        server.Clock.Advance(TimeSpan.FromSeconds(5));
        Assert.Null((await back.Rematch(pair.MatchId)).Error);
        await pair.Left.WaitFor(s => s.MatchId == pair.MatchId && s.Rematch == RematchPhase.STARTED, "the rematch");
    }

    [Fact]
    public async Task ARematchLapsesWhenEitherPlayerLeaves()
    {
        await using var server = await TestServer.Start();
        await using var pair = await MatchPair.ByCode(server);
        await pair.PlayOpening();
        Assert.Null((await pair.Left.Resign(pair.MatchId)).Error);
        Assert.Null((await pair.Right.Rematch(pair.MatchId)).Error);

        // Here the server is alive and sees the connection close, which counts as leaving the
        // finished match: the offer lapses without the clock being moved.
        await pair.Left.DisposeAsync();
        var lapsed = await pair.Right.WaitFor(s => s.Rematch == RematchPhase.LAPSED, "the lapse");
        // The seat keeps its offer mark after the lapse, so OffersRematch alone does not mean that
        // a rematch can still start; Rematch has to be looked at too.
        Assert.True(lapsed.Right.OffersRematch);
        Assert.Equal(ErrorCodes.NoRematch, (await pair.Right.Rematch(pair.MatchId)).Error?.Code);
        // A lapsed rematch no longer holds the player, who may look for another match straight
        // away.
        Assert.Null((await pair.Right.QuickMatch()).Error);
    }

    [Fact]
    public async Task APlayerWhoLeftTheTableHearsNoMoreOfTheMatch()
    {
        await using var server = await TestServer.Start();
        await using var pair = await MatchPair.ByCode(server);
        await pair.PlayOpening();
        Assert.Null((await pair.Left.Resign(pair.MatchId)).Error);
        await pair.Left.WaitFor(s => s.Phase == MatchPhase.FINISHED, "the resignation");
        Assert.Null((await pair.Right.Rematch(pair.MatchId)).Error);
        await pair.Left.WaitFor(s => s.Right.OffersRematch, "the offer");

        // Leaves the table but keeps the connection open, so a later state could still reach this
        // client if the server sent one.
        Assert.Null((await pair.Left.Leave(pair.MatchId)).Error);
        await pair.Right.WaitFor(s => s.Rematch == RematchPhase.LAPSED, "the lapse");
        // Looked at only after the right player has the lapse, since before that its absence would
        // prove nothing.
        Assert.DoesNotContain(pair.Left.States, s => s.Rematch == RematchPhase.LAPSED);
    }
}
