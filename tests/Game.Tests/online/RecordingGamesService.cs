/*
 * Lets a test see exactly which calls reach the service and choose the thread their answers come
 * from. Each request is added to Requests with its arguments and then passed to Answer, which runs
 * the callback directly or through the thread pool. Nothing is refused while signed out, so a
 * caller that forgets to check IsAuthenticated is exposed by an extra entry. The answers are
 * fixed: sign-in succeeds, and the score is 70 at rank 1.
 */
namespace Game.Tests.Online;

// A games service that records what it is asked and answers at once, or from a worker thread.
internal sealed class RecordingGamesService : IGamesService
{
    public List<string> Requests { get; } = [];

    public bool IsAuthenticated { get; set; }

    public string? UserName => IsAuthenticated ? "Aiko" : null;

    public bool AnswerFromWorker { get; set; }

    public GamesServiceOptions? ActivatedWith { get; private set; }

    public void Activate(GamesServiceOptions options)
    {
        Requests.Add("Activate");
        ActivatedWith = options;
    }

    public void Authenticate(Action<bool> onDone)
    {
        Requests.Add("Authenticate");
        IsAuthenticated = true;
        Answer(onDone, true);
    }

    public void ShowLeaderboardUI(string leaderboardId) => Requests.Add("ShowLeaderboardUI " + leaderboardId);

    public void ShowAchievementsUI() => Requests.Add("ShowAchievementsUI");

    public void LoadScores(string leaderboardId, LeaderboardStart start, int rowCount, Action<LeaderboardScoreData> onLoaded)
    {
        Requests.Add($"LoadScores {leaderboardId} {start} {rowCount}");
        var mine = new LeaderboardScore("Aiko", 70, 1);
        Answer(onLoaded, new LeaderboardScoreData(leaderboardId, mine, [mine]));
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> onDone)
    {
        Requests.Add($"ReportScore {score} {leaderboardId}");
        Answer(onDone, true);
    }

    public void ReportProgress(string achievementId, double percent, Action<bool> onDone)
    {
        Requests.Add($"ReportProgress {achievementId} {percent}");
        Answer(onDone, true);
    }

    public void IncrementAchievement(string achievementId, int steps, Action<bool> onDone)
    {
        Requests.Add($"IncrementAchievement {achievementId} {steps}");
        Answer(onDone, true);
    }

    private void Answer<T>(Action<T> callback, T value)
    {
        if (AnswerFromWorker)
        {
            // Wait blocks until the callback has finished, so in both modes it is done when the
            // request returns. The callback must not wait for the calling thread, or the two would
            // deadlock.
            Task.Run(() => callback(value)).Wait();
        }
        else
        {
            callback(value);
        }
    }
}
