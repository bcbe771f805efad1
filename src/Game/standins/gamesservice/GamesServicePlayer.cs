// What the local games service keeps of one player: best score per leaderboard and achievement progress.
public sealed class GamesServicePlayer
{
    public Dictionary<string, long> Scores { get; set; } = [];

    public Dictionary<string, AchievementProgress> Achievements { get; set; } = [];
}
