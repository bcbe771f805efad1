using Kisetsu.Protocol;
using Server.Tests.Support;

namespace Server.Tests.Play;

// The match's clock: the server's, moved by the test.
public sealed class ClockTests
{
    [Fact]
    public async Task AFirstMoveNotMadeWithinAMinuteAbortsTheMatchWithNoWinner()
    {
        await using var server = await TestServer.Start();
        await using var pair = await MatchPair.ByCode(server);
        Assert.Equal(60, pair.Start.MoveSecondsLeft);

        // The second player's first move has its minute too, counted from the first move.
        var afterFirst = await pair.Play([pair.Start.LegalMoves[0]]);
        Assert.Equal(60, afterFirst.MoveSecondsLeft);
        server.Clock.Advance(Timeouts.FirstMove);

        foreach (var player in new[] { pair.Left, pair.Right })
        {
            var end = await player.WaitFor(s => s.Phase == MatchPhase.FINISHED, "the abort");
            Assert.Equal((null, EndReason.NO_FIRST_MOVE), (end.Outcome!.Winner, end.Outcome.Reason));
            Assert.True(end.Outcome.Reason.IsAborted());
        }
    }

    [Fact]
    public async Task APlayerWhoTakesLongerThanTheMoveLimitLosesByTimeout()
    {
        await using var server = await TestServer.Start(extra: "--move-limit=00:01:30");
        await using var pair = await MatchPair.ByCode(server);
        var state = await pair.PlayOpening();
        Assert.Equal((90, 90), (state.MoveLimitSeconds, state.MoveSecondsLeft));

        server.Clock.Advance(TimeSpan.FromSeconds(89));
        var move = state.LegalMoves[0];
        Assert.Null((await pair.ToMove(state).Move(pair.MatchId, move.X, move.Y)).Error);
        var next = await pair.Right.WaitFor(s => s.Moves.Count == 3, "a move just in time");
        Assert.Equal(90, next.MoveSecondsLeft);

        server.Clock.Advance(TimeSpan.FromSeconds(90));
        var end = await pair.Left.WaitFor(s => s.Phase == MatchPhase.FINISHED, "the timeout");
        Assert.Equal((Side.LEFT, EndReason.TIMEOUT), (end.Outcome!.Winner, end.Outcome.Reason));
        Assert.Null(end.MoveSecondsLeft);
    }

    // Waiting for an opponent who dropped out never costs the match: the clock of the player to move stands still
    // while the opponent is away and runs on from where it stopped when they are back; if they do not come back,
    // the one who waited wins, however little time was left on their clock.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ThePlayerToMoveCannotRunOutOfTimeWhileTheOpponentIsAway(bool opponentComesBack)
    {
        await using var server = await TestServer.Start(extra: "--move-limit=00:01:30");
        await using var pair = await MatchPair.ByCode(server);
        await pair.PlayOpening();
        server.Clock.Advance(TimeSpan.FromSeconds(80));
        var token = pair.Right.Token;
        await pair.Right.DisposeAsync();
        var away = await pair.Left.WaitFor(s => !s.Right.Connected, "the opponent away");
        Assert.Null(away.MoveSecondsLeft);

        // Past the mover's limit, within the opponent's minute to come back.
        server.Clock.Advance(TimeSpan.FromSeconds(40));
        if (!opponentComesBack)
        {
            server.Clock.Advance(TimeSpan.FromSeconds(20));
            var abandoned = await pair.Left.WaitFor(s => s.Phase == MatchPhase.FINISHED, "the abandonment");
            Assert.Equal((Side.LEFT, EndReason.ABANDONED), (abandoned.Outcome!.Winner, abandoned.Outcome.Reason));
            return;
        }

        var back = await server.Connect();
        pair.ReplaceRight(back);
        var welcome = await back.Hello("Haru", token);
        Assert.Equal((MatchPhase.PLAYING, 10), (welcome.Match!.Phase, welcome.Match.MoveSecondsLeft));
        var running = await pair.Left.WaitFor(s => s.Right.Connected, "the opponent back");
        Assert.Equal(10, running.MoveSecondsLeft);

        server.Clock.Advance(TimeSpan.FromSeconds(10));
        var end = await pair.Left.WaitFor(s => s.Phase == MatchPhase.FINISHED, "the timeout");
        Assert.Equal((Side.RIGHT, EndReason.TIMEOUT), (end.Outcome!.Winner, end.Outcome.Reason));
    }

    [Fact]
    public async Task AMatchEndsAtItsDeadlineThoughItsPeriodicLookAtTheClockIsAnHourAway()
    {
        await using var server = await TestServer.Start(7, "--move-limit=00:00:01", "--Kisetsu:DeadlineCheck=01:00:00");
        await using var pair = await MatchPair.ByCode(server);
        await pair.PlayOpening();

        server.Clock.Advance(TimeSpan.FromSeconds(2));
        var end = await pair.Left.WaitFor(s => s.Phase == MatchPhase.FINISHED, "the timeout");
        Assert.Equal(EndReason.TIMEOUT, end.Outcome!.Reason);
    }
}
