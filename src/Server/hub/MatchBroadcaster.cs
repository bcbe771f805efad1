using Kisetsu.Protocol;
using Microsoft.AspNetCore.SignalR;

namespace Kisetsu.Server.Hub;

// How grains reach the players: straight to the connections a match names, so that no connection carries a
// membership and no start waits for one; on a cluster the Redis backplane carries a send to the server holding it.
public sealed class MatchBroadcaster(IHubContext<PlayHub> hub)
{
    public Task Publish(MatchState state, IReadOnlyList<string> connectionIds) =>
        connectionIds.Count == 0 ? Task.CompletedTask
        : hub.Clients.Clients(connectionIds).SendAsync(HubRoute.MatchEvent, state);

    public Task Notify(string connectionId, ErrorInfo notice) =>
        hub.Clients.Client(connectionId).SendAsync(HubRoute.NoticeEvent, notice);
}
