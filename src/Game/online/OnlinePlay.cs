using System.Text.Json;
using Engine;
using Engine.Files;
using Kisetsu.Protocol;
using Localization;

namespace Online;

// The player's side of online play for the whole run: the connection to the server, the code or queue the
// player waits in, and the match once it starts, kept across the menu and the game scene. Everything here
// runs on the main thread; the connection's answers arrive through the engine's queue.
public sealed class OnlinePlay : Component
{
    public const string FileName = "online.json";

    private const int MaxFileBytes = 4 * 1024;
    private const float RetryEvery = 2;


    private JsonDataFile<OnlineIdentity> identityFile = null!;
    private OnlineIdentity identity = new();
    private HubLink? link;
    private bool greeted;

    // Replies and events of an earlier connection are dropped: a cancel or a failure starts a new count.
    private int generation;
    private float? droppedAt;
    private float nextAttempt;
    private bool attempting;

    public OnlinePhase Phase { get; private set; } = OnlinePhase.Idle;

    // The key of the text that says what went wrong last, or null.
    public string? Problem { get; private set; }

    // The code a friend types, while the player waits for them.
    public string? Code { get; private set; }

    // The match being played; its latest state.
    public MatchState? Match { get; private set; }

    public string? PlayerId { get; private set; }

    // The server's address as the player wrote it (or the environment gave it).
    public string Address { get; private set; } = ServerAddress.Default;

    // Seconds the game has been trying to get its own connection back, or null while connected.
    public float? AwayFor => droppedAt is { } since ? Time.SinceStart - since : null;

    // The match can no longer be played from here: the connection stayed away too long or was taken over.
    public bool MatchLost { get; private set; }

    // Told after every change of the above.
    public event Action? Changed;

    public static OnlinePlay Create(World world)
    {
        var holder = world.CreateObject("OnlinePlay");
        holder.DontDestroyOnLoad();
        return holder.AddComponent<OnlinePlay>();
    }

    public static OnlinePlay? Of(World world) => world.FindAll<OnlinePlay>().FirstOrDefault(play => !play.IsDestroyed);

    public Side? MySide =>
        Match is not { } match ? null
        : match.Left.PlayerId == PlayerId ? Side.LEFT
        : match.Right.PlayerId == PlayerId ? Side.RIGHT
        : null;

    public void SetAddress(string address)
    {
        Address = address.Trim();
        Preferences.Of(World)?.SetServer(Address);
    }

    public void CreateCode() => Start(OnlinePhase.WaitingForFriend, welcome =>
    {
        if (welcome.WaitingCode is { } waiting)
        {
            ShowCode(waiting);
            return;
        }

        Link.Call<CodeReply>(HubRoute.CreateCode, null, Current<CodeReply>(reply =>
        {
            if (reply.Error is { } error)
            {
                Fail(OnlineProblem.Of(error));
            }
            else
            {
                ShowCode(reply.Code!);
            }
        }), Current(Unreachable));
    });

    public void JoinCode(string typed)
    {
        if (InviteCode.Normalize(typed) is not { } code)
        {
            Fail(OnlineProblem.Code);
            return;
        }

        Start(OnlinePhase.Joining, _ => Link.Call<MatchReply>(HubRoute.JoinCode, new JoinRequest(code), Current<MatchReply>(reply =>
        {
            if (reply.Error is { } error)
            {
                Fail(OnlineProblem.Of(error));
            }
            else
            {
                BeginMatch(reply.Match!);
            }
        }), Current(Unreachable)));
    }

    public void QuickMatch() => Start(OnlinePhase.Searching, _ => Link.Call<QueueReply>(HubRoute.QuickMatch, null, Current<QueueReply>(reply =>
    {
        if (reply.Error is { } error)
        {
            Fail(OnlineProblem.Of(error));
        }
        else if (reply.Match is { } match)
        {
            BeginMatch(match);
        }
    }), Current(Unreachable)));

    // Withdraws the code or leaves the queue, and forgets whatever was on the way.
    public void Cancel()
    {
        if (Phase is OnlinePhase.Idle or OnlinePhase.Playing)
        {
            return;
        }

        var waiting = Phase is OnlinePhase.WaitingForFriend or OnlinePhase.Searching;
        var old = Detach();
        if (old is not null && waiting && greeted)
        {
            old.Call<Reply>(HubRoute.Cancel, null, _ => Close(old), () => Close(old));
        }
        else
        {
            Close(old);
        }

        greeted = false;
        Reset(problem: null);
    }

    // Sends the player's move; `onRefused` hears when the server did not take it (or could not be asked).
    public void SendMove(int x, int y, Action onRefused)
    {
        if (Match is not { } match || link is null || droppedAt is not null)
        {
            onRefused();
            return;
        }

        Link.Call<Reply>(HubRoute.Move, new MoveRequest(match.MatchId, x, y), Current<Reply>(reply =>
        {
            if (reply.Error is { } error)
            {
                Log.Info("OnlinePlay: the server refused a move: " + error.Code);
                onRefused();
            }
        }), Current(onRefused));
    }

    // The player leaves the match's screen: an unfinished match is resigned, and the connection closes.
    public void EndMatch()
    {
        var old = Detach();
        if (old is not null && Match is { Phase: MatchPhase.PLAYING } match && !MatchLost)
        {
            old.Call<Reply>(HubRoute.Leave, new MatchRequest(match.MatchId), _ => Close(old), () => Close(old));
        }
        else
        {
            Close(old);
        }

        greeted = false;
        Match = null;
        Reset(problem: null);
    }

    // For the tests of a drop: the connection fails as a cut cable would make it fail.
    internal void BreakConnection() => link?.Break();

    protected override void Awake()
    {
        identityFile = new JsonDataFile<OnlineIdentity>(World.Storage, FileName, MaxFileBytes, OnlineIdentityJson.Default.OnlineIdentity, Log);
        identity = identityFile.Load(stored => stored.Token is null || PlayerToken.IsWellFormed(stored.Token) ? null : "the player token is malformed")
            ?? new OnlineIdentity();
        Address = ServerAddress.Choose(Environment.GetEnvironmentVariable(ServerAddress.EnvironmentVariable), Preferences.Of(World)?.Data.Server);
    }

    protected override void Update()
    {
        if (droppedAt is not { } since || attempting)
        {
            return;
        }

        // Nothing else wakes a waiting window for the next try or for the end of the wait.
        World.Frames.RequestFrameAt(Math.Min(nextAttempt, since + Timeouts.Reconnect.TotalSeconds));
        if (Time.SinceStart - since > (float)Timeouts.Reconnect.TotalSeconds)
        {
            Log.Info("OnlinePlay: the connection did not come back in time; the match is lost");
            droppedAt = null;
            MatchLost = true;
            Close(Detach());
            Problem = OnlineProblem.Lost;
            Changed?.Invoke();
        }
        else if (Time.SinceStart >= nextAttempt)
        {
            Reconnect();
        }
    }

    protected override void OnDestroy() => Close(Detach());

    private HubLink Link => link ?? throw new InvalidOperationException("Online play has no connection.");

    private void Start(OnlinePhase phase, Action<WelcomeReply> whenGreeted)
    {
        if (Phase != OnlinePhase.Idle)
        {
            return;
        }

        Problem = null;
        MatchLost = false;
        Phase = phase;
        Changed?.Invoke();
        Connect(welcome =>
        {
            if (welcome.Match is { Phase: MatchPhase.PLAYING } unfinished)
            {
                BeginMatch(unfinished);
            }
            else
            {
                whenGreeted(welcome);
            }
        });
    }

    private void Connect(Action<WelcomeReply> whenGreeted)
    {
        if (ServerAddress.HubOf(Address) is not { } hub)
        {
            Fail(OnlineProblem.BadAddress);
            return;
        }

        Close(Detach());
        var mine = generation;
        link = new HubLink(hub, World.MainThread, state => OnMatch(mine, state), notice => OnNotice(mine, notice), () => OnDropped(mine));
        link.Open(new HelloRequest(ProtocolVersion.Current, identity.Token, PlayerName()), Current<WelcomeReply?>(welcome =>
        {
            if (welcome is null)
            {
                Unreachable();
            }
            else if (welcome.Error is { Code: ErrorCodes.Unavailable } && droppedAt is not null)
            {
                // A cluster that lost a server answers so for a moment: the next attempt may find the match.
                Unreachable();
            }
            else if (welcome.Error is { } error)
            {
                Fail(OnlineProblem.Of(error));
            }
            else if (!PlayerToken.IsWellFormed(welcome.Token) || welcome.PlayerId is null
                || (welcome.Match is not null && !MatchStateCheck.IsReadable(welcome.Match)))
            {
                Fail(OnlineProblem.Refused);
            }
            else
            {
                Greeted(welcome);
                whenGreeted(welcome);
            }
        }));
    }

    private void Greeted(WelcomeReply welcome)
    {
        greeted = true;
        PlayerId = welcome.PlayerId;
        if (welcome.Token != identity.Token)
        {
            identity.Token = welcome.Token;
            identityFile.Save(identity);
        }
    }

    private void Reconnect()
    {
        attempting = true;
        Connect(welcome =>
        {
            attempting = false;
            droppedAt = null;
            if (welcome.Match is { } match && match.MatchId == Match?.MatchId)
            {
                Log.Info("OnlinePlay: back in the match");
                Take(match);
            }
            else
            {
                Log.Info("OnlinePlay: the server no longer holds the match; it is lost");
                MatchLost = true;
                Problem = OnlineProblem.Lost;
            }

            Changed?.Invoke();
        });
    }

    private void ShowCode(string code)
    {
        // The code is meant to be passed on; it opens one match for one friend within minutes.
        Log.Info("OnlinePlay: waiting for a friend under the code " + code);
        Code = code;
        Changed?.Invoke();
    }

    private void BeginMatch(MatchState match)
    {
        if (!MatchStateCheck.IsReadable(match))
        {
            Fail(OnlineProblem.Refused);
            return;
        }

        Phase = OnlinePhase.Playing;
        Code = null;
        Match = match;
        Log.Info("OnlinePlay: a match begins");
        Changed?.Invoke();
    }

    private void OnMatch(int from, MatchState state)
    {
        if (from != generation)
        {
            return;
        }

        if (!MatchStateCheck.IsReadable(state))
        {
            Log.Error("OnlinePlay: the server sent a match that cannot be read; it is ignored");
            return;
        }

        if (Phase is OnlinePhase.WaitingForFriend or OnlinePhase.Searching or OnlinePhase.Joining)
        {
            BeginMatch(state);
        }
        else if (Phase == OnlinePhase.Playing)
        {
            Take(state);
        }
    }

    // A state older than the one shown is stale: events and replies may cross.
    private void Take(MatchState state)
    {
        if (Match is { } shown && shown.MatchId == state.MatchId && state.Revision <= shown.Revision)
        {
            return;
        }

        Match = state;
        Changed?.Invoke();
    }

    private void OnNotice(int from, ErrorInfo notice)
    {
        if (from != generation || notice.Code != ErrorCodes.Replaced)
        {
            return;
        }

        MatchLost = Phase == OnlinePhase.Playing;
        Close(Detach());
        if (Phase == OnlinePhase.Playing)
        {
            Problem = OnlineProblem.Replaced;
            droppedAt = null;
            Changed?.Invoke();
        }
        else
        {
            Fail(OnlineProblem.Replaced);
        }
    }

    private void OnDropped(int from)
    {
        if (from != generation)
        {
            return;
        }

        if (Phase == OnlinePhase.Playing && Match is { Phase: MatchPhase.PLAYING } && !MatchLost)
        {
            if (attempting)
            {
                attempting = false;
                nextAttempt = Time.SinceStart + RetryEvery;
                return;
            }

            Log.Info("OnlinePlay: the connection dropped; trying to get back");
            droppedAt ??= Time.SinceStart;
            nextAttempt = Time.SinceStart;
            Changed?.Invoke();
        }
        else if (Phase != OnlinePhase.Playing)
        {
            Unreachable();
        }
    }

    private void Unreachable()
    {
        if (droppedAt is not null)
        {
            // A reconnect attempt that failed: the next one follows until the minute is up.
            attempting = false;
            nextAttempt = Time.SinceStart + RetryEvery;
            return;
        }

        Fail(OnlineProblem.Unreachable);
    }

    private void Fail(string problem)
    {
        Log.Info("OnlinePlay: " + problem);
        Close(Detach());
        greeted = false;
        if (Phase == OnlinePhase.Playing)
        {
            Problem = problem;
            MatchLost = true;
            droppedAt = null;
            attempting = false;
            Changed?.Invoke();
            return;
        }

        Reset(problem);
    }

    private void Reset(string? problem)
    {
        Phase = OnlinePhase.Idle;
        Code = null;
        Problem = problem;
        droppedAt = null;
        attempting = false;
        Changed?.Invoke();
    }

    // Takes the connection out of use; whatever it still answers belongs to the past.
    private HubLink? Detach()
    {
        generation++;
        var old = link;
        link = null;
        return old;
    }

    private static void Close(HubLink? old)
    {
        if (old is not null)
        {
            _ = old.DisposeAsync().AsTask();
        }
    }

    // A callback that runs only while the connection it was made for is still the current one.
    private Action<T> Current<T>(Action<T> callback)
    {
        var mine = generation;
        return value =>
        {
            if (mine == generation)
            {
                callback(value);
            }
        };
    }

    private Action Current(Action callback)
    {
        var mine = generation;
        return () =>
        {
            if (mine == generation)
            {
                callback();
            }
        };
    }

    // The signed-in name when there is one, else the desktop user's, as the server will clean it.
    private string PlayerName()
    {
        var signedIn = World.FindAll<PlayGamesClient>().FirstOrDefault()?.GetUserName();
        return DisplayName.Clean(signedIn) ?? DisplayName.Clean(LocalGamesService.DesktopUserName())
            ?? LocalizationManager.Instance.GetLocalizedValue("online_player");
    }
}
