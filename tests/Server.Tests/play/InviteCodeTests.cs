/*
 * Plays out the life of an invite code against a running server: created, joined, refused,
 * expired, cancelled, and kept or lost when its creator drops. Each test starts its own
 * TestServer, greets clients by name and reads the error in each reply, where null means the call
 * succeeded. Time passes by moving server.Clock, so a code's lifetime need not be waited out. A
 * match made by the friend reaches the creator as an event, not a reply, so the creator's side has
 * to be awaited.
 */
using Kisetsu.Protocol;
using Kisetsu.Server.Grains;
using Microsoft.Extensions.DependencyInjection;
using Server.Tests.Support;

namespace Server.Tests.Play;

public sealed class InviteCodeTests
{
    [Fact]
    public async Task ACodeIsSixCharactersWithoutLookAlikesAndPairsExactlyOneFriend()
    {
        await using var server = await TestServer.Start();
        await using var creator = await server.Greeted("Aki");
        await using var friend = await server.Greeted("Haru");
        await using var late = await server.Greeted("Fuyu");

        var code = (await creator.CreateCode()).Code!;
        Assert.Equal(InviteCode.Length, code.Length);
        Assert.All(code, c => Assert.DoesNotContain(c, "0O1IL"));
        // An open code already occupies its creator, so the queue refuses them.
        Assert.Equal(ErrorCodes.Busy, (await creator.QuickMatch()).Error?.Code);
        // This refusal must not use the code up: the friend joins with the same one next.
        Assert.Equal(ErrorCodes.OwnCode, (await creator.Join(code)).Error?.Code);

        // Typed by hand: lower case and a space are forgiven.
        var joined = await friend.Join(code.ToLowerInvariant().Insert(3, " "));
        // A code such as "ABCDEF" went out as "abc def" and still had to match.
        Assert.Null(joined.Error);
        await creator.WaitFor(s => s.MatchId == joined.Match!.MatchId, "the friend's match");

        // A used code is told apart from one that was never issued, which gives UnknownCode.
        Assert.Equal(ErrorCodes.UsedCode, (await late.Join(code)).Error?.Code);
        Assert.Equal(ErrorCodes.Busy, (await friend.CreateCode()).Error?.Code);

        // The friend asking again, as after a reply lost on the way, gets the same match.
        Assert.Equal(joined.Match!.MatchId, (await friend.Join(code)).Match?.MatchId);
    }

    /// <summary>
    /// Each row is what was typed and the error expected. " - " has nothing left once separators
    /// are dropped, so it counts as empty like null. Three and seven characters miss the length;
    /// "ABC0EF" and "ABC%0A" have six, but with characters no code may hold. "ZZZZZZ" is well
    /// formed, and since no code exists yet when it is tried, it can only be unknown.
    /// </summary>
    public static TheoryData<string?, string> WrongCodes => new()
    {
        { null, ErrorCodes.EmptyCode },
        { "", ErrorCodes.EmptyCode },
        { " - ", ErrorCodes.EmptyCode },
        { "ABC", ErrorCodes.BadCode },
        { "ABCDEFG", ErrorCodes.BadCode },
        { "ABC0EF", ErrorCodes.BadCode },
        { "ABC%0A", ErrorCodes.BadCode },
        { "ZZZZZZ", ErrorCodes.UnknownCode },
    };

    [Theory]
    [MemberData(nameof(WrongCodes))]
    public async Task AWrongCodeGetsAClearErrorAndLeavesThePlayerFree(string? code, string error)
    {
        await using var server = await TestServer.Start();
        await using var player = await server.Greeted("Haru");

        Assert.Equal(error, (await player.Join(code)).Error?.Code);
        // A player still tied up by the failed join would get Busy here.
        Assert.Null((await player.CreateCode()).Error);
        Assert.Empty(server.Troubles());
    }

    [Fact]
    public async Task ACodeExpiresAfterTenMinutesAndACancelledCodeIsGone()
    {
        await using var server = await TestServer.Start();
        await using var creator = await server.Greeted("Aki");
        await using var friend = await server.Greeted("Haru");

        var stale = (await creator.CreateCode()).Code!;
        // Moving by exactly the lifetime tests the boundary: a code that old has already expired.
        server.Clock.Advance(InviteCode.Lifetime);
        Assert.Equal(ErrorCodes.ExpiredCode, (await friend.Join(stale)).Error?.Code);

        // The creator is free again: a new code, then cancelled.
        var cancelled = (await creator.CreateCode()).Code!;
        Assert.Null((await creator.Cancel()).Error);
        // Cancelling forgets the code, while one that ran out is still recognised and answers
        // ExpiredCode.
        Assert.Equal(ErrorCodes.UnknownCode, (await friend.Join(cancelled)).Error?.Code);
        Assert.Equal(ErrorCodes.NothingToCancel, (await creator.Cancel()).Error?.Code);
    }

    // A dropped connection is no goodbye: the code waits for its creator as long as a seat in a match would.
    public static TheoryData<int, bool> Drops => new()
    {
        { 30, true },
        { 30, false },
        { 61, true },
        { 61, false },
    };

    /// <summary>
    /// 30 seconds is inside the reconnect time and 61 just outside. friendFirst decides who touches
    /// the code first after the clock has moved, the joining friend or the returning creator,
    /// because the outcome must not depend on which of them makes the server notice.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drops))]
    public async Task ACreatorWhoseConnectionDropsKeepsTheCodeForAMinute(int secondsAway, bool friendFirst)
    {
        await using var server = await TestServer.Start();
        var creator = await server.Greeted("Aki");
        await using var friend = await server.Greeted("Haru");
        var code = (await creator.CreateCode()).Code!;
        var token = creator.Token;
        // The server must have noted the drop before the clock moves, or the time away would be
        // counted from too late a moment.
        await Dropped(server, creator);
        server.Clock.Advance(TimeSpan.FromSeconds(secondsAway));
        var kept = secondsAway < Timeouts.Reconnect.TotalSeconds;

        MatchReply? joined = null;
        if (friendFirst)
        {
            joined = await friend.Join(code);
            Assert.Equal(kept ? null : ErrorCodes.UnknownCode, joined.Error?.Code);
        }

        await using var back = await server.Connect();
        var welcome = await back.Hello("Aki", token);
        // Reached only by the row (30, true): the friend was paired while the creator was away, so
        // the creator returns to a running match and there is no waiting code left to check.
        if (joined?.Match is { } match)
        {
            Assert.Equal((match.MatchId, MatchPhase.PLAYING), (welcome.Match?.MatchId, welcome.Match?.Phase));
            var seen = await friend.WaitFor(s => s.MatchId == match.MatchId && s.Left.Connected && s.Right.Connected, "the creator back in its seat");
            Assert.Equal(MatchPhase.PLAYING, seen.Phase);
            return;
        }

        Assert.Equal(kept ? code : null, welcome.WaitingCode);
        var asked = await back.CreateCode();
        // While the code is kept, asking again returns that same code instead of Busy; once it is
        // lost, a different one comes back. Both sides of the comparison are therefore true, or
        // both false.
        Assert.Equal(kept, asked.Code == code);
        var late = await friend.Join(code);
        Assert.Equal(kept ? null : ErrorCodes.UnknownCode, late.Error?.Code);
        if (kept)
        {
            await back.WaitFor(s => s.MatchId == late.Match!.MatchId, "the friend's match");
        }
    }

    // The server's side of a drop has run once the player shows no connection any more.
    private static async Task Dropped(TestServer server, PlayerClient player)
    {
        await player.DisposeAsync();
        // The client is closed and can tell nothing more, so the player's grain is asked directly.
        var grain = server.Services.GetRequiredService<IGrainFactory>().GetGrain<IPlayerGrain>(player.PlayerId);
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (await grain.Presence() is not null && DateTime.UtcNow < deadline)
        {
            await Task.Delay(10, TestContext.Current.CancellationToken);
        }
    }
}
