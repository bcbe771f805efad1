using Engine;
using static System.FormattableString;

// The games service on this machine: the local user signs in through a prompt in the window, and the
// leaderboard and achievements live in the service's own file in the data folder, as the online
// service keeps them on its side. A player who signed in is signed in again silently on later runs; one
// who said "Not now" is not asked again until they ask to sign in (OfferSignIn).
public sealed class LocalGamesService : IGamesService
{
    private readonly GamesServiceStore store;
    private readonly IGamesServiceScreens screens;
    private readonly string localUserName;
    private readonly Log log;
    private readonly List<Action<bool>> waitingForSignIn = [];
    private GamesServiceState? state;
    private GamesServiceLedger? ledger;
    private bool debugLog;
    private string? signedInAs;
    private bool askedByPlayer;

    public LocalGamesService(GamesServiceStore store, IGamesServiceScreens screens, string localUserName, Log log)
    {
        this.store = store;
        this.screens = screens;
        this.localUserName = localUserName;
        this.log = log;
    }

    public bool IsAuthenticated => signedInAs is not null;

    public string? UserName => signedInAs;

    // The desktop account's name, as the sign-in prompt offers it.
    public static string DesktopUserName() =>
        string.IsNullOrWhiteSpace(Environment.UserName) ? "Player" : Environment.UserName;

    public void Activate(GamesServiceOptions options)
    {
        debugLog = options.DebugLog;
        state = store.Load();
        ledger = new GamesServiceLedger(state);
        Debug(Invariant($"activated, {state.Players.Count} known players"));
    }

    public void Authenticate(Action<bool> onDone)
    {
        RequireActive();
        if (IsAuthenticated)
        {
            onDone(true);
            return;
        }

        if (state!.SignedInPlayer == localUserName)
        {
            signedInAs = localUserName;
            Debug("signed in silently as " + localUserName);
            onDone(true);
            return;
        }

        if (state.SignInDeclined && !askedByPlayer)
        {
            Debug("sign-in not asked: the player said not now");
            onDone(false);
            return;
        }

        waitingForSignIn.Add(onDone);
        if (waitingForSignIn.Count == 1)
        {
            screens.ShowSignIn(localUserName, OnSignInAnswer);
        }
    }

    // The player asked to sign in (the explanation's Sign in): the next sign-in shows the prompt again.
    public void OfferSignIn() => askedByPlayer = true;

    public void ShowLeaderboardUI(string leaderboardId)
    {
        if (SignedIn(out var player, out var rules))
        {
            var answer = rules.LoadScores(player, leaderboardId, LeaderboardStart.TopScores, 10);
            screens.ShowLeaderboard(answer.PlayerScore, answer.Scores);
        }
    }

    public void ShowAchievementsUI()
    {
        if (SignedIn(out var player, out var rules))
        {
            screens.ShowAchievements(rules.Standings(player));
        }
    }

    public void LoadScores(string leaderboardId, LeaderboardStart start, int rowCount, Action<LeaderboardScoreData> onLoaded)
    {
        if (SignedIn(out var player, out var rules))
        {
            onLoaded(rules.LoadScores(player, leaderboardId, start, rowCount));
        }
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> onDone) =>
        Change(onDone, Invariant($"score {score} to {leaderboardId}"), (player, rules) => rules.ReportScore(player, leaderboardId, score));

    public void ReportProgress(string achievementId, double percent, Action<bool> onDone) =>
        Change(onDone, Invariant($"progress {percent} of {achievementId}"), (player, rules) => rules.ReportProgress(player, achievementId, percent));

    public void IncrementAchievement(string achievementId, int steps, Action<bool> onDone) =>
        Change(onDone, Invariant($"increment {steps} of {achievementId}"), (player, rules) => rules.Increment(player, achievementId, steps));

    private void OnSignInAnswer(bool accepted)
    {
        signedInAs = accepted ? localUserName : null;
        askedByPlayer = false;
        Debug("sign-in " + (accepted ? "as " + localUserName : "cancelled"));
        state!.SignedInPlayer = signedInAs;
        state.SignInDeclined = !accepted;
        TrySave(localUserName);
        var waiting = waitingForSignIn.ToArray();
        waitingForSignIn.Clear();
        foreach (var onDone in waiting)
        {
            onDone(accepted);
        }
    }

    // A change the service refuses, or one it cannot store, answers false; it never throws at the game.
    private void Change(Action<bool> onDone, string what, Func<string, GamesServiceLedger, bool> change)
    {
        if (!SignedIn(out var player, out var rules))
        {
            return;
        }

        var accepted = change(player, rules) && TrySave(player);
        Debug(what + (accepted ? " accepted" : " refused"));
        onDone(accepted);
    }

    // The store logs a save it could not make; the change stays in memory and goes out with the next save.
    private bool TrySave(string player) => store.Save(state!, player);

    // Requests from a signed-out player are dropped, as the online service drops them.
    private bool SignedIn(out string player, out GamesServiceLedger rules)
    {
        RequireActive();
        player = signedInAs ?? "";
        rules = ledger!;
        return signedInAs is not null;
    }

    private void RequireActive()
    {
        if (ledger is null)
        {
            throw new InvalidOperationException("The games service is used before it was activated.");
        }
    }

    private void Debug(string line)
    {
        if (debugLog)
        {
            log.Info("GamesService: " + line);
        }
    }
}
