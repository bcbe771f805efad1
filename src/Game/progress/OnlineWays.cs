using System.Globalization;

// The online row's line under its counts: how each win and each loss came, naming only the ways that happened,
// with the language's own separators.
public static class OnlineWays
{
    // Every way an online match is won or lost, in the order they are named.
    public static readonly IReadOnlyList<string> All =
        ["ROW", "COLUMN", "DIAGONAL", "SQUARE", "NO_STEPS", "RESIGNED", "TIMEOUT", "ABANDONED", "LOST_CONNECTION"];

    public static string Line(LevelStatistics level, Func<string, string> text, CultureInfo culture) =>
        string.Format(
            culture,
            text("stats_online_line"),
            string.Format(culture, text("stats_online_wins"), Ways(level.WinTypes, text, culture)),
            string.Format(culture, text("stats_online_losses"), Ways(level.LossTypes, text, culture)));

    private static string Ways(IReadOnlyDictionary<string, int>? counts, Func<string, string> text, CultureInfo culture)
    {
        var named = All.Where(way => counts?.GetValueOrDefault(way) > 0)
            .Select(way => string.Format(culture, text("stats_way_" + way.ToLowerInvariant()), counts![way]))
            .ToList();
        return named.Count == 0 ? text("stats_online_none") : string.Join(text("stats_online_ways_separator"), named);
    }
}
