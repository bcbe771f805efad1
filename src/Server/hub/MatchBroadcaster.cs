/*
 * Wraps the hub context so that code outside a hub call can reach a match's group or a single
 * connection. Publish finds the connections that joined under GroupOf, so whoever joins or leaves
 * a group must build its name there.
 */
using Kisetsu.Protocol;
using Microsoft.AspNetCore.SignalR;

namespace Kisetsu.Server.Hub;

// How grains reach the players: one SignalR group per match; on a cluster the Redis backplane carries it.
public sealed class MatchBroadcaster(IHubContext<PlayHub> hub)
{
    public static string GroupOf(string matchId) => "match:" + matchId;

    public Task Publish(MatchState state) =>
        hub.Clients.Group(GroupOf(state.MatchId)).SendAsync(HubRoute.MatchEvent, state);

    public Task Join(string connectionId, string matchId) => hub.Groups.AddToGroupAsync(connectionId, GroupOf(matchId));

    public Task Drop(string connectionId, string matchId) => hub.Groups.RemoveFromGroupAsync(connectionId, GroupOf(matchId));

    /// <summary>
    /// Carries the same event as Publish, but to one connection, whether or not it has joined the
    /// group.
    /// </summary>
    public Task Send(string connectionId, MatchState state) =>
        hub.Clients.Client(connectionId).SendAsync(HubRoute.MatchEvent, state);

    public Task Notify(string connectionId, ErrorInfo notice) =>
        hub.Clients.Client(connectionId).SendAsync(HubRoute.NoticeEvent, notice);
}
