/*
 * Checks what a server shows of its own state: the health reply while it runs, and the notice and
 * closed connections its players get when it stops. Each test starts a server of its own.
 */
using System.Net.Http;
using System.Text.Json;
using Kisetsu.Protocol;
using Server.Tests.Support;

namespace Server.Tests.Faults;

public sealed class StopTests
{
    [Fact]
    public async Task HealthSaysTheServerIsALiveMemberWithItsStorage()
    {
        await using var server = await TestServer.Start();
        using var http = new HttpClient();

        var reply = await http.GetAsync(server.Url + "/health", TestContext.Current.CancellationToken);
        var health = JsonDocument.Parse(await reply.Content.ReadAsStringAsync(TestContext.Current.CancellationToken)).RootElement;

        Assert.True(reply.IsSuccessStatusCode);
        Assert.True(health.GetProperty("member").GetBoolean());
        Assert.True(health.GetProperty("storage").GetBoolean());
    }

    [Fact]
    public async Task AStoppingServerTellsEveryPlayerToConnectAgainAndClosesTheirConnections()
    {
        // Held without await using, because disposing the server is the act under test: the three
        // clients, disposed only at the end, are still there to see it.
        var server = await TestServer.Start();
        await using var pair = await MatchPair.ByCode(server);
        await using var waiting = await server.Greeted("Fuyu");
        Assert.Null((await waiting.QuickMatch()).Error);

        await server.DisposeAsync();

        foreach (var player in new[] { pair.Left, pair.Right, waiting })
        {
            Assert.True(await player.WaitClosed());
            Assert.Contains(player.Notices, n => n.Code == ErrorCodes.Draining);
        }

        // The log can still be read after the server is disposed; a second stopping line would
        // fail this as surely as none.
        Assert.Single(server.Log.Lines, line => line.Text.StartsWith("Kisetsu server stopping", StringComparison.Ordinal));
    }
}
