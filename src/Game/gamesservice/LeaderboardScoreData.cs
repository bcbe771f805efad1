// The answer to a leaderboard load. PlayerScore is null when the signed-in player has no score
// on the board yet or the load failed.
public sealed record LeaderboardScoreData(string LeaderboardId, LeaderboardScore? PlayerScore, IReadOnlyList<LeaderboardScore> Scores);
