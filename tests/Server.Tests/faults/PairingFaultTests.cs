using Kisetsu.Protocol;
using Server.Tests.Support;

namespace Server.Tests.Faults;

// Quick match and rematch put two players into a new match in several writes, as a join by code does: a server
// that dies between them must leave both players in one match, not stranded or in two.
public sealed class PairingFaultTests
{
    public static TheoryData<string, bool> DeathsDuringAPairing => new()
    {
        { "lobby", true },
        { "player", false },
        { "match", false },
        { "match", true },
    };

    [Theory]
    [MemberData(nameof(DeathsDuringAPairing))]
    public async Task AQuickMatchCutShortByTheServerCanBeAskedAgainAndPairsTheSameTwo(string failing, bool afterStoring)
    {
        await using var server = await TestServer.StartWithFaults();
        await using var waiting = await server.Greeted("Aki");
        var newcomer = await server.Greeted("Haru");
        Assert.Null((await waiting.QuickMatch()).Match);
        server.Faults!.FailNextWrite(failing, failing == "player" ? newcomer.PlayerId : null, afterStoring);

        await newcomer.QuickMatch();
        Assert.Equal(1, server.Faults.Faults);
        await using var back = await Reconnected(server, newcomer, "Haru");

        var retried = await back.QuickMatch();
        Assert.Null(retried.Error);
        var match = retried.Match!;
        Assert.Equal((waiting.PlayerId, back.PlayerId), (match.Left.PlayerId, match.Right.PlayerId));
        var seen = await waiting.WaitFor(s => s.MatchId == match.MatchId, "the match on the waiting player's side");
        Assert.True(seen.Left.Connected && seen.Right.Connected);
        await PlayOneMove(match, waiting, back);
    }

    // Long after, somebody else comes to the queue: the player who waited gets the match made for it, unless it
    // stopped waiting meanwhile; then the newcomer asking at last is paired as anybody would be.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task APairingWhoseNewcomerNeverAsksAgainIsStartedByTheLobbyUnlessThePlayerStoppedWaiting(bool stopsWaiting)
    {
        await using var server = await TestServer.StartWithFaults();
        await using var waiting = await server.Greeted("Aki");
        var newcomer = await server.Greeted("Haru");
        Assert.Null((await waiting.QuickMatch()).Match);
        server.Faults!.FailNextWrite("player", newcomer.PlayerId, afterStoring: false);
        await newcomer.QuickMatch();
        var back = await Reconnected(server, newcomer, "Haru");
        if (stopsWaiting)
        {
            Assert.Null((await waiting.Cancel()).Error);
        }

        server.Clock.Advance(TimeSpan.FromSeconds(30));
        await using var later = await server.Greeted("Fuyu");
        Assert.Null((await later.QuickMatch()).Match);
        if (!stopsWaiting)
        {
            var made = await waiting.WaitFor(s => s.Right.PlayerId == back.PlayerId, "the match made for the waiting player");
            Assert.Equal(MatchPhase.PLAYING, made.Phase);
            await using var returned = await Reconnected(server, back, "Haru");
            Assert.Equal(made.MatchId, returned.Welcome!.Match?.MatchId);
            return;
        }

        var match = (await back.QuickMatch()).Match!;
        Assert.Equal((later.PlayerId, back.PlayerId), (match.Left.PlayerId, match.Right.PlayerId));
        Assert.DoesNotContain(waiting.States, s => s.Left.PlayerId == waiting.PlayerId || s.Right.PlayerId == waiting.PlayerId);
        await back.DisposeAsync();
    }

    [Fact]
    public async Task AnAcceptedRematchCutShortByTheServerStartsOneRematchWhenAskedAgain()
    {
        await using var server = await TestServer.StartWithFaults();
        await using var pair = await MatchPair.ByCode(server);
        await pair.PlayOpening();
        Assert.Null((await pair.Right.Resign(pair.MatchId)).Error);
        Assert.Null((await pair.Left.Rematch(pair.MatchId)).Error);
        await pair.Right.WaitFor(s => s.Left.OffersRematch, "the offer");

        // The rematch is made, then the server dies before the old match records that it was.
        server.Faults!.FailNextWrite("match", pair.MatchId, afterStoring: false);
        await pair.Right.Rematch(pair.MatchId);
        Assert.Equal(1, server.Faults.Faults);
        await server.ForgetMemory();
        Assert.Null((await pair.Right.Rematch(pair.MatchId)).Error);

        var old = await pair.Left.WaitFor(s => s.MatchId == pair.MatchId && s.Rematch == RematchPhase.STARTED, "the rematch");
        foreach (var player in new[] { pair.Left, pair.Right })
        {
            await player.WaitFor(s => s.MatchId == old.RematchId, "the rematch");
            Assert.Equal([old.RematchId], player.States.Select(s => s.MatchId).Where(id => id != pair.MatchId).Distinct());
        }
    }

    // The server's death takes the player's connection with it; its game connects again with its token.
    private static async Task<PlayerClient> Reconnected(TestServer server, PlayerClient player, string name)
    {
        await server.ForgetMemory();
        var token = player.Token;
        await player.DisposeAsync();
        var back = await server.Connect();
        Assert.Null((await back.Hello(name, token)).Error);
        return back;
    }

    private static async Task PlayOneMove(MatchState match, PlayerClient left, PlayerClient right)
    {
        var cell = match.LegalMoves[0];
        Assert.Null((await (match.LeftToMove ? left : right).Move(match.MatchId, cell.X, cell.Y)).Error);
        await left.WaitFor(s => s.MatchId == match.MatchId && s.Moves.Count == 1, "the first move");
        await right.WaitFor(s => s.MatchId == match.MatchId && s.Moves.Count == 1, "the first move");
    }
}
