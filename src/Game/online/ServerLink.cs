using System.Net.WebSockets;
using Engine;
using Kisetsu.Protocol;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Online;

// One SignalR connection to the server's hub, which SignalR itself brings back after a drop for as long as the
// seat is kept. Calls run on the client's own threads; every reply, event and change of the connection is handed
// to the engine's main-thread queue, so the game only ever sees them between frames.
internal sealed class ServerLink : IAsyncDisposable
{
    private static readonly TimeSpan CallPatience = TimeSpan.FromSeconds(15);

    private readonly Uri hub;
    private readonly MainThreadQueue mainThread;
    private readonly ServerLinkEvents events;
    private HubConnection? connection;
    private int closedByUs;

    public ServerLink(Uri hub, MainThreadQueue mainThread, ServerLinkEvents events)
    {
        this.hub = hub;
        this.mainThread = mainThread;
        this.events = events;
    }

    // Connects and says hello; `onDone` gets the welcome, or the refusal the server gave before any hello
    // (a bare 429 for too many connections), or null when the server could not be reached.
    // Even the connection is built on a worker: the client's first use costs the frame loop nothing.
    public void Open(HelloRequest hello, Action<WelcomeReply?> onDone) =>
        Deliver(Task.Run(() => OpenAndGreet(hello)), onDone, failure => onDone(RefusalOf(failure)));

    // Says hello again on a connection that came back: the server knows a connection only once it has.
    public void Greet(HelloRequest hello, Action<WelcomeReply?> onDone) =>
        Call<WelcomeReply>(HubRoute.Hello, hello, reply => onDone(reply), () => onDone(null));

    // The task ends once the answer (or the failure) is known here; the callbacks still run on the main thread.
    public Task Call<TReply>(string method, object? argument, Action<TReply> onReply, Action onFailure)
        where TReply : class
    {
        if (Volatile.Read(ref connection) is not { State: HubConnectionState.Connected } open)
        {
            mainThread.Post(onFailure);
            return Task.CompletedTask;
        }

        var call = argument is null
            ? open.InvokeAsync<TReply>(method)
            : open.InvokeAsync<TReply>(method, argument);
        return Deliver(call.WaitAsync(CallPatience), onReply, _ => onFailure());
    }

    // Ends the connection without reporting a drop: the player left on purpose.
    public async ValueTask DisposeAsync()
    {
        Interlocked.Exchange(ref closedByUs, 1);
        if (Interlocked.Exchange(ref connection, null) is { } open)
        {
            await open.DisposeAsync();
        }
    }

    private async Task<WelcomeReply> OpenAndGreet(HelloRequest hello)
    {
        var built = new HubConnectionBuilder()
            .WithUrl(hub, HttpTransportType.WebSockets, options => options.SkipNegotiation = true)
            .AddJsonProtocol(json => json.PayloadSerializerOptions.TypeInfoResolverChain.Insert(0, ProtocolJson.Default))
            .WithAutomaticReconnect(new ReconnectWindow())
            .WithKeepAliveInterval(Timeouts.KeepAlive)
            .WithServerTimeout(Timeouts.Silence)
            .Build();
        built.On<MatchState>(HubRoute.MatchEvent, state => mainThread.Post(() => events.Match(state)));
        built.On<ErrorInfo>(HubRoute.NoticeEvent, notice => mainThread.Post(() => events.Notice(notice)));
        built.Reconnecting += _ => Report(events.Dropped);
        built.Reconnected += _ => Report(events.Back);
        built.Closed += _ => Report(events.Gone);
        if (Interlocked.CompareExchange(ref connection, built, null) is not null || Volatile.Read(ref closedByUs) != 0)
        {
            await built.DisposeAsync();
            throw new OperationCanceledException("The link was closed while it opened.");
        }

        await built.StartAsync().WaitAsync(CallPatience);
        return await built.InvokeAsync<WelcomeReply>(HubRoute.Hello, hello).WaitAsync(CallPatience);
    }

    private Task Report(Action change)
    {
        if (Volatile.Read(ref closedByUs) == 0)
        {
            mainThread.Post(change);
        }

        return Task.CompletedTask;
    }

    // A server that turns the connection away before the hub answers says why only by its status.
    private static WelcomeReply? RefusalOf(Exception? failure)
    {
        var inner = failure?.GetBaseException();
        var tooMany = inner is WebSocketException or HttpRequestException
            && inner.Message.Contains("429", StringComparison.Ordinal);
        return tooMany ? new WelcomeReply(ErrorCodes.Of(ErrorCodes.TooManyConnections)) : null;
    }

    private Task Deliver<T>(Task<T> call, Action<T> onReply, Action<Exception?> onFailure) =>
        call.ContinueWith(
            done =>
            {
                if (done.IsCompletedSuccessfully)
                {
                    mainThread.Post(() => onReply(done.Result));
                }
                else
                {
                    var failure = done.Exception;
                    mainThread.Post(() => onFailure(failure));
                }
            },
            TaskScheduler.Default);
}
