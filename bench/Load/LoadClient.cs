/*
 * Opens a WebSocket, says hello, and then lets a caller pair each move with the state that follows
 * it. StateAfter and the Heard callback meet under one lock: the caller either finds a new enough
 * state already stored or leaves a waiter for Heard to complete. An answer that arrives before the
 * caller asks is therefore still found, as long as no other match's state has replaced it.
 */
using Kisetsu.Protocol;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;

namespace Load;

// One player's WebSocket; a move's round trip ends when the new state comes back to the mover.
public sealed class LoadClient : IAsyncDisposable
{
    private readonly HubConnection connection;
    private readonly Lock gate = new();
    private MatchState? latest;
    private TaskCompletionSource<MatchState>? waiter;
    private int awaited;
    private string awaitedMatch = "";

    private LoadClient(HubConnection connection)
    {
        this.connection = connection;
        connection.On<MatchState>(HubRoute.MatchEvent, Heard);
    }

    public string PlayerId { get; private set; } = "";

    public static async Task<LoadClient> Connect(string url, string name)
    {
        var connection = new HubConnectionBuilder()
            .WithUrl(url + HubRoute.Path, HttpTransportType.WebSockets, o => o.SkipNegotiation = true)
            .Build();
        connection.ServerTimeout = TimeSpan.FromSeconds(60);
        await connection.StartAsync();
        // Heard is registered before Hello is sent, so states pushed once the server knows the
        // player are caught.
        var client = new LoadClient(connection);
        var welcome = await connection.InvokeAsync<WelcomeReply>(HubRoute.Hello, new HelloRequest(ProtocolVersion.Current, null, name));
        client.PlayerId = welcome.PlayerId ?? throw new InvalidOperationException(welcome.Error?.Message);
        return client;
    }

    public Task<CodeReply> CreateCode() => connection.InvokeAsync<CodeReply>(HubRoute.CreateCode);

    public Task<MatchReply> Join(string code) => connection.InvokeAsync<MatchReply>(HubRoute.JoinCode, new JoinRequest(code));

    public Task<Reply> Move(string matchId, Cell cell) =>
        connection.InvokeAsync<Reply>(HubRoute.Move, new MoveRequest(matchId, cell.X, cell.Y));

    // The first state of this match newer than `revision`.
    public Task<MatchState> StateAfter(string matchId, int revision)
    {
        lock (gate)
        {
            if (latest is { } known && known.MatchId == matchId && known.Revision > revision)
            {
                return Task.FromResult(known);
            }

            // There is one waiter slot, so await each call before making the next. Heard completes
            // the waiter while holding the lock; asynchronous continuations keep the awaiting code
            // from running inside it.
            waiter = new TaskCompletionSource<MatchState>(TaskCreationOptions.RunContinuationsAsynchronously);
            awaited = revision;
            awaitedMatch = matchId;
            return waiter.Task;
        }
    }

    public async ValueTask DisposeAsync() => await connection.DisposeAsync();

    private void Heard(MatchState state)
    {
        lock (gate)
        {
            // Within a match only a higher revision replaces the stored state, so 4 arriving after
            // 5 is dropped; another match's state replaces it whatever its revision.
            if (latest is null || latest.MatchId != state.MatchId || state.Revision > latest.Revision)
            {
                latest = state;
            }

            if (waiter is not null && state.MatchId == awaitedMatch && state.Revision > awaited)
            {
                waiter.TrySetResult(state);
                waiter = null;
            }
        }
    }
}
