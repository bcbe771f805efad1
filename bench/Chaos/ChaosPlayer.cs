/*
 * Keeps one SignalR client playing while its connections fail. Connect tries the servers in turn
 * until a hello is accepted, then stores the connection that Call uses. When that connection
 * closes, OnClosed counts a drop and runs Connect in the background, while Call retries and waits
 * for it. States reach Heard from events and from welcomes; it keeps the newest of each match and
 * wakes the tasks handed out by Changed. The gate lock guards the state table and the listeners,
 * which callbacks and the match loop use concurrently.
 */
using Kisetsu.Protocol;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;

namespace Chaos;

// One player as the game behaves: on a lost connection it connects again, to the next server of the list, says
// hello with its token and the match it was playing, and carries on from the state the server gives back.
public sealed class ChaosPlayer : IAsyncDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string[] servers;
    private readonly string name;
    private readonly Lock gate = new();
    private readonly List<TaskCompletionSource> listeners = [];
    private int serverIndex;
    private HubConnection? connection;
    private string? token;
    // The newest state heard of each match: a late state of a finished match must not hide its rematch.
    private readonly Dictionary<string, MatchState> latest = [];
    private bool disposed;
    private Task? reconnecting;

    public ChaosPlayer(string[] servers, int firstServer, string name)
    {
        this.servers = servers;
        serverIndex = firstServer;
        this.name = name;
    }

    public string PlayerId { get; private set; } = "";

    public string? MatchId { get; set; }

    public int Drops { get; private set; }

    public string? LostMatchId { get; private set; }

    public MatchState? LatestOf(string matchId)
    {
        lock (gate)
        {
            return latest.GetValueOrDefault(matchId);
        }
    }

    // Any match this player heard of besides `matchId`: where a rematch shows up.
    public string? OtherThan(string matchId)
    {
        lock (gate)
        {
            return latest.Keys.FirstOrDefault(id => id != matchId);
        }
    }

    public async Task Connect()
    {
        var deadline = DateTime.UtcNow + Patience;
        var last = "";
        while (true)
        {
            // The index only grows and the remainder wraps it: with three servers, index 3 is the
            // first one again.
            var url = servers[serverIndex % servers.Length];
            try
            {
                var built = new HubConnectionBuilder()
                    .WithUrl(url + HubRoute.Path, HttpTransportType.WebSockets, o => o.SkipNegotiation = true)
                    .Build();
                built.KeepAliveInterval = Timeouts.KeepAlive;
                built.ServerTimeout = Timeouts.Silence;
                // Registered before the start, so a state sent as soon as the connection opens
                // still finds its handler.
                built.On<MatchState>(HubRoute.MatchEvent, Heard);
                built.Closed += _ => OnClosed(built);
                await built.StartAsync().WaitAsync(TimeSpan.FromSeconds(10));
                var welcome = await built.InvokeAsync<WelcomeReply>(
                    HubRoute.Hello, new HelloRequest(ProtocolVersion.Current, token, name, MatchId)).WaitAsync(TimeSpan.FromSeconds(15));
                if (welcome.Error is null)
                {
                    // The first hello carries a null token; later ones carry this one, so the
                    // player can come back as the same player.
                    token = welcome.Token;
                    PlayerId = welcome.PlayerId!;
                    LostMatchId ??= welcome.LostMatchId;
                    // Stored only after an accepted hello, so Call does not use a connection that
                    // has not been welcomed.
                    connection = built;
                    if (welcome.Match is { } match)
                    {
                        Heard(match);
                    }

                    return;
                }

                last = welcome.Error.Code;
                await built.DisposeAsync();
            }
            catch (Exception failure)
            {
                last = failure.GetType().Name + " " + failure.Message;
            }

            // Checked after a failed try, so at least one is made. A try may take 10 s to start
            // and 15 s for the hello, so the total can run past 60 s.
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException(name + " found no server to play on: " + last);
            }

            serverIndex++;
            await Task.Delay(250);
        }
    }

    public async Task<T> Call<T>(string method, object? argument)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            try
            {
                // A missing connection throws into the same retry as a failed call.
                var open = connection ?? throw new InvalidOperationException("not connected");
                return await (argument is null ? open.InvokeAsync<T>(method) : open.InvokeAsync<T>(method, argument))
                    .WaitAsync(TimeSpan.FromSeconds(15));
            }
            catch (Exception) when (DateTime.UtcNow < deadline)
            {
                // A call whose reply was lost is sent again, so the server may see it twice and
                // callers must cope with a refusal of the second. If the reconnect itself has
                // failed, awaiting it throws out of Call.
                await Task.Delay(250);
                await WhileReconnecting();
            }
        }
    }

    // Resolves at the next state heard (or a reconnect), whichever first.
    public Task Changed()
    {
        // Continuations run asynchronously so that Wake does not run the waiters' code inside a
        // SignalR callback.
        var changed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (gate)
        {
            listeners.Add(changed);
        }

        return changed.Task;
    }

    public async ValueTask DisposeAsync()
    {
        // Set before closing, so OnClosed does not take a deliberate close for a drop.
        disposed = true;
        if (connection is { } open)
        {
            await open.DisposeAsync();
        }
    }

    private Task WhileReconnecting() => reconnecting ?? Task.CompletedTask;

    private Task OnClosed(HubConnection closed)
    {
        // Connections that never got a welcome are not the current one, so their closing neither
        // counts as a drop nor starts a second reconnect.
        if (disposed || closed != connection)
        {
            return Task.CompletedTask;
        }

        Drops++;
        connection = null;
        serverIndex++;
        // Run in the background so the Closed handler returns at once. Wake follows because a
        // welcome without a match does not go through Heard.
        reconnecting = Task.Run(async () =>
        {
            await Connect();
            Wake();
        });
        return Task.CompletedTask;
    }

    private void Heard(MatchState state)
    {
        lock (gate)
        {
            // A state with an equal or lower revision is ignored: after revision 7, a late 6
            // changes nothing, though the listeners are still woken.
            if (!latest.TryGetValue(state.MatchId, out var known) || state.Revision > known.Revision)
            {
                latest[state.MatchId] = state;
            }
        }

        Wake();
    }

    private void Wake()
    {
        List<TaskCompletionSource> woken;
        lock (gate)
        {
            // Copied and cleared under the lock, then completed outside it; a listener serves one
            // wake, and waiters ask Changed again for the next.
            woken = [.. listeners];
            listeners.Clear();
        }

        foreach (var listener in woken)
        {
            listener.TrySetResult();
        }
    }
}
