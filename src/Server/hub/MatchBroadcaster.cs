using Kisetsu.Protocol;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Options;

namespace Kisetsu.Server.Hub;

// How grains reach the players: straight to the connections a match names, so that no connection carries a
// membership and no start waits for one; on a cluster the Redis backplane carries a send to the server holding it.
public sealed class MatchBroadcaster(IHubContext<PlayHub> hub, IOptions<JsonHubProtocolOptions> json)
{
    // One send per connection: a send to a list of connections looks through every connection on the server.
    // Two seats share one rendering of the state.
    public Task Publish(MatchState state, (string? One, string? Other) to) => to switch
    {
        (null, null) => Task.CompletedTask,
        ({ } one, null) => Send(one, state),
        (null, { } other) => Send(other, state),
        ({ } one, { } other) => SendBoth(one, other, RenderedState.Of(state, json.Value.PayloadSerializerOptions)),
    };

    public Task Notify(string connectionId, ErrorInfo notice) =>
        hub.Clients.Client(connectionId).SendAsync(HubRoute.NoticeEvent, notice);

    private Task SendBoth(string one, string other, RenderedState state) => Task.WhenAll(Send(one, state), Send(other, state));

    private Task Send(string connectionId, object state) =>
        hub.Clients.Client(connectionId).SendAsync(HubRoute.MatchEvent, state);
}
