namespace Game.Tests.Online;

// A games service whose sign-in answer and leaderboard score the test chooses. It records every request
// with its ids, and the game's reports (scores and achievements) by achievement name, and answers at once
// or from a worker thread.
internal sealed class FakeGamesService : IGamesService
{
    public const string PlayerName = "Aiko";

    public List<string> Requests { get; } = [];

    // "score N", "unlock achievement_…", "increment achievement_…" in the order reported.
    public List<string> Reports { get; } = [];

    public bool IsAuthenticated { get; set; }

    public bool SignInSucceeds { get; set; } = true;

    // The signed-in player's score on the leaderboard; null when they have none.
    public long? LeaderboardValue { get; set; }

    public bool AnswerFromWorker { get; set; }

    public GamesServiceOptions? ActivatedWith { get; private set; }

    public string? UserName => IsAuthenticated ? PlayerName : null;

    public void Activate(GamesServiceOptions options)
    {
        Requests.Add("Activate");
        ActivatedWith = options;
    }

    public void Authenticate(Action<bool> onDone)
    {
        Requests.Add("Authenticate");
        IsAuthenticated = SignInSucceeds;
        Answer(onDone, SignInSucceeds);
    }

    public void ShowLeaderboardUI(string leaderboardId) => Requests.Add("ShowLeaderboardUI " + leaderboardId);

    public void ShowAchievementsUI() => Requests.Add("ShowAchievementsUI");

    public void LoadScores(string leaderboardId, LeaderboardStart start, int rowCount, Action<LeaderboardScoreData> onLoaded)
    {
        Requests.Add($"LoadScores {leaderboardId} {start} {rowCount}");
        var mine = LeaderboardValue is { } value ? new LeaderboardScore(PlayerName, value, 1) : null;
        Answer(onLoaded, new LeaderboardScoreData(leaderboardId, mine, mine is null ? [] : [mine]));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> onDone)
    {
        Requests.Add($"ReportScore {score} {leaderboardId}");
        Reports.Add("score " + score);
        Answer(onDone, true);
    }

    public void ReportProgress(string achievementId, double percent, Action<bool> onDone)
    {
        Requests.Add($"ReportProgress {achievementId} {percent}");
        Reports.Add("unlock " + AchievementName(achievementId));
        Answer(onDone, true);
    }

    public void IncrementAchievement(string achievementId, int steps, Action<bool> onDone)
    {
        Requests.Add($"IncrementAchievement {achievementId} {steps}");
        Reports.Add("increment " + AchievementName(achievementId));
        Answer(onDone, true);
    }

    // The achievement's key, which reads better in assertions than the service's id.
    private static string AchievementName(string id) =>
        typeof(GPGSIds).GetFields().Single(f => (string?)f.GetValue(null) == id).Name;

    private void Answer<T>(Action<T> callback, T value)
    {
        if (AnswerFromWorker)
        {
            Task.Run(() => callback(value)).Wait();
        }
        else
        {
            callback(value);
        }
    }
}
