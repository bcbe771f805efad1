/*
 * Checks what a match does when a player's connection goes away: back in time keeps the seat, back
 * too late loses, and a second connection takes over from the first. MatchPair brings two players
 * into a match, one client is disposed or doubled, the server clock is moved, and a new client
 * says Hello with the old token. That token is what makes the new connection the same player.
 * Tests wait for the opponent to see the seat empty before moving the clock, so that the time away
 * has begun.
 */
using Kisetsu.Protocol;
using Server.Tests.Support;

namespace Server.Tests.Play;

public sealed class ReconnectTests
{
    [Fact]
    public async Task APlayerBackWithinAMinuteKeepsTheSeatAndGetsTheWholeMatch()
    {
        await using var server = await TestServer.Start();
        await using var pair = await MatchPair.ByCode(server);
        // One move only, made by the left player, so it is the right player's turn when they
        // return.
        var state = await pair.Play(pair.Start.LegalMoves.Take(1));
        var token = pair.Right.Token;
        await pair.Right.DisposeAsync();

        var away = await pair.Left.WaitFor(s => !s.Right.Connected, "the opponent away");
        Assert.Equal(60, away.Right.ReconnectSecondsLeft);
        // One second short of the limit.
        server.Clock.Advance(TimeSpan.FromSeconds(59));

        var back = await server.Connect();
        // From here the pair owns the new connection and closes it at the end; the old one is
        // already disposed.
        pair.ReplaceRight(back);
        var welcome = await back.Hello("Haru", token);
        Assert.Equal(token, welcome.Token);
        Assert.Equal(pair.MatchId, welcome.Match!.MatchId);
        Assert.Equal(state.Moves, welcome.Match.Moves);
        Assert.Equal(MatchPhase.PLAYING, welcome.Match.Phase);
        await pair.Left.WaitFor(s => s.Right.Connected, "the opponent back");

        var next = welcome.Match.LegalMoves[0];
        Assert.Null((await back.Move(pair.MatchId, next.X, next.Y)).Error);
        await pair.Left.WaitFor(s => s.Moves.Count == 2, "the returned player's move");
    }

    [Fact]
    public async Task APlayerAwayForAMinuteLosesAndTheOpponentIsTold()
    {
        await using var server = await TestServer.Start();
        await using var pair = await MatchPair.ByCode(server);
        // Both sides must have moved, or the absence would abort the match instead of deciding it.
        await pair.PlayOpening();
        var token = pair.Left.Token;
        await pair.Left.DisposeAsync();
        await pair.Right.WaitFor(s => !s.Left.Connected, "the opponent away");

        // Exactly the full time away is already too long.
        server.Clock.Advance(Timeouts.Reconnect);
        var end = await pair.Right.WaitFor(s => s.Phase == MatchPhase.FINISHED, "the abandonment");
        Assert.Equal((Side.RIGHT, EndReason.ABANDONED), (end.Outcome!.Winner, end.Outcome.Reason));

        // Too late: the returning player sees the lost match and is free to play again.
        await using var back = await server.Connect();
        var welcome = await back.Hello("Aki", token);
        Assert.Equal(MatchPhase.FINISHED, welcome.Match!.Phase);
        // The cell does not matter, since a finished match refuses the move whatever it is.
        Assert.Equal(ErrorCodes.MatchOver, (await back.Move(pair.MatchId, 0, 0)).Error?.Code);
        Assert.Null((await back.QuickMatch()).Error);
    }

    [Fact]
    public async Task APlayerBackTooLateLosesEvenBeforeTheClockCheckComesRound()
    {
        // With the periodic check an hour apart, 61 seconds of clock time cannot set it off. The
        // loss has to be settled by the late player's own Hello.
        await using var server = await TestServer.Start(extra: "--Kisetsu:DeadlineCheck=01:00:00");
        await using var pair = await MatchPair.ByCode(server);
        await pair.PlayOpening();
        var token = pair.Right.Token;
        await pair.Right.DisposeAsync();
        await pair.Left.WaitFor(s => !s.Right.Connected, "the opponent away");
        server.Clock.Advance(Timeouts.Reconnect + TimeSpan.FromSeconds(1));

        await using var back = await server.Connect();
        var welcome = await back.Hello("Haru", token);

        Assert.Equal((Side.LEFT, EndReason.ABANDONED), (welcome.Match!.Outcome!.Winner, welcome.Match.Outcome.Reason));
        await pair.Left.WaitFor(s => s.Phase == MatchPhase.FINISHED, "the abandonment");
    }

    [Fact]
    public async Task TheSamePlayerConnectingAgainTakesOverAndTheOldConnectionNoLongerPlays()
    {
        // The endpoint that served a connection ends after the hub has heard it close: the server's word that it is done.
        await using var server = await TestServer.Start(7, "--Logging:LogLevel:Microsoft.AspNetCore.Routing.EndpointMiddleware=Information");
        await using var pair = await MatchPair.ByCode(server);
        await using var second = await server.Connect();
        // The first connection is still open at this point, so this is a takeover and not a
        // return.
        var welcome = await second.Hello("Aki", pair.Left.Token);
        Assert.Equal(pair.MatchId, welcome.Match!.MatchId);

        await WaitUntil(() => pair.Left.Notices.Any(n => n.Code == ErrorCodes.Replaced));
        var move = pair.Start.LegalMoves[0];
        Assert.Equal(ErrorCodes.Replaced, (await pair.Left.Move(pair.MatchId, move.X, move.Y)).Error?.Code);
        Assert.Equal(ErrorCodes.Replaced, (await pair.Left.Resign(pair.MatchId)).Error?.Code);
        // The very move refused on the old connection is accepted here, so it was the connection
        // that was refused and not the move.
        Assert.Null((await second.Move(pair.MatchId, move.X, move.Y)).Error);
        var moved = await second.WaitFor(s => s.Moves.Count == 1, "the move on the new connection");
        await pair.Right.WaitFor(s => s.Moves.Count == 1, "the move at the opponent's");
        // Checked only after both live connections have the move, so the old one has had its
        // chance to receive it.
        Assert.DoesNotContain(pair.Left.States, s => s.Moves.Count > 0);

        // The old connection closing later must not mark the player away. The server is done with it once its
        // endpoint has ended; a move after that reaches the opponent after any news the closing made.
        var mark = server.LogMark;
        await pair.Left.DisposeAsync();
        await server.WaitForLine("Executed endpoint '/play'", mark);
        var answer = moved.LegalMoves[0];
        // The left player made the first move, so the right player is to move.
        Assert.Null((await pair.Right.Move(pair.MatchId, answer.X, answer.Y)).Error);
        var after = await pair.Right.WaitFor(s => s.Moves.Count == 2, "the answer after the old connection closed");
        Assert.True(after.Left.Connected);
    }

    /// <summary>
    /// Polls about every 10 ms, up to 1000 times, so ten seconds or somewhat more. The condition is
    /// evaluated once more at the end, so it must stay true once it has become true.
    /// </summary>
    private static async Task WaitUntil(Func<bool> condition)
    {
        for (var i = 0; i < 1000 && !condition(); i++)
        {
            await Task.Delay(10);
        }

        Assert.True(condition());
    }
}
