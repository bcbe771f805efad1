/*
 * Plays matches to their end over real connections and checks the result, then what remains of a
 * finished match. GamePlanner works out a list of moves from the starting deal that leads to a
 * wanted ending, and MatchPair.Play sends them one by one, waiting for both players to see each.
 */
using Domain.Entities;
using Kisetsu.Protocol;
using Server.Tests.Support;

namespace Server.Tests.Play;

public sealed class WholeGameTests
{
    public static TheoryData<string, EndReason[]> Endings => new()
    {
        { "a line", [EndReason.ROW, EndReason.COLUMN, EndReason.DIAGONAL, EndReason.SQUARE] },
        { "a blocked opponent", [EndReason.NO_STEPS] },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public async Task AGameByInviteCodeRunsToItsEndAndBothPlayersSeeTheSameResult(string ending, EndReason[] reasons)
    {
        await using var server = await TestServer.Start();
        await using var pair = await MatchPair.ByCode(server);
        Assert.Equal(MatchPhase.PLAYING, pair.Start.Phase);
        Assert.Equal(("Aki", "Haru"), (pair.Start.Left.Name, pair.Start.Right.Name));
        Assert.Equal(pair.Left.PlayerId, pair.Start.Left.PlayerId);
        Assert.Equal(12, pair.Start.LegalMoves.Count);

        // The cast goes by number, so WinType and EndReason must give the same value to the same
        // ending.
        var plan = GamePlanner.PlanTo(pair.Start, type => reasons.Contains((EndReason)(int)type));
        var end = await pair.Play(plan);

        Assert.Equal(MatchPhase.FINISHED, end.Phase);
        Assert.Contains(end.Outcome!.Reason, reasons);
        // Left moves first, so an odd count means left made the last move: of 7 moves, left made
        // the 1st, 3rd, 5th and 7th. The last to move wins, also when the opponent is blocked.
        Assert.Equal(plan.Count % 2 == 1 ? Side.LEFT : Side.RIGHT, end.Outcome.Winner);
        // Lines and squares name their four cells; a blocked opponent leaves none to show.
        Assert.Equal(reasons.Contains(EndReason.NO_STEPS) ? 0 : 4, end.Outcome.WinnerCells.Count);
        Assert.Equal(plan, end.Moves);
        Assert.Empty(end.LegalMoves);
        var other = await pair.Right.WaitFor(s => s.Revision == end.Revision, ending);
        Assert.Equal(end.Outcome.Reason, other.Outcome!.Reason);

        // Sent by the player whose turn it would be, so the refusal is about the match being over
        // and not about the turn.
        var late = await pair.ToMove(end).Move(pair.MatchId, end.Moves[0].X, end.Moves[0].Y);
        Assert.Equal(ErrorCodes.MatchOver, late.Error?.Code);
        Assert.Empty(server.Troubles());
    }

    [Fact]
    public async Task AFinishedMatchIsRemovedTenMinutesLaterAndFreesBothPlayers()
    {
        await using var server = await TestServer.Start();
        await using var pair = await MatchPair.ByCode(server);
        var end = await pair.Play(GamePlanner.PlanTo(pair.Start, type => type != WinType.NO_WIN));

        server.Clock.Advance(Timeouts.Keep + TimeSpan.FromSeconds(1));
        var deadline = DateTime.UtcNow.AddSeconds(10);
        Reply reply;
        do
        {
            // Removal happens some time after the clock moves, so the test keeps asking, for up to
            // ten seconds of real time, until the match is unknown.
            await Task.Delay(20, TestContext.Current.CancellationToken);
            reply = await pair.Left.Move(end.MatchId, 0, 0);
        }
        while (reply.Error?.Code != ErrorCodes.UnknownMatch && DateTime.UtcNow < deadline);

        Assert.Equal(ErrorCodes.UnknownMatch, reply.Error?.Code);
        Assert.Null((await pair.Left.CreateCode()).Error);
        Assert.Null((await pair.Right.QuickMatch()).Error);
    }
}
