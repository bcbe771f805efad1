namespace Game.Tests.PresentationTests;

// A games service that is signed in (or not) from the start and records what the game reported.
internal sealed class RecordingGamesService(string? signedInAs) : IGamesService
{
    public List<string> Calls { get; } = [];

    public bool IsAuthenticated => signedInAs is not null;

    public string? UserName => signedInAs;

    public void Activate(GamesServiceOptions options)
    {
    }

    public void Authenticate(Action<bool> onDone) => onDone(IsAuthenticated);

    public void ShowLeaderboardUI(string leaderboardId)
    {
    }

    public void ShowAchievementsUI()
    {
    }

    public void LoadScores(string leaderboardId, LeaderboardStart start, int rowCount, Action<LeaderboardScoreData> onLoaded)
    {
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> onDone) => Record("score " + score, onDone);

    public void ReportProgress(string achievementId, double percent, Action<bool> onDone) => Record("unlock " + Name(achievementId), onDone);

    public void IncrementAchievement(string achievementId, int steps, Action<bool> onDone) => Record("increment " + Name(achievementId), onDone);

    // The achievement's key, which reads better in assertions than the service's id.
    private static string Name(string id) =>
        typeof(GPGSIds).GetFields().Single(f => (string?)f.GetValue(null) == id).Name;

    private void Record(string call, Action<bool> onDone)
    {
        Calls.Add(call);
        onDone(true);
    }
}
