/*
 * Answers requests inside the call itself, so a caller's callback has run by the time the method
 * returns. SignInSucceeds and LeaderboardValue have to be set before the request they should
 * affect. Requests holds bare method names, except that ReportScore adds the score; achievement
 * calls answer true and leave no entry.
 */
namespace Game.Tests.Online;

// A games service whose sign-in answer and leaderboard score the test chooses; it records what it is asked.
internal sealed class PlayGameInitGamesService : IGamesService
{
    public List<string> Requests { get; } = [];

    public bool SignInSucceeds { get; set; } = true;

    // The signed-in player's score on the leaderboard; null when they have none.
    public long? LeaderboardValue { get; set; }

    public bool IsAuthenticated { get; private set; }

    public string? UserName => IsAuthenticated ? "Aiko" : null;

    public void Activate(GamesServiceOptions options) => Requests.Add("Activate");

    public void Authenticate(Action<bool> onDone)
    {
        Requests.Add("Authenticate");
        // Set before the callback, so code running in it already sees the new sign-in state.
        IsAuthenticated = SignInSucceeds;
        onDone(SignInSucceeds);
    }

    public void ShowLeaderboardUI(string leaderboardId) => Requests.Add("ShowLeaderboardUI");

    public void ShowAchievementsUI() => Requests.Add("ShowAchievementsUI");

    public void LoadScores(string leaderboardId, LeaderboardStart start, int rowCount, Action<LeaderboardScoreData> onLoaded)
    {
        Requests.Add("LoadScores");
        // With no value the answer has a null player score and no rows; with 40 it has one row,
        // rank 1, used for both.
        var mine = LeaderboardValue is { } value ? new LeaderboardScore("Aiko", value, 1) : null;
        onLoaded(new LeaderboardScoreData(leaderboardId, mine, mine is null ? [] : [mine]));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> onDone)
    {
        Requests.Add("ReportScore " + score);
        onDone(true);
    }

    public void ReportProgress(string achievementId, double percent, Action<bool> onDone) => onDone(true);

    public void IncrementAchievement(string achievementId, int steps, Action<bool> onDone) => onDone(true);
}
