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
}
