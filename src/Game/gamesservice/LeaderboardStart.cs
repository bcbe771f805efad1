// Where a loaded window of a leaderboard begins.
public enum LeaderboardStart
{
    TopScores,
    PlayerCentered,
}
