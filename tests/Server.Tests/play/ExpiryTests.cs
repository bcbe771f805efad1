using Kisetsu.Protocol;
using Server.Tests.Support;

namespace Server.Tests.Play;

public sealed class ExpiryTests
{
    [Fact]
    public async Task APlayerIdleForThirtyDaysIsForgottenByItsReminder()
    {
        await using var server = await TestServer.Start(extra:
        [
            "--Kisetsu:Reminders:MinimumReminderPeriod=00:00:01", "--Kisetsu:PlayerExpiryCheck=00:00:01",
            "--Logging:LogLevel:Kisetsu.Server.Grains=Debug",
        ]);
        string token;
        await using (var first = await server.Greeted("Aki"))
        {
            token = first.Token;
        }

        server.Clock.Advance(TimeSpan.FromDays(30));
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!server.Log.Lines.Any(line => line.Text.Contains("idle player record was removed")) && DateTime.UtcNow < deadline)
        {
            await Task.Delay(20, TestContext.Current.CancellationToken);
        }

        await using var back = await server.Connect();
        var welcome = await back.Hello("Aki", token);
        Assert.Null(welcome.Error);
        Assert.NotEqual(token, welcome.Token);
    }

    // A player rests without a reminder while it plays: the match's end must give it back, or its record stays.
    [Fact]
    public async Task PlayersWhoseMatchEndedAreForgottenAfterTheirIdleTime()
    {
        await using var server = await TestServer.Start(extra:
        [
            "--Kisetsu:Reminders:MinimumReminderPeriod=00:00:01", "--Kisetsu:PlayerExpiryCheck=00:00:01",
            "--Kisetsu:PlayerIdleLifetime=00:05:00", "--Logging:LogLevel:Kisetsu.Server.Grains=Debug",
        ]);
        string[] tokens;
        await using (var pair = await MatchPair.ByCode(server))
        {
            tokens = [pair.Left.Token, pair.Right.Token];
            Assert.Null((await pair.Left.Resign(pair.MatchId)).Error);
            await pair.Right.WaitFor(s => s.Phase == MatchPhase.FINISHED, "the resignation");
        }

        // Idle long enough, but not so long that the match itself is removed and tells its players again.
        server.Clock.Advance(TimeSpan.FromMinutes(6));
        Assert.True(Timeouts.Keep > TimeSpan.FromMinutes(6));
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (server.Log.Lines.Count(line => line.Text.Contains("idle player record was removed")) < 2 && DateTime.UtcNow < deadline)
        {
            await Task.Delay(20, TestContext.Current.CancellationToken);
        }

        foreach (var token in tokens)
        {
            await using var back = await server.Connect();
            var welcome = await back.Hello("Aki", token);
            Assert.Null(welcome.Error);
            Assert.NotEqual(token, welcome.Token);
        }
    }

    // The match that ended set both players' reminders; the rematch in play outlasts their idle time.
    [Fact]
    public async Task PlayersInAMatchInPlayAreKeptPastTheirIdleTime()
    {
        await using var server = await TestServer.Start(extra:
        [
            "--Kisetsu:Reminders:MinimumReminderPeriod=00:00:01", "--Kisetsu:PlayerExpiryCheck=00:00:01",
            "--Kisetsu:PlayerIdleLifetime=00:05:00", "--Kisetsu:MoveLimit=01:00:00",
            "--Logging:LogLevel:Kisetsu.Server.Grains=Debug",
        ]);
        await using var pair = await MatchPair.ByCode(server);
        Assert.Null((await pair.Left.Resign(pair.MatchId)).Error);
        await pair.Right.WaitFor(s => s.Phase == MatchPhase.FINISHED, "the resignation");
        Assert.Null((await pair.Left.Rematch(pair.MatchId)).Error);
        Assert.Null((await pair.Right.Rematch(pair.MatchId)).Error);
        var rematch = await pair.Left.WaitFor(s => s.MatchId != pair.MatchId && s.Phase == MatchPhase.PLAYING, "the rematch");
        await pair.Right.WaitFor(s => s.MatchId == rematch.MatchId, "the rematch");

        // One move each, so that the long move limit holds rather than the first move's short one.
        for (var moves = 1; moves <= 2; moves++)
        {
            var mover = rematch.LeftToMove == (rematch.Left.PlayerId == pair.Left.PlayerId) ? pair.Left : pair.Right;
            Assert.Null((await mover.Move(rematch.MatchId, rematch.LegalMoves[0].X, rematch.LegalMoves[0].Y)).Error);
            var count = moves;
            rematch = await pair.Left.WaitFor(s => s.MatchId == rematch.MatchId && s.Moves.Count == count, "the move");
        }

        // Players in nothing, whose removals show that the reminders have come round since the clock moved: the
        // second is greeted after the first is gone, so a whole period of the reminders lies between the two.
        foreach (var bystander in new[] { "Fuyu", "Natsu" })
        {
            await using (await server.Greeted(bystander))
            {
            }

            var mark = server.LogMark;
            server.Clock.Advance(TimeSpan.FromMinutes(6));
            await server.WaitForLine("idle player record was removed", mark);
        }

        foreach (var (player, token) in new[] { ("Aki", pair.Left.Token), ("Haru", pair.Right.Token) })
        {
            await using var back = await server.Connect();
            var welcome = await back.Hello(player, token);
            Assert.Equal(token, welcome.Token);
            Assert.Equal(rematch.MatchId, welcome.Match?.MatchId);
        }
    }
}
