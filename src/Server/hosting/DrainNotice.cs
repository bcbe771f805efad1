using Kisetsu.Protocol;
using Kisetsu.Server.Hub;
using Microsoft.AspNetCore.SignalR;

namespace Kisetsu.Server.Hosting;

// The word to every player that this server is closing and that they should connect again (a load balancer sends
// them to another server, where their matches continue). Said once, however many times the stop asks for it.
public sealed class DrainNotice(Draining draining, LiveConnections live, IHubContext<PlayHub> hub, ILogger<DrainNotice> log)
{
    // Time for the notices to leave before the connections are closed.
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(1);

    private readonly Lock gate = new();
    private Task? told;

    public Task TellEveryone()
    {
        lock (gate)
        {
            return told ??= Tell();
        }
    }

    private async Task Tell()
    {
        draining.Begin();
        var connections = live.All;
        log.LogInformation("Kisetsu server stopping: {Count} players told to connect again", connections.Count);
        var notice = ErrorCodes.Of(ErrorCodes.Draining);
        await Task.WhenAll(connections.Select(c => hub.Clients.Client(c.ConnectionId).SendAsync(HubRoute.NoticeEvent, notice)));
        await Task.Delay(Grace);
    }
}
