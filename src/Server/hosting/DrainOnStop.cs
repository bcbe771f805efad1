using Kisetsu.Protocol;
using Kisetsu.Server.Hub;
using Microsoft.AspNetCore.SignalR;

namespace Kisetsu.Server.Hosting;

// On SIGTERM (or any stop): no new players or matches here, and every player is told to connect again, which
// a load balancer sends to another server; their matches are saved after every change and come back there.
// The silo then stops as usual, handing its grains over.
public sealed class DrainOnStop(Draining draining, LiveConnections live, IHubContext<PlayHub> hub, ILogger<DrainOnStop> log)
    : IHostedLifecycleService
{
    // Time for the notices to leave before the connections are closed.
    private static readonly TimeSpan NoticeGrace = TimeSpan.FromSeconds(1);

    public async Task StoppingAsync(CancellationToken cancellationToken)
    {
        draining.Begin();
        var connections = live.All;
        log.LogInformation("Kisetsu server stopping: {Count} players told to connect again", connections.Count);
        var notice = ErrorCodes.Of(ErrorCodes.Draining);
        await Task.WhenAll(connections.Select(c => hub.Clients.Client(c.ConnectionId).SendAsync(HubRoute.NoticeEvent, notice, cancellationToken)));
        await Task.Delay(NoticeGrace, cancellationToken);
        foreach (var connection in connections)
        {
            connection.Abort();
        }
    }

    public Task StartingAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StartedAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StoppedAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
