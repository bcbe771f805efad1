using Engine;
using Kisetsu.Protocol;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Online;

// One SignalR connection to the server's hub. Calls run on the client's own threads; every reply, event and
// failure is handed to the engine's main-thread queue, so the game only ever sees them between frames.
internal sealed class HubLink : IAsyncDisposable
{
    private static readonly TimeSpan CallPatience = TimeSpan.FromSeconds(15);

    private readonly Uri hub;
    private readonly MainThreadQueue mainThread;
    private readonly Action<MatchState> onMatch;
    private readonly Action<ErrorInfo> onNotice;
    private readonly Action onDropped;
    private HubConnection? connection;
    private int closedByUs;

    public HubLink(Uri hub, MainThreadQueue mainThread, Action<MatchState> onMatch, Action<ErrorInfo> onNotice, Action onDropped)
    {
        this.hub = hub;
        this.mainThread = mainThread;
        this.onMatch = onMatch;
        this.onNotice = onNotice;
        this.onDropped = onDropped;
    }

    // Connects and says hello; `onDone` gets the welcome, or null when the server could not be reached.
    // Even the connection is built on a worker: the client's first use costs the frame loop nothing.
    public void Open(HelloRequest hello, Action<WelcomeReply?> onDone) =>
        Deliver(Task.Run(() => OpenAndGreet(hello)), onDone, () => onDone(null));

    public void Call<TReply>(string method, object? argument, Action<TReply> onReply, Action onFailure)
        where TReply : class
    {
        if (Volatile.Read(ref connection) is not { } open)
        {
            mainThread.Post(onFailure);
            return;
        }

        var call = argument is null
            ? open.InvokeAsync<TReply>(method)
            : open.InvokeAsync<TReply>(method, argument);
        Deliver(call.WaitAsync(CallPatience), onReply, onFailure);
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

    // Ends the connection as a network failure would, so the game's reconnecting runs as after a real drop.
    public void Break() => _ = Volatile.Read(ref connection)?.StopAsync();

    private async Task<WelcomeReply> OpenAndGreet(HelloRequest hello)
    {
        var built = new HubConnectionBuilder()
            .WithUrl(hub, HttpTransportType.WebSockets, options => options.SkipNegotiation = true)
            .AddJsonProtocol(json => json.PayloadSerializerOptions.TypeInfoResolverChain.Insert(0, ProtocolJson.Default))
            .Build();
        built.On<MatchState>(HubRoute.MatchEvent, state => mainThread.Post(() => onMatch(state)));
        built.On<ErrorInfo>(HubRoute.NoticeEvent, notice => mainThread.Post(() => onNotice(notice)));
        built.Closed += _ =>
        {
            if (Volatile.Read(ref closedByUs) == 0)
            {
                mainThread.Post(onDropped);
            }

            return Task.CompletedTask;
        };
        if (Interlocked.CompareExchange(ref connection, built, null) is not null || Volatile.Read(ref closedByUs) != 0)
        {
            await built.DisposeAsync();
            throw new OperationCanceledException("The link was closed while it opened.");
        }

        await built.StartAsync().WaitAsync(CallPatience);
        return await built.InvokeAsync<WelcomeReply>(HubRoute.Hello, hello).WaitAsync(CallPatience);
    }

    private void Deliver<T>(Task<T> call, Action<T> onReply, Action onFailure) =>
        call.ContinueWith(
            done =>
            {
                if (done.IsCompletedSuccessfully)
                {
                    mainThread.Post(() => onReply(done.Result));
                }
                else
                {
                    _ = done.Exception;
                    mainThread.Post(onFailure);
                }
            },
            TaskScheduler.Default);
}
