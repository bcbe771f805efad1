// The local games service's own screens over the game.
public interface IGamesServiceScreens
{
    // Asks whether to sign in as `userName`; the answer is true for Sign in, false for Not now.
    void ShowSignIn(string userName, Action<bool> onAnswer);

    // The leaderboard: the player's own score (none yet: null) and the top rows.
    void ShowLeaderboard(LeaderboardScore? player, IReadOnlyList<LeaderboardScore> table);

    void ShowAchievements(IReadOnlyList<AchievementStanding> achievements);
}
