using Kisetsu.Protocol;
using Microsoft.AspNetCore.SignalR;

namespace Kisetsu.Server.Hub;

// How grains reach the players: straight to the connections a match names, so that no connection carries a
// membership and no start waits for one; on a cluster the Redis backplane carries a send to the server holding it.
public sealed class MatchBroadcaster(IHubContext<PlayHub> hub)
{
    // One send per connection: a send to a list of connections looks through every connection on the server.
    public Task Publish(MatchState state, (string? One, string? Other) to) => to switch
    {
        (null, null) => Task.CompletedTask,
        ({ } one, null) => Send(one, state),
        (null, { } other) => Send(other, state),
        ({ } one, { } other) => Task.WhenAll(Send(one, state), Send(other, state)),
    };

    public Task Notify(string connectionId, ErrorInfo notice) =>
        hub.Clients.Client(connectionId).SendAsync(HubRoute.NoticeEvent, notice);

    private Task Send(string connectionId, MatchState state) =>
        hub.Clients.Client(connectionId).SendAsync(HubRoute.MatchEvent, state);
}
