/*
 * Sends moves that must be refused and checks the error code, the revision both players see and,
 * where the match goes on, that it can still be played. The table of refusals gives each case a
 * name and its expected code, and the test's switch turns that name into a call. Every case gets a
 * new server and a match with one move made; the separate test of the opening move starts from an
 * untouched board.
 */
using Kisetsu.Protocol;
using Microsoft.AspNetCore.SignalR.Client;
using Server.Tests.Support;

namespace Server.Tests.Play;

// Every kind of refused move gets its error to the sender only, and the match stays as it was.
public sealed class BadMoveTests
{
    /// <summary>
    /// The names are the keys of the switch in the test below, so a new row needs its own arm
    /// there: a name without one falls to the last arm, which serves the finished match.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "out of turn", ErrorCodes.NotYourTurn },
        { "an unrelated card", ErrorCodes.IllegalMove },
        { "a taken card", ErrorCodes.IllegalMove },
        { "a cell off the board", ErrorCodes.BadCell },
        { "a stranger", ErrorCodes.NotSeated },
        { "an unknown match", ErrorCodes.UnknownMatch },
        { "a malformed match id", ErrorCodes.Malformed },
        { "text for a number", ErrorCodes.Malformed },
        { "no object at all", ErrorCodes.Malformed },
        { "before hello", ErrorCodes.HelloFirst },
        { "a finished match", ErrorCodes.MatchOver },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task ARefusedMoveChangesNothingAndOnlyTheSenderHearsWhy(string kind, string code)
    {
        await using var server = await TestServer.Start();
        await using var pair = await MatchPair.ByCode(server);
        await using var stranger = await server.Greeted("Natsu");
        await using var silent = await server.Connect();
        // Remembered because its cell is taken once it is played, which the taken card case needs.
        var first = pair.Start.LegalMoves[0];
        var state = await pair.Play([first]);
        // Leaving a match in play ends it, so state is replaced by the finished one and the
        // revision compared later is the one after the end.
        if (kind == "a finished match")
        {
            Assert.Null((await pair.Right.Leave(pair.MatchId)).Error);
            state = await pair.Left.WaitFor(s => s.Phase == MatchPhase.FINISHED, "the resignation");
        }

        var mover = pair.ToMove(state);
        // With one move made it is the right player's turn, so Left is the one out of turn.
        // Coordinates run from 0 to 3, which puts both 4 and -1 off the board. The two cases with
        // a misshapen payload invoke the hub method directly, to send text or a bare number where
        // the match id and cell belong.
        var reply = kind switch
        {
            "out of turn" => await pair.Left.Move(pair.MatchId, state.LegalMoves[0].X, state.LegalMoves[0].Y),
            "a taken card" => await mover.Move(pair.MatchId, first.X, first.Y),
            "an unrelated card" => await mover.Move(pair.MatchId, Unrelated(state).X, Unrelated(state).Y),
            "a cell off the board" => await mover.Move(pair.MatchId, 4, -1),
            "a stranger" => await stranger.Move(pair.MatchId, state.LegalMoves[0].X, state.LegalMoves[0].Y),
            "an unknown match" => await mover.Move("AAAAAAAAAAAAAAAAAAAAAA", 0, 0),
            "a malformed match id" => await mover.Move("../../etc/passwd\n", 0, 0),
            "text for a number" => await mover.Connection.InvokeAsync<Reply>(HubRoute.Move, new { matchId = pair.MatchId, x = "one", y = 0 }, TestContext.Current.CancellationToken),
            "no object at all" => await mover.Connection.InvokeAsync<Reply>(HubRoute.Move, 42, TestContext.Current.CancellationToken),
            "before hello" => await silent.Move(pair.MatchId, 0, 0),
            _ => await mover.Move(pair.MatchId, 0, 0),
        };

        Assert.Equal(code, reply.Error?.Code);
        Assert.False(string.IsNullOrWhiteSpace(reply.Error!.Message));
        Assert.Equal(state.Revision, pair.Left.Latest!.Revision);
        Assert.Equal(state.Revision, pair.Right.Latest!.Revision);
        Assert.Empty(server.Troubles());

        // The refusal must not cost the mover its turn: the same player then makes a legal move. A
        // finished match has no move left to try.
        if (state.Phase == MatchPhase.PLAYING)
        {
            var next = state.LegalMoves[0];
            Assert.Null((await mover.Move(pair.MatchId, next.X, next.Y)).Error);
        }
    }

    [Fact]
    public async Task TheFirstMoveCannotTakeACentreCard()
    {
        await using var server = await TestServer.Start();
        await using var pair = await MatchPair.ByCode(server);

        // On the four by four board the centre is the cells whose coordinates are both 1 or 2, so
        // 1, 2 is one of them.
        Assert.Equal(ErrorCodes.IllegalMove, (await pair.Left.Move(pair.MatchId, 1, 2)).Error?.Code);
        Assert.Empty(pair.Left.Latest!.Moves);
    }

    // A card still on the board that shares neither plant nor symbol with the last one taken.
    private static Cell Unrelated(MatchState state) =>
        Enumerable.Range(0, 16).Select(i => new Cell(i / 4, i % 4))
            .First(c => !state.LegalMoves.Contains(c) && !state.Moves.Contains(c));
}
