// The service-side set-up of the game: its leaderboard and its ten achievements.
public static class GamesServiceCatalog
{
    public const string LeaderboardTitle = "Flowers";

    /// <summary>
    /// A step total above zero makes an achievement incremental: Bronze unlocks at 10 steps, and
    /// PlayGamesClient adds one per call. Zero marks one that unlocks in a single report.
    /// </summary>
    public static IReadOnlyList<AchievementDefinition> Achievements { get; } =
    [
        new(GPGSIds.achievement_bronze, "Bronze", 10),
        new(GPGSIds.achievement_silver, "Silver", 50),
        new(GPGSIds.achievement_gold, "Gold", 100),
        new(GPGSIds.achievement_talented, "Talented", 0),
        new(GPGSIds.achievement_pro, "Pro", 0),
        new(GPGSIds.achievement_4_in_a_row, "4 in a row", 0),
        new(GPGSIds.achievement_4_in_a_column, "4 in a column", 0),
        new(GPGSIds.achievement_diagonal, "Diagonal", 0),
        new(GPGSIds.achievement_2x2, "2x2", 0),
        new(GPGSIds.achievement_no_way, "No way", 0),
    ];

    /// <summary>
    /// Compares ids exactly and gives null for an unknown one, so callers must handle a miss.
    /// </summary>
    public static AchievementDefinition? FindAchievement(string id) => Achievements.FirstOrDefault(a => a.Id == id);
}
