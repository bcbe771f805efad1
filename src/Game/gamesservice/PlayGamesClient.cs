using Domain;
using Engine;

// The game's one gateway to the online games service. Everything but sign-in and its two queries
// is silent while nobody is signed in, so callers never check first. Answers reach the callers on
// the main thread, because they touch the settings, the scene and the flower counter.
public sealed class PlayGamesClient : Component, IUserNameSource
{
    // Set by the scene set-up (a fake in tests).
    public IGamesService? GamesService;

    public static PlayGamesClient Instance => KeptSingleton.Current<PlayGamesClient>() ?? throw new InvalidOperationException("No games service client is registered.");

    public void LogIn(Action<bool> callback) => Service.Authenticate(OnMainThread(callback));

    public bool IsUserLoggedIn() => Service.IsAuthenticated;

    public string? GetUserName() => Service.UserName;

    public void ShowLeaderboard()
    {
        Log.Info("ShowLeaderboard");
        if (IsUserLoggedIn())
        {
            Log.Info("ShowLeaderboard Auth true");
            Service.ShowLeaderboardUI(GPGSIds.leaderboard_leaderboard);
        }
    }

    public void ShowAchievements()
    {
        Log.Info("ShowAchievements");
        if (IsUserLoggedIn())
        {
            Log.Info("ShowAchievements Auth true");
            Service.ShowAchievementsUI();
        }
    }

    public void LoadCurrentUserScore(Action<LeaderboardScoreData> callback)
    {
        if (IsUserLoggedIn())
        {
            Service.LoadScores(GPGSIds.leaderboard_leaderboard, LeaderboardStart.PlayerCentered, 1, OnMainThread(callback));
        }
    }

    public void PublishScore(long score, Action<bool> callback)
    {
        if (IsUserLoggedIn())
        {
            Service.ReportScore(score, GPGSIds.leaderboard_leaderboard, OnMainThread(callback));
        }
    }

    public void UnlockAchievement(string achievementId, Action<bool> callback)
    {
        if (IsUserLoggedIn())
        {
            Service.ReportProgress(achievementId, 100.0, OnMainThread(callback));
        }
    }

    public void IncrementAchievement(string achievementId, Action<bool> callback)
    {
        if (IsUserLoggedIn())
        {
            Service.IncrementAchievement(achievementId, 1, OnMainThread(callback));
        }
    }

    protected override void Awake() => KeptSingleton.Register(this);

    protected override void Start()
    {
        if (KeptSingleton.IsRegistered(this))
        {
            Service.Activate(new GamesServiceOptions { DebugLog = true });
        }
    }

    protected override void OnDestroy() => KeptSingleton.Unregister(this);

    private IGamesService Service => SceneWiring.Required(GamesService, nameof(PlayGamesClient));

    // The service may answer on its own threads; the queue runs the callback at the next frame.
    private Action<T> OnMainThread<T>(Action<T> callback) => result => World.MainThread.Post(() => callback(result));
}
