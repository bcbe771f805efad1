/*
 * Checks the quick-match queue: who is paired with whom, and that a player who cancels or loses
 * the connection is no longer offered to others. An empty queue is shown indirectly, by a newcomer
 * who asks for a match and gets none.
 */
using Kisetsu.Protocol;
using Server.Tests.Support;

namespace Server.Tests.Play;

public sealed class QuickMatchTests
{
    [Fact]
    public async Task QuickMatchPairsTheFirstTwoWaitingPlayersAndTheThirdWaitsUntilCancelled()
    {
        await using var server = await TestServer.Start();
        await using var first = await server.Greeted("Aki");
        await using var second = await server.Greeted("Haru");
        await using var third = await server.Greeted("Natsu");

        var waiting = await first.QuickMatch();
        Assert.Null(waiting.Error);
        // No error and no match together mean the player is queued.
        Assert.Null(waiting.Match);
        Assert.Equal(ErrorCodes.Busy, (await first.QuickMatch()).Error?.Code);

        var paired = await second.QuickMatch();
        var match = paired.Match!;
        // The player who waited sits left, the one who completed the pair right.
        Assert.Equal((first.PlayerId, second.PlayerId), (match.Left.PlayerId, match.Right.PlayerId));
        var seen = await first.WaitFor(s => s.MatchId == match.MatchId, "the quick match");
        Assert.Equal(match.Deal, seen.Deal);

        Assert.Null((await third.QuickMatch()).Match);
        Assert.Null((await third.Cancel()).Error);
        await using var fourth = await server.Greeted("Fuyu");
        // Had the cancelled third player stayed in the queue, the fourth would have been paired
        // here.
        Assert.Null((await fourth.QuickMatch()).Match);

        // The one who waited plays first here, and the match is real.
        var move = match.LegalMoves[0];
        Assert.Null((await first.Move(match.MatchId, move.X, move.Y)).Error);
        await second.WaitFor(s => s.Moves.Count == 1, "the first move");
    }

    [Fact]
    public async Task AWaitingPlayerWhoDropsOutLeavesTheQueue()
    {
        await using var server = await TestServer.Start();
        var gone = await server.Greeted("Aki");
        Assert.Null((await gone.QuickMatch()).Error);
        // Taken before the connection closes, so the awaited line cannot be written ahead of the
        // mark and missed.
        var mark = server.LogMark;
        await gone.DisposeAsync();

        await server.WaitForLine($"Player {gone.PlayerId} dropped out of the quick-match queue", mark);

        await using var next = await server.Greeted("Haru");
        // A null match shows that the dropped player was not waiting to be paired.
        Assert.Null((await next.QuickMatch()).Match);
    }
}
