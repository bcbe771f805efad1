// The service-side set-up of the game: its ten achievements.
public static class GamesServiceCatalog
{
    /// <summary>
    /// The ledger's Standings keeps this order and the achievements screen draws it unchanged, so
    /// moving an entry moves its tile. Ids must stay distinct, because a lookup stops at the first
    /// match. The last number also scales reported percentages: 30 percent of gold's 100 means 30
    /// steps.
    /// </summary>
    public static IReadOnlyList<AchievementDefinition> Achievements { get; } =
    [
        new(GPGSIds.achievement_bronze, "bronze", "Bronze", "Win games against the computer to earn bronze.", 10),
        new(GPGSIds.achievement_silver, "silver", "Silver", "Keep beating the computer to earn silver.", 50),
        new(GPGSIds.achievement_gold, "gold", "Gold", "Win many games against the computer to earn gold.", 100),
        new(GPGSIds.achievement_talented, "talented", "Talented", "Beat the computer on Medium.", 0),
        new(GPGSIds.achievement_pro, "pro", "Pro", "Beat the computer on Hard.", 0),
        new(GPGSIds.achievement_4_in_a_row, "4_in_a_row", "Four in a Row", "Win with four geishas in a row.", 0),
        new(GPGSIds.achievement_4_in_a_column, "4_in_a_column", "Four in a Column", "Win with four geishas in a column.", 0),
        new(GPGSIds.achievement_diagonal, "diagonal", "Diagonal", "Win with four geishas on a diagonal.", 0),
        new(GPGSIds.achievement_2x2, "2x2", "Square", "Win with four geishas in a 2 × 2 square.", 0),
        new(GPGSIds.achievement_no_way, "no_way", "No Way Out", "Win by leaving your opponent without a card to take.", 0),
    ];

    /// <summary>
    /// Compares ids exactly, case included, and gives null for an unknown one, which the ledger
    /// turns into a refusal.
    /// </summary>
    public static AchievementDefinition? FindAchievement(string id) => Achievements.FirstOrDefault(a => a.Id == id);
}
