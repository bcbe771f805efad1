// One row of a leaderboard; ranks start at 1.
public sealed record LeaderboardScore(string PlayerName, long Value, int Rank);
