/*
 * Drives the hub through a bare SignalR client, without the game's own checks. Greeted connects
 * and says hello, Join or QuickMatch seeks a match, and Move plays in the match that Latest names.
 * Latest is fed both by pushed match events and by the reply to Join, under one lock.
 */
using Kisetsu.Protocol;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;

namespace Online.Tests.Support;

// A player that speaks to the hub directly, for an opponent that sends what the game never would.
public sealed class RawPlayer : IAsyncDisposable
{
    private readonly HubConnection connection;

    private RawPlayer(HubConnection connection) => this.connection = connection;

    public MatchState? Latest { get; private set; }

    public static async Task<RawPlayer> Greeted(string address, string name)
    {
        // Skipping negotiation works only with WebSockets as the sole transport.
        var connection = new HubConnectionBuilder()
            .WithUrl("http://" + address + HubRoute.Path, HttpTransportType.WebSockets, o => o.SkipNegotiation = true)
            .Build();
        var player = new RawPlayer(connection);
        // Registered before the connection starts, so no early event is missed.
        connection.On<MatchState>(HubRoute.MatchEvent, state =>
        {
            lock (player)
            {
                // Only a higher revision replaces the state: after revision 5, a late 4 or a
                // repeated 5 is ignored.
                if (player.Latest is null || state.Revision > player.Latest.Revision)
                {
                    player.Latest = state;
                }
            }
        });
        await connection.StartAsync();
        var welcome = await connection.InvokeAsync<WelcomeReply>(HubRoute.Hello, new HelloRequest(ProtocolVersion.Current, null, name));
        Assert.Null(welcome.Error);
        return player;
    }

    public async Task<MatchReply> Join(string code)
    {
        var reply = await connection.InvokeAsync<MatchReply>(HubRoute.JoinCode, new JoinRequest(code));
        lock (this)
        {
            // An event may overtake the reply, so the reply fills Latest only while it is empty.
            Latest ??= reply.Match;
        }

        return reply;
    }

    public Task<QueueReply> QuickMatch() => connection.InvokeAsync<QueueReply>(HubRoute.QuickMatch);

    /// <summary>
    /// Needs a match in Latest, so call it after a successful Join or a first match event.
    /// </summary>
    public Task<Reply> Move(int x, int y) => connection.InvokeAsync<Reply>(HubRoute.Move, new MoveRequest(Latest!.MatchId, x, y));

    public async ValueTask DisposeAsync() => await connection.DisposeAsync();
}
