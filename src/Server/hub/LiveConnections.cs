using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR;

namespace Kisetsu.Server.Hub;

// The hub's connections on this server, so that a draining server can tell each one to go elsewhere.
public sealed class LiveConnections
{
    private readonly ConcurrentDictionary<string, HubCallerContext> open = new();

    public int Count => open.Count;

    public void Add(HubCallerContext context) => open[context.ConnectionId] = context;

    public void Remove(string connectionId) => open.TryRemove(connectionId, out _);

    public IReadOnlyCollection<HubCallerContext> All => [.. open.Values];
}
