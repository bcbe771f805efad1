using Kisetsu.Protocol;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.ObjectPool;
using Microsoft.Extensions.Options;

namespace Kisetsu.Server.Hub;

// How grains reach the players: straight to the connections a match names, so that no connection carries a
// membership and no start waits for one; on a cluster the Redis backplane carries a send to the server holding it.
public sealed class MatchBroadcaster(IHubContext<PlayHub> hub, IOptions<JsonHubProtocolOptions> json)
{
    private readonly ObjectPool<RenderedState> renderings = new DefaultObjectPool<RenderedState>(new RenderedStates());

    // One send per connection: a send to a list of connections looks through every connection on the server.
    // Two seats share one rendering of the state.
    public Task Publish(MatchState state, (string? One, string? Other) to) => to switch
    {
        (null, null) => Task.CompletedTask,
        ({ } one, null) => Send(one, state),
        (null, { } other) => Send(other, state),
        ({ } one, { } other) => SendBoth(one, other, state),
    };

    public Task Notify(string connectionId, ErrorInfo notice) =>
        hub.Clients.Client(connectionId).SendAsync(HubRoute.NoticeEvent, notice);

    // Both sends have written the bytes out once they are done (to the connection, or to the backplane): only
    // then is the rendering used again.
    private async Task SendBoth(string one, string other, MatchState state)
    {
        var rendered = renderings.Get();
        try
        {
            rendered.Render(state, json.Value.PayloadSerializerOptions);
            await Task.WhenAll(Send(one, rendered), Send(other, rendered));
        }
        finally
        {
            renderings.Return(rendered);
        }
    }

    private Task Send(string connectionId, object state) =>
        hub.Clients.Client(connectionId).SendAsync(HubRoute.MatchEvent, state);
}
