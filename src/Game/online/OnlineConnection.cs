using Engine;
using Kisetsu.Protocol;

namespace Online;

// The player's one connection to the server and its greeting: opened when the player asks for something,
// brought back by SignalR after a drop and greeted again, closed when nothing more can come of it. Whatever a
// closed connection still answers belongs to the past and is dropped.
internal sealed class OnlineConnection
{
    private readonly MainThreadQueue mainThread;
    private readonly Func<float> now;
    private readonly ConnectionEvents events;
    private ServerLink? link;
    private Func<HelloRequest>? hello;
    private Uri? hubAddress;
    private int generation;
    private float? greetAgainAt;
    private float? reopenAt;

    public OnlineConnection(MainThreadQueue mainThread, Func<float> now, ConnectionEvents events)
    {
        this.mainThread = mainThread;
        this.now = now;
        this.events = events;
    }

    public bool IsOpen => link is not null;

    // When the connection dropped, while it is away.
    public float? DroppedAt { get; private set; }

    // Connects and says hello; `onWelcome` hears the server's answer, or null when it could not be reached. The
    // greeting is made again for every hello, so one after a drop shows the token the first one was given.
    public void Open(Uri hub, Func<HelloRequest> greeting, Action<WelcomeReply?> onWelcome)
    {
        Close();
        hubAddress = hub;
        hello = greeting;
        Connect(onWelcome);
    }

    private void Connect(Action<WelcomeReply?> onWelcome)
    {
        var mine = generation;
        link = new ServerLink(hubAddress!, mainThread, new ServerLinkEvents(
            state => Now(mine, () => events.Match(state)),
            notice => Now(mine, () => events.Notice(notice)),
            () => Now(mine, Dropped),
            () => Now(mine, GreetAgain),
            () => Now(mine, Gone)));
        link.Open(hello!(), Current(onWelcome));
    }

    public void Call<TReply>(string method, object? argument, Action<TReply> onReply, Action onFailure)
        where TReply : class
    {
        if (link is not { } open || DroppedAt is not null)
        {
            onFailure();
            return;
        }

        open.Call(method, argument, Current(onReply), Current(onFailure));
    }

    // Sends a last word and closes once it is answered (or failed); nothing it answers reaches the game. While the
    // connection is away the word goes on a connection made for it alone: leaving while reconnecting is leaving
    // all the same, and the server would otherwise keep the code or the place for a player it thinks dropped out.
    // The task ends when the server's answer on the open connection is here (a word said alone is not waited for:
    // its greeting is answered through the main thread).
    public Task CallAndClose(string method, object? argument)
    {
        var old = Detach();
        var sent = Task.CompletedTask;
        if (DroppedAt is not null)
        {
            Dispose(old);
            SayAlone(method, argument);
        }
        else if (old is not null)
        {
            sent = old.Call<Reply>(method, argument, _ => Dispose(old), () => Dispose(old));
        }

        DroppedAt = null;
        return sent;
    }

    public void Close()
    {
        Dispose(Detach());
        DroppedAt = null;
    }

    // A greeting the server put off (a cluster that lost a server answers so for a moment) is tried again, and
    // so is a connection the server closed or SignalR gave up on while the seat is kept.
    public void Tick()
    {
        if (greetAgainAt is { } due && now() >= due)
        {
            greetAgainAt = null;
            GreetAgain();
        }

        if (reopenAt is { } reopen && now() >= reopen)
        {
            reopenAt = null;
            Reopen();
        }
    }

    private void Dropped()
    {
        // A greeting put off on the connection that dropped is made by the next one that comes back: made as well,
        // it would greet a connection twice, and the server refuses that.
        greetAgainAt = null;

        // One drop is told once: SignalR reports it as reconnecting and again when it gives up and closes.
        if (DroppedAt is null)
        {
            DroppedAt = now();
            events.Dropped();
        }
    }

    private void GreetAgain()
    {
        if (link is not { } open || hello is null)
        {
            return;
        }

        open.Greet(hello(), Current<WelcomeReply?>(welcome =>
        {
            if (welcome is null)
            {
                // The connection failed again; SignalR reports it and tries on.
                return;
            }

            if (welcome.Error is { Code: ErrorCodes.Unavailable or ErrorCodes.Draining })
            {
                greetAgainAt = now() + (float)ReconnectWindow.Every.TotalSeconds;
                return;
            }

            DroppedAt = null;
            events.Back(welcome);
        }));
    }

    // A server that stops closes its connections for good; one that is closing says so first. Either way a new
    // connection may find the match on another server or on the same one started again.
    private void Gone()
    {
        Dispose(Detach());
        if (!events.KeepSeat())
        {
            events.Gone();
            return;
        }

        Dropped();
        reopenAt = now();
    }

    private void Reopen()
    {
        Connect(welcome =>
        {
            if (welcome is null || welcome.Error is { Code: ErrorCodes.Unavailable or ErrorCodes.Draining })
            {
                Dispose(Detach());
                reopenAt = now() + (float)ReconnectWindow.Every.TotalSeconds;
                return;
            }

            DroppedAt = null;
            events.Back(welcome);
        });
    }

    private void SayAlone(string method, object? argument)
    {
        if (hubAddress is null || hello is null)
        {
            return;
        }

        var alone = new ServerLink(hubAddress, mainThread, new ServerLinkEvents(_ => { }, _ => { }, () => { }, () => { }, () => { }));
        alone.Open(hello(), welcome =>
        {
            if (welcome is { Error: null })
            {
                alone.Call<Reply>(method, argument, _ => Dispose(alone), () => Dispose(alone));
            }
            else
            {
                Dispose(alone);
            }
        });
    }

    private ServerLink? Detach()
    {
        generation++;
        greetAgainAt = null;
        reopenAt = null;
        var old = link;
        link = null;
        return old;
    }

    private static void Dispose(ServerLink? old)
    {
        if (old is not null)
        {
            _ = old.DisposeAsync().AsTask();
        }
    }

    private void Now(int from, Action action)
    {
        if (from == generation)
        {
            action();
        }
    }

    // A callback that runs only while the connection it was made for is still the current one.
    private Action<T> Current<T>(Action<T> callback)
    {
        var mine = generation;
        return value => Now(mine, () => callback(value));
    }

    private Action Current(Action callback)
    {
        var mine = generation;
        return () => Now(mine, callback);
    }
}
