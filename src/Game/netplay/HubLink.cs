using Engine;
using Kisetsu.Protocol;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;

namespace Netplay;

// One SignalR connection to the server's hub. Calls run on the client's own threads; every reply, event and
// failure is handed to the engine's main-thread queue, so the game only ever sees them between frames.
internal sealed class HubLink : IAsyncDisposable
{
    private static readonly TimeSpan CallPatience = TimeSpan.FromSeconds(15);

    private readonly HubConnection connection;
    private readonly MainThreadQueue mainThread;
    private int closedByUs;

    public HubLink(Uri hub, MainThreadQueue mainThread, Action<MatchState> onMatch, Action<ErrorInfo> onNotice, Action onDropped)
    {
        this.mainThread = mainThread;
        connection = new HubConnectionBuilder()
            .WithUrl(hub, HttpTransportType.WebSockets, options => options.SkipNegotiation = true)
            .Build();
        connection.On<MatchState>(HubRoute.MatchEvent, state => mainThread.Post(() => onMatch(state)));
        connection.On<ErrorInfo>(HubRoute.NoticeEvent, notice => mainThread.Post(() => onNotice(notice)));
        connection.Closed += _ =>
        {
            if (Volatile.Read(ref closedByUs) == 0)
            {
                mainThread.Post(onDropped);
            }

            return Task.CompletedTask;
        };
    }

    // Connects and says hello; `onDone` gets the welcome, or null when the server could not be reached.
    public void Open(HelloRequest hello, Action<WelcomeReply?> onDone) =>
        Deliver(OpenAndGreet(hello), onDone, () => onDone(null));

    public void Call<TReply>(string method, object? argument, Action<TReply> onReply, Action onFailure)
        where TReply : class
    {
        var call = argument is null
            ? connection.InvokeAsync<TReply>(method)
            : connection.InvokeAsync<TReply>(method, argument);
        Deliver(call.WaitAsync(CallPatience), onReply, onFailure);
    }

    // Ends the connection without reporting a drop: the player left on purpose.
    public async ValueTask DisposeAsync()
    {
        Interlocked.Exchange(ref closedByUs, 1);
        await connection.DisposeAsync();
    }

    // Ends the connection as a network failure would, so the game's reconnecting runs as after a real drop.
    public void Break() => _ = connection.StopAsync();

    private async Task<WelcomeReply> OpenAndGreet(HelloRequest hello)
    {
        await connection.StartAsync().WaitAsync(CallPatience);
        return await connection.InvokeAsync<WelcomeReply>(HubRoute.Hello, hello).WaitAsync(CallPatience);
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
