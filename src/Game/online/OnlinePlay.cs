using Engine;
using Kisetsu.Protocol;

namespace Online;

// The player's side of online play for the whole run, kept across the menu and the game scene: it ties the
// connection, the lobby and the match together and tells the screens after every change. Everything here
// runs on the main thread; the connection's answers arrive through the engine's queue.
public sealed class OnlinePlay : Component
{
    public const string FileName = IdentityFile.FileName;

    private IdentityFile identity = null!;
    private OnlineConnection connection = null!;
    private Lobby lobby = null!;
    private MatchSession session = null!;
    private bool lookingForHeld;

    public OnlinePhase Phase { get; private set; } = OnlinePhase.Idle;

    // The key of the text that says what went wrong last, or null.
    public string? Problem { get; private set; }

    public string? Code => lobby.Code;

    // Whole seconds the shown code stays good, or null when the server did not say.
    public int? CodeSecondsLeft => lobby.CodeGoodUntil is { } until ? (int)Math.Ceiling(Math.Max(0, until - Time.SinceStart)) : null;

    // The match being played (or just over); its latest state.
    public MatchState? Match => session.Match;

    public string? PlayerId { get; private set; }

    // The server's address as the player wrote it (or the environment gave it).
    public string Address { get; private set; } = ServerAddress.Default;

    // The name other players see, as the server will keep it; null until the player chose one.
    public string? Name => DisplayName.Clean(Preferences.Of(World)?.Data.OnlineName);

    // Seconds the game has been trying to get its own connection back, or null while connected.
    public float? AwayFor => connection.DroppedAt is { } since ? Time.SinceStart - since : null;

    // Seconds left to get the connection back before giving up, or null while connected.
    public double? ReconnectSecondsLeft() => AwayFor is { } away ? Math.Max(0, Timeouts.Reconnect.TotalSeconds - away) : null;

    public bool MatchLost => session.Lost;

    // The server came back without the match it held: it ends with no winner.
    public bool MatchInterrupted => session.Interrupted;

    public double? MoveSecondsLeft => session.MoveSecondsLeft;

    // A match in play that this player holds, found as the game started again, not yet rejoined nor left.
    public MatchState? WaitingMatch { get; private set; }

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

    public double ReconnectSecondsLeft(SeatState seat) => session.ReconnectSecondsLeft(seat);

    public void SetAddress(string address)
    {
        Address = address.Trim();
        Preferences.Of(World)?.SetServer(Address);
    }

    // Keeps the name when it is one the server takes; says whether it was.
    public bool SetName(string typed)
    {
        if (DisplayName.Clean(typed) is not { } name)
        {
            return false;
        }

        Preferences.Of(World)?.SetOnlineName(name);
        Changed?.Invoke();
        return true;
    }

    public void CreateCode() => Start(OnlinePhase.WaitingForFriend, lobby.CreateCode);

    public void JoinCode(string typed)
    {
        if (string.IsNullOrWhiteSpace(typed))
        {
            Fail(OnlineProblem.Of(ErrorCodes.EmptyCode));
        }
        else if (InviteCode.Normalize(typed) is not { } code)
        {
            Fail(OnlineProblem.Of(ErrorCodes.BadCode));
        }
        else
        {
            Start(OnlinePhase.Joining, _ => lobby.Join(code));
        }
    }

    public void QuickMatch() => Start(OnlinePhase.Searching, _ => lobby.QuickMatch());

    // Withdraws the code or leaves the queue, and forgets whatever was on the way.
    public void Cancel()
    {
        if (Phase is OnlinePhase.Idle or OnlinePhase.Playing)
        {
            return;
        }

        lobby.Withdraw(waitingOnServer: (Phase is OnlinePhase.WaitingForFriend or OnlinePhase.Searching) && PlayerId is not null);
        Reset(problem: null);
    }

    // A game closed in a match without a word (killed, or a crash) asks the server about it when it next can:
    // one still in play is offered back, one that ended meanwhile is counted as it ended.
    public void LookForHeldMatch()
    {
        if (Phase != OnlinePhase.Idle || lookingForHeld || WaitingMatch is not null || identity.MatchInPlay is not { } held
            || Name is not { } name || ServerAddress.HubOf(Address) is not { } hub)
        {
            return;
        }

        lookingForHeld = true;
        connection.Open(hub, () => new HelloRequest(ProtocolVersion.Current, identity.Token, Name ?? name, held), welcome =>
        {
            lookingForHeld = false;
            if (Phase != OnlinePhase.Idle)
            {
                return;
            }

            if (welcome is null || welcome.Error is not null || !PlayerToken.IsWellFormed(welcome.Token) || welcome.PlayerId is null
                || (welcome.Match is not null && !MatchStateCheck.IsReadable(welcome.Match)))
            {
                // Not reachable now: the match is asked about again at the next chance.
                connection.Close();
                return;
            }

            PlayerId = welcome.PlayerId;
            identity.Keep(welcome.Token!);
            Found(held, welcome);
        });
    }

    // Takes the waiting match up again: the game screen opens on it.
    public void Rejoin()
    {
        if (WaitingMatch is { } match)
        {
            WaitingMatch = null;
            BeginMatch(match);
        }
    }

    // Leaves the waiting match as leaving its screen would: resigned, and counted a loss here.
    public void LeaveWaiting()
    {
        if (WaitingMatch is not { } match)
        {
            return;
        }

        WaitingMatch = null;
        Progress.Of(World).Statistics.Add(StatisticsStore.Online, false, null, match.Moves.Count, EndReason.RESIGNED.ToString());
        Settled(match.MatchId);
        Phase = OnlinePhase.Playing;
        session.Begin(match);
        EndMatch();
    }

    // This game has counted the match (or found it counts for nobody): it is no longer asked about.
    public void Settled(string matchId)
    {
        if (identity.MatchInPlay == matchId)
        {
            identity.KeepMatch(null);
        }
    }

    public void SendMove(int x, int y, Action onRefused) => session.SendMove(x, y, onRefused);

    public void Resign() => session.Resign(() => Log.Info("OnlinePlay: the resignation did not reach the server"));

    // Offers a rematch or accepts the one offered; `onRefused` hears when it is too late.
    public void Rematch(Action onRefused) => session.Rematch(onRefused);

    // The player leaves the match's screen: an unfinished match is resigned, a rematch lapses, and the
    // connection closes until the player next asks for a match.
    public void EndMatch()
    {
        if (Phase != OnlinePhase.Playing)
        {
            Cancel();
            return;
        }

        // A window closing waits for the word, so the opponent hears it rather than waiting out the reconnect.
        World.End.Hold(session.Leave());
        Reset(problem: null);
    }

    // From the end of one match straight into the quick-match queue.
    public void QuickMatchAgain()
    {
        EndMatch();
        QuickMatch();
    }

    protected override void Awake()
    {
        identity = new IdentityFile(World.Storage, Log);
        connection = new OnlineConnection(World.MainThread, () => Time.SinceStart, new ConnectionEvents(OnMatch, OnNotice, OnDropped, OnBack, OnGone, () => InPlay || InLobby));
        lobby = new Lobby(connection, () => Time.SinceStart, new LobbyEvents(OnCodeShown, BeginMatch, error => Fail(OnlineProblem.Of(error)), LobbyUnreachable));
        session = new MatchSession(connection, () => Time.SinceStart, Log);
        Address = ServerAddress.Choose(Environment.GetEnvironmentVariable(ServerAddress.EnvironmentVariable), Preferences.Of(World)?.Data.Server);
    }

    protected override void Update()
    {
        connection.Tick();
        if (InPlay && Match!.MatchId != identity.MatchInPlay)
        {
            identity.KeepMatch(Match.MatchId);
        }

        if (Phase == OnlinePhase.WaitingForFriend && lobby.CodeGoodUntil is not null)
        {
            // The code's remaining time ticks on the waiting panel, also in a window that waits for events.
            World.Frames.RequestFrameAt(Time.SinceStart + 1);
        }

        if (connection.DroppedAt is not { } since)
        {
            return;
        }

        var window = (float)Timeouts.Reconnect.TotalSeconds;
        World.Frames.RequestFrameAt(Math.Min(Time.SinceStart + 1, since + window));
        if (Time.SinceStart - since <= window)
        {
            return;
        }

        if (Phase == OnlinePhase.Playing)
        {
            Log.Info("OnlinePlay: the connection did not come back in time; the match is lost");
            LoseMatch(OnlineProblem.Lost);
        }
        else
        {
            Log.Info("OnlinePlay: the connection did not come back in time");
            Unreachable();
        }
    }

    protected override void OnDestroy() => connection.Close();

    private void Start(OnlinePhase phase, Action<WelcomeReply> whenGreeted)
    {
        if (Phase != OnlinePhase.Idle)
        {
            return;
        }

        if (Name is not { } name)
        {
            Fail(OnlineProblem.NameNeeded);
            return;
        }

        if (ServerAddress.HubOf(Address) is not { } hub)
        {
            Fail(OnlineProblem.BadAddress);
            return;
        }

        Problem = null;
        Phase = phase;
        WaitingMatch = null;
        lookingForHeld = false;
        Changed?.Invoke();
        connection.Open(hub, () => new HelloRequest(ProtocolVersion.Current, identity.Token, Name ?? name, InPlay ? Match?.MatchId : null), welcome =>
        {
            if (Greeted(welcome) is not { } greeted)
            {
                return;
            }

            if (greeted.Match is { Phase: MatchPhase.PLAYING } unfinished)
            {
                BeginMatch(unfinished);
            }
            else
            {
                whenGreeted(greeted);
            }
        });
    }

    // The welcome when it greets the player, else the failure is said and null returned.
    private WelcomeReply? Greeted(WelcomeReply? welcome)
    {
        if (welcome is null)
        {
            Unreachable();
            return null;
        }

        if (welcome.Error is { } error)
        {
            Fail(OnlineProblem.Of(error));
            return null;
        }

        if (!PlayerToken.IsWellFormed(welcome.Token) || welcome.PlayerId is null
            || (welcome.Match is not null && !MatchStateCheck.IsReadable(welcome.Match)))
        {
            Fail(OnlineProblem.Refused);
            return null;
        }

        PlayerId = welcome.PlayerId;
        identity.Keep(welcome.Token!);
        return welcome;
    }

    private void Found(string held, WelcomeReply welcome)
    {
        var match = welcome.Match;
        if (match is { Phase: MatchPhase.PLAYING } && SideIn(match) is not null)
        {
            if (WaitingMatch is null)
            {
                Log.Info("OnlinePlay: a match in play is waiting for this player");
            }

            WaitingMatch = match;
            Changed?.Invoke();
            return;
        }

        connection.Close();
        WaitingMatch = null;
        Changed?.Invoke();
        if (match is { Phase: MatchPhase.FINISHED } && match.MatchId == held && welcome.LostMatchId != held && SideIn(match) is { } mine
            && OnlineOutcome.Of(match, mine, new OnlineEnding(null, false, Domain.Entities.WinType.NO_STEPS, false)) is { CountsAs: { } how } outcome)
        {
            Log.Info("OnlinePlay: the match left without a word ended " + how + "; it is counted");
            Progress.Of(World).Statistics.Add(StatisticsStore.Online, outcome.IWon, outcome.IWon ? how : null, match.Moves.Count, outcome.IWon ? null : how);
        }

        Settled(held);
    }

    public Side? MySideIn(MatchState match) => SideIn(match);

    private Side? SideIn(MatchState match) =>
        match.Left.PlayerId == PlayerId ? Side.LEFT : match.Right.PlayerId == PlayerId ? Side.RIGHT : null;

    private void OnCodeShown(string code)
    {
        // The code is meant to be passed on; it opens one match for one friend within minutes.
        Log.Info("OnlinePlay: waiting for a friend under the code " + code);
        Changed?.Invoke();
    }

    // Waiting under a code or in the queue: coming back after a drop asks for them again.
    private bool InLobby => Phase is OnlinePhase.WaitingForFriend or OnlinePhase.Searching;

    // A match in play here that the server may still continue.
    private bool InPlay => Phase == OnlinePhase.Playing && Match is { Phase: MatchPhase.PLAYING } && !MatchLost && !MatchInterrupted;

    // The reply that seats the player and the event that tells the same may come in either order.
    private void BeginMatch(MatchState match)
    {
        if (!MatchStateCheck.IsReadable(match))
        {
            Fail(OnlineProblem.Refused);
            return;
        }

        if (Phase == OnlinePhase.Playing && Match?.MatchId == match.MatchId)
        {
            session.Take(match);
            return;
        }

        Phase = OnlinePhase.Playing;
        lobby.Forget();
        session.Begin(match);
        Changed?.Invoke();
    }

    private void OnMatch(MatchState state)
    {
        if (!MatchStateCheck.IsReadable(state))
        {
            Log.Error("OnlinePlay: the server sent a match that cannot be read; it is ignored");
            return;
        }

        // The waiting match goes on meanwhile: the offer follows it, and one that ended is counted as it ended.
        if (Phase == OnlinePhase.Idle && WaitingMatch?.MatchId == state.MatchId)
        {
            Found(state.MatchId, new WelcomeReply(Match: state));
            return;
        }

        // On the way into a match only a match in play seats the player: the last one's final state may still come.
        if (Phase is OnlinePhase.WaitingForFriend or OnlinePhase.Searching or OnlinePhase.Joining)
        {
            if (state.Phase == MatchPhase.PLAYING)
            {
                BeginMatch(state);
            }
        }
        else if (Phase == OnlinePhase.Playing && session.Take(state))
        {
            // Once no rematch can come of a finished match, nothing more will: the connection closes.
            if (state is { Phase: MatchPhase.FINISHED, Rematch: RematchPhase.LAPSED } && state.MatchId == Match?.MatchId)
            {
                connection.Close();
            }

            Changed?.Invoke();
        }
    }

    private void OnNotice(ErrorInfo notice)
    {
        if (notice.Code == ErrorCodes.Replaced)
        {
            LoseMatch(OnlineProblem.Replaced);
        }
    }

    private void OnDropped()
    {
        if (InPlay || InLobby)
        {
            Log.Info("OnlinePlay: the connection dropped; trying to get back");
            Changed?.Invoke();
        }
        else
        {
            // Away from a match in play there is nothing to come back to.
            connection.Close();
            if (Phase == OnlinePhase.Playing)
            {
                Changed?.Invoke();
            }
            else
            {
                Unreachable();
            }
        }
    }

    private void OnBack(WelcomeReply welcome)
    {
        if (Greeted(welcome) is not { } greeted)
        {
            return;
        }

        if (Phase is OnlinePhase.WaitingForFriend or OnlinePhase.Searching)
        {
            AskAgain(greeted);
            return;
        }

        if (greeted.Match is { } match && match.MatchId == Match?.MatchId && greeted.LostMatchId != match.MatchId)
        {
            Log.Info("OnlinePlay: back in the match");
            session.Take(match);
            Changed?.Invoke();
        }
        else if (Match is { Phase: MatchPhase.PLAYING })
        {
            // A match the server let go by its rules would still be there, finished: this one it lost itself.
            Log.Info("OnlinePlay: the server no longer holds the match; it was interrupted");
            session.Interrupt();
            Changed?.Invoke();
        }
        else
        {
            connection.Close();
        }
    }

    // Back from a drop on the way into a match: a friend may have joined meanwhile; else the code is asked for
    // again (the server gives it back; after too long away it gives a new one, and the old one is not shown
    // meanwhile) or the queue again (which keeps the player's place).
    private void AskAgain(WelcomeReply greeted)
    {
        Log.Info("OnlinePlay: the connection is back; asking again");
        if (greeted.Match is { Phase: MatchPhase.PLAYING } joined)
        {
            BeginMatch(joined);
            return;
        }

        if (Phase == OnlinePhase.WaitingForFriend && greeted.WaitingCode is null)
        {
            lobby.Forget();
        }

        Changed?.Invoke();
        if (Phase == OnlinePhase.WaitingForFriend)
        {
            lobby.CreateCode(greeted);
        }
        else
        {
            lobby.QuickMatch();
        }
    }

    // The connection is closed for good with no seat worth coming back to (one in play is tried again instead).
    private void OnGone()
    {
        if (Phase != OnlinePhase.Playing)
        {
            Unreachable();
        }
    }

    private void Unreachable() => Fail(OnlineProblem.Unreachable);

    // A request cut short by a drop is asked again once the connection is back.
    private void LobbyUnreachable()
    {
        if (connection.DroppedAt is null)
        {
            Unreachable();
        }
    }

    private void LoseMatch(string problem)
    {
        if (Phase != OnlinePhase.Playing)
        {
            Fail(problem);
            return;
        }

        // A match over by the rules stays as it ended; only one still in play is lost from here.
        if (Match is { Phase: MatchPhase.PLAYING })
        {
            Problem = problem;
            session.LoseConnection();
        }
        else
        {
            connection.Close();
        }

        Changed?.Invoke();
    }

    private void Fail(string problem)
    {
        Log.Info("OnlinePlay: " + problem);
        if (Phase == OnlinePhase.Playing)
        {
            LoseMatch(problem);
            return;
        }

        connection.Close();
        Reset(problem);
    }

    private void Reset(string? problem)
    {
        Phase = OnlinePhase.Idle;
        WaitingMatch = null;
        lobby.Forget();
        Problem = problem;
        Changed?.Invoke();
    }
}
