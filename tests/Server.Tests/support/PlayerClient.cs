/*
 * Wraps one SignalR connection so that a test can call the hub and look back at what the server
 * has sent. Events are appended to lists as they arrive, on other threads than the test's, so each
 * list is read and written under its own lock and handed out as a copy. Connect opens the
 * connection, then Hello must succeed before Token and PlayerId can be read. A test calls a hub
 * method, checks the reply, and uses WaitFor to poll the collected states for the effect.
 */
using System.Net.Http;
using Kisetsu.Protocol;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;

namespace Server.Tests.Support;

// One player's SignalR connection, as the game will hold it: replies to its calls and every event it hears.
public sealed class PlayerClient : IAsyncDisposable
{
    /// <summary>
    /// Real time, independent of the server's clock that tests move.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly HubConnection connection;
    private readonly List<MatchState> states = [];
    private readonly List<ErrorInfo> notices = [];
    /// <summary>
    /// Continuations run elsewhere, so a test awaiting the close does not go on inside the
    /// connection's own Closed handler.
    /// </summary>
    private readonly TaskCompletionSource<Exception?> closed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Handlers are attached here, before Connect starts the connection, so no early event is lost.
    /// </summary>
    private PlayerClient(HubConnection connection)
    {
        this.connection = connection;
        connection.On<MatchState>(HubRoute.MatchEvent, state => { lock (states) { states.Add(state); } });
        connection.On<ErrorInfo>(HubRoute.NoticeEvent, notice => { lock (notices) { notices.Add(notice); } });
        connection.Closed += error =>
        {
            closed.TrySetResult(error);
            return Task.CompletedTask;
        };
    }

    public WelcomeReply? Welcome { get; private set; }

    public string Token => Welcome!.Token!;

    public string PlayerId => Welcome!.PlayerId!;

    public Task<Exception?> Closed => closed.Task;

    public IReadOnlyList<ErrorInfo> Notices
    {
        get
        {
            lock (notices)
            {
                return [.. notices];
            }
        }
    }

    public IReadOnlyList<MatchState> States
    {
        get
        {
            lock (states)
            {
                return [.. states];
            }
        }
    }

    // The newest state of the match heard of last (a rematch is a new match whose revisions start again).
    public MatchState? Latest
    {
        get
        {
            lock (states)
            {
                // The last state to arrive picks the match, the highest revision picks the state.
                // After m-1 at revision 12 and then m-2 at revision 1, this gives m-2, where the
                // highest revision overall would give the old match.
                return states.Count == 0 ? null : LatestOf(states[^1].MatchId);
            }
        }
    }

    public HubConnection Connection => connection;

    public static async Task<PlayerClient> Connect(string url)
    {
        // Negotiation can be skipped only because WebSockets is the sole transport allowed.
        var connection = new HubConnectionBuilder()
            .WithUrl(url + HubRoute.Path, HttpTransportType.WebSockets, o => o.SkipNegotiation = true)
            .Build();
        connection.ServerTimeout = TimeSpan.FromSeconds(60);

        // Often enough for a server whose client timeout a test has made short.
        connection.KeepAliveInterval = TimeSpan.FromMilliseconds(500);
        var client = new PlayerClient(connection);
        await connection.StartAsync();
        return client;
    }

    public async Task<WelcomeReply> Hello(string name, string? token = null, int version = ProtocolVersion.Current, string? matchId = null)
    {
        var reply = await connection.InvokeAsync<WelcomeReply>(HubRoute.Hello, new HelloRequest(version, token, name, matchId));
        // A refused Hello leaves the earlier welcome, and so the token and player id, as they
        // were.
        if (reply.Error is null)
        {
            Welcome = reply;
        }

        return reply;
    }

    public Task<CodeReply> CreateCode() => connection.InvokeAsync<CodeReply>(HubRoute.CreateCode);

    public Task<MatchReply> Join(string? code) => connection.InvokeAsync<MatchReply>(HubRoute.JoinCode, new JoinRequest(code));

    public Task<QueueReply> QuickMatch() => connection.InvokeAsync<QueueReply>(HubRoute.QuickMatch);

    public Task<Reply> Cancel() => connection.InvokeAsync<Reply>(HubRoute.Cancel);

    public Task<Reply> Move(string matchId, int x, int y) =>
        connection.InvokeAsync<Reply>(HubRoute.Move, new MoveRequest(matchId, x, y));

    public Task<Reply> Leave(string matchId) => connection.InvokeAsync<Reply>(HubRoute.Leave, new MatchRequest(matchId));

    public Task<Reply> Resign(string matchId) => connection.InvokeAsync<Reply>(HubRoute.Resign, new MatchRequest(matchId));

    public Task<Reply> Rematch(string matchId) => connection.InvokeAsync<Reply>(HubRoute.Rematch, new MatchRequest(matchId));

    // Waits for a state the test expects; the server's events may come a moment after a reply.
    public async Task<MatchState> WaitFor(Func<MatchState, bool> wanted, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline)
        {
            // Only the newest state of each match is tested. If revisions 3 and 4 arrive between
            // two polls, a condition true only at 3 is never seen, so wait for something that
            // lasts.
            if (LatestOfEach().FirstOrDefault(wanted) is { } latest)
            {
                return latest;
            }

            await Task.Delay(10);
        }

        throw new TimeoutException($"No match state with {what}; the last was revision {Latest?.Revision}.");
    }

    /// <summary>
    /// The caller must hold the lock on states. Going by revision makes the order of arrival
    /// irrelevant.
    /// </summary>
    private MatchState? LatestOf(string matchId) => states.Where(s => s.MatchId == matchId).MaxBy(s => s.Revision);

    private List<MatchState> LatestOfEach()
    {
        lock (states)
        {
            // Each id comes from the list itself, so a state is found for it.
            return [.. states.Select(s => s.MatchId).Distinct().Select(id => LatestOf(id)!)];
        }
    }

    public async Task<bool> WaitClosed()
    {
        // False means the connection was still open when the patience ran out; nothing is thrown.
        var done = await Task.WhenAny(closed.Task, Task.Delay(Patience));
        return done == closed.Task;
    }

    public async ValueTask DisposeAsync() => await connection.DisposeAsync();
}
