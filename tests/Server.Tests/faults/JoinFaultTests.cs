using Kisetsu.Protocol;
using Kisetsu.Server.Grains;
using Microsoft.Extensions.DependencyInjection;
using Kisetsu.Server.Play;
using Server.Tests.Support;

namespace Server.Tests.Faults;

// A join by code takes several writes (the code's claim, the joiner's record, the match). A server that dies
// between any two of them must leave the joiner able to ask again and play, and nobody else able to take the code.
public sealed class JoinFaultTests
{
    public enum Record
    {
        Code,
        Joiner,
        Match,
    }

    public static TheoryData<Record, bool> DeathsDuringAJoin => new()
    {
        { Record.Code, true },
        { Record.Joiner, false },
        { Record.Joiner, true },
        { Record.Match, false },
        { Record.Match, true },
    };

    [Theory]
    [MemberData(nameof(DeathsDuringAJoin))]
    public async Task AJoinCutShortByTheServerCanBeAskedAgainAndThenPlays(Record failing, bool afterStoring)
    {
        await using var server = await TestServer.StartWithFaults();
        await using var creator = await server.Greeted("Aki");
        var joiner = await server.Greeted("Haru");
        var code = (await creator.CreateCode()).Code!;
        var (state, key) = failing switch
        {
            Record.Code => ("invite", Secrets.CodeKeyOf(code)),
            Record.Joiner => ("player", joiner.PlayerId),
            _ => ("match", (string?)null),
        };
        server.Faults!.FailNextWrite(state, key, afterStoring);

        // The server dies here: whatever it answered never reaches the joiner, whose game connects again.
        await joiner.Join(code);
        Assert.Equal(1, server.Faults.Faults);
        await server.ForgetMemory();
        var token = joiner.Token;
        await joiner.DisposeAsync();
        await using var back = await server.Connect();
        Assert.Null((await back.Hello("Haru", token)).Error);

        var retried = await back.Join(code);
        Assert.Null(retried.Error);
        var match = retried.Match!;
        var seen = await creator.WaitFor(s => s.MatchId == match.MatchId, "the match on the creator's side");
        Assert.True(seen.Left.Connected && seen.Right.Connected);
        Assert.Equal(new[] { creator.PlayerId, back.PlayerId }.Order(), new[] { seen.Left.PlayerId, seen.Right.PlayerId }.Order());

        // One match, played by both from here; the code is nobody else's.
        var players = new Dictionary<string, PlayerClient> { [creator.PlayerId] = creator, [back.PlayerId] = back };
        var first = match.LegalMoves[0];
        Assert.Null((await players[match.LeftToMove ? match.Left.PlayerId : match.Right.PlayerId].Move(match.MatchId, first.X, first.Y)).Error);
        await creator.WaitFor(s => s.MatchId == match.MatchId && s.Moves.Count == 1, "the first move");
        await back.WaitFor(s => s.MatchId == match.MatchId && s.Moves.Count == 1, "the first move");
        await using var stranger = await server.Greeted("Fuyu");
        Assert.Equal(ErrorCodes.UsedCode, (await stranger.Join(code)).Error?.Code);
        Assert.Equal(match.MatchId, (await back.Join(code)).Match?.MatchId);
    }

    // The joiner's server dies once the match is stored but before anybody heard of it, and the joiner never asks
    // again: the creator, still waiting under the code, is given the match all the same. When the creator's player
    // lived on the same server, whatever it remembered went with it, and the survivor's wake of the match tells.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AMatchStoredButNeverAnnouncedReachesTheCreatorWhoWaits(bool creatorsGrainDiedToo)
    {
        await using var server = await TestServer.StartWithFaults();
        await using var creator = await server.Greeted("Aki");
        var joiner = await server.Greeted("Haru");
        var code = (await creator.CreateCode()).Code!;
        server.Faults!.FailNextWrite("match", null, afterStoring: true);
        await joiner.Join(code);
        Assert.Equal(1, server.Faults.Faults);
        if (creatorsGrainDiedToo)
        {
            await server.ForgetMemory();
            await server.Services.GetRequiredService<GrainRefs>().Match(server.Faults.FaultedKey!).Wake();
        }

        var match = await creator.WaitFor(s => s.Phase == MatchPhase.PLAYING, "the match the code was taken for");
        Assert.Equal(new[] { creator.PlayerId, joiner.PlayerId }.Order(), new[] { match.Left.PlayerId, match.Right.PlayerId }.Order());
        Assert.Equal(ErrorCodes.Busy, (await creator.CreateCode()).Error?.Code);

        // The joiner, silent until now, hears of it as well, and finds it again on coming back.
        await joiner.WaitFor(s => s.MatchId == match.MatchId, "the match on the joiner's side");
        var token = joiner.Token;
        await joiner.DisposeAsync();
        await using var back = await server.Connect();
        Assert.Equal(match.MatchId, (await back.Hello("Haru", token)).Match?.MatchId);
    }

    [Fact]
    public async Task ACodeAskedForAgainAfterTheAnswerWasLostIsTheSameCode()
    {
        await using var server = await TestServer.StartWithFaults();
        var creator = await server.Greeted("Aki");
        server.Faults!.FailNextWrite("player", creator.PlayerId, afterStoring: true);
        Assert.Equal(ErrorCodes.Unavailable, (await creator.CreateCode()).Error?.Code);
        await server.ForgetMemory();

        var again = await creator.CreateCode();
        Assert.Null(again.Error);
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        var onceMore = await creator.CreateCode();
        Assert.Equal((again.Code, (int)InviteCode.Lifetime.TotalSeconds - 60), (onceMore.Code, onceMore.SecondsLeft ?? 0));

        await using var friend = await server.Greeted("Haru");
        var joined = (await friend.Join(again.Code)).Match!;
        await creator.WaitFor(s => s.MatchId == joined.MatchId, "the friend's match");
        await creator.DisposeAsync();
    }
}
