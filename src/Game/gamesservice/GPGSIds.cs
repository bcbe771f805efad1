/*
 * Constant ids handed unchanged to the games service. PlayGamesClient uses the leaderboard id to
 * show the board, load the player's score and report a new one, so those three calls stay on one
 * board; an achievement id reaches its unlock and increment methods as an argument.
 */
using System.Diagnostics.CodeAnalysis;

// The game's leaderboard and achievement ids as the games service's console issued them.
[SuppressMessage("Style", "IDE1006", Justification = "The ids' names as the games service's console generated them.")]
public static class GPGSIds
{
    /// <summary>
    /// Restoring the flower total reads this board and then publishes to it, so both must use the
    /// same id.
    /// </summary>
    public const string leaderboard_leaderboard = "CgkIk5ySvMkHEAIQAA";
    public const string achievement_bronze = "CgkIk5ySvMkHEAIQAQ";
    public const string achievement_silver = "CgkIk5ySvMkHEAIQAg";
    public const string achievement_gold = "CgkIk5ySvMkHEAIQAw";
    public const string achievement_talented = "CgkIk5ySvMkHEAIQBA";
    public const string achievement_pro = "CgkIk5ySvMkHEAIQBQ";
    public const string achievement_4_in_a_row = "CgkIk5ySvMkHEAIQBg";
    public const string achievement_4_in_a_column = "CgkIk5ySvMkHEAIQBw";
    public const string achievement_diagonal = "CgkIk5ySvMkHEAIQCA";
    public const string achievement_2x2 = "CgkIk5ySvMkHEAIQCQ";
    public const string achievement_no_way = "CgkIk5ySvMkHEAIQCg";
}
