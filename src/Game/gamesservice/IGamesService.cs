// The online games service as the client sees it. Answers may arrive on any thread and at any
// later moment; the client hands them to the main thread.
public interface IGamesService
{
    // Starts the service with the client's options; every other call goes through it afterwards.
    void Activate(GamesServiceOptions options);

    bool IsAuthenticated { get; }

    // The signed-in player's display name; null while nobody is signed in.
    string? UserName { get; }

    // Interactive sign-in: the service may show its own sign-in screen.
    void Authenticate(Action<bool> onDone);

    void ShowLeaderboardUI(string leaderboardId);

    void ShowAchievementsUI();

    // The public all-time table of a leaderboard, `rowCount` rows from the start asked for.
    void LoadScores(string leaderboardId, LeaderboardStart start, int rowCount, Action<LeaderboardScoreData> onLoaded);

    void ReportScore(long score, string leaderboardId, Action<bool> onDone);

    void ReportProgress(string achievementId, double percent, Action<bool> onDone);

    void IncrementAchievement(string achievementId, int steps, Action<bool> onDone);
}
