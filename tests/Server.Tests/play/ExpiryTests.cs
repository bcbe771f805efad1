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
}
