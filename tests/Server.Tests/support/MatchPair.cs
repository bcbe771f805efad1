using Kisetsu.Protocol;

namespace Server.Tests.Support;

// Two players in one match by invite code: the creator sits left and moves first (SeededDealer).
public sealed class MatchPair : IAsyncDisposable
{
    private MatchPair(PlayerClient left, PlayerClient right, MatchState start)
    {
        Left = left;
        Right = right;
        Start = start;
    }

    public PlayerClient Left { get; }

    public PlayerClient Right { get; private set; }

    public MatchState Start { get; }

    public string MatchId => Start.MatchId;

    public static async Task<MatchPair> ByCode(TestServer server)
    {
        var creator = await server.Greeted("Aki");
        var joiner = await server.Greeted("Haru");
        var code = await creator.CreateCode();
        Assert.Null(code.Error);
        var joined = await joiner.Join(code.Code);
        Assert.Null(joined.Error);
        var start = joined.Match!;
        // The creator hears of the match by event; waiting here means both sides know it before a
        // test goes on.
        await creator.WaitFor(s => s.MatchId == start.MatchId, "the new match");
        return new MatchPair(creator, joiner, start);
    }

    public PlayerClient ToMove(MatchState state) => state.LeftToMove ? Left : Right;

    /// <summary>
    /// Does not dispose the client it replaces, so the caller must have done that.
    /// </summary>
    public void ReplaceRight(PlayerClient client) => Right = client;

    // Plays the moves in turn, each checked by the server, and returns the last state both players saw.
    public async Task<MatchState> Play(IEnumerable<Cell> moves)
    {
        // Begins at the opening state, so the moves given must start from the first move of the
        // match.
        var state = Start;
        foreach (var cell in moves)
        {
            var reply = await ToMove(state).Move(MatchId, cell.X, cell.Y);
            Assert.Null(reply.Error);
            // Remembers the revision before the move, so the wait below cannot be satisfied by the
            // old state. The right player then has to reach at least the revision the left one
            // saw, which keeps both in step before the next move.
            var revision = state.Revision;
            state = await Left.WaitFor(s => s.Revision > revision, "the move");
            await Right.WaitFor(s => s.Revision >= state.Revision, "the move");
        }

        return state;
    }

    // One move each: from here on, a player away or too slow loses rather than the match being aborted.
    public async Task<MatchState> PlayOpening()
    {
        var afterFirst = await Play([Start.LegalMoves[0]]);
        var reply = await ToMove(afterFirst).Move(MatchId, afterFirst.LegalMoves[0].X, afterFirst.LegalMoves[0].Y);
        Assert.Null(reply.Error);
        var state = await Left.WaitFor(s => s.Moves.Count == 2, "the second move");
        await Right.WaitFor(s => s.Moves.Count == 2, "the second move");
        return state;
    }

    public async ValueTask DisposeAsync()
    {
        await Left.DisposeAsync();
        await Right.DisposeAsync();
    }
}
