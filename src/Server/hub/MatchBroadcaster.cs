using Kisetsu.Protocol;
using Microsoft.AspNetCore.SignalR;

namespace Kisetsu.Server.Hub;

// How grains reach the players: one SignalR group per match; on a cluster the Redis backplane carries it.
public sealed class MatchBroadcaster(IHubContext<PlayHub> hub, ILogger<MatchBroadcaster> log)
{
    // On a cluster a group change for a connection on another server waits for that server's answer, and a
    // connection that has gone with its server never answers: the caller does not wait longer than this.
    private static readonly TimeSpan GroupPatience = TimeSpan.FromSeconds(3);

    public static string GroupOf(string matchId) => "match:" + matchId;

    public Task Publish(MatchState state) =>
        hub.Clients.Group(GroupOf(state.MatchId)).SendAsync(HubRoute.MatchEvent, state);

    // A connection that could not be added hears of the match again when it next says hello.
    public async Task Join(string connectionId, string matchId)
    {
        try
        {
            await hub.Groups.AddToGroupAsync(connectionId, GroupOf(matchId)).WaitAsync(GroupPatience);
        }
        catch (Exception failure) when (failure is TimeoutException or OperationCanceledException or IOException)
        {
            log.LogDebug("A connection could not join its match's group: {Failure}", failure.GetType().Name);
        }
    }

    // Fire and forget: the connection is replaced or gone, and a stray state it might still hear changes nothing.
    public void Drop(string connectionId, string matchId) =>
        hub.Groups.RemoveFromGroupAsync(connectionId, GroupOf(matchId)).WaitAsync(GroupPatience).ContinueWith(
            done => _ = done.Exception, TaskScheduler.Default);

    public Task Notify(string connectionId, ErrorInfo notice) =>
        hub.Clients.Client(connectionId).SendAsync(HubRoute.NoticeEvent, notice);
}
