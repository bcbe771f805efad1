// puzzles.json as it is stored: the dates whose daily puzzle was solved, in order, the daily streaks, the last
// day solved, and the solved puzzles by level name.
public sealed class PuzzlesJson
{
    public const int CurrentVersion = 1;

    public int Version { get; set; } = CurrentVersion;

    public List<DateOnly> SolvedDates { get; set; } = [];

    public int CurrentStreak { get; set; }

    public int BestStreak { get; set; }

    // The latest day whose puzzle was solved; a reset of the statistics keeps it.
    public DateOnly? LastDay { get; set; }

    public Dictionary<string, PuzzleCounts> Levels { get; set; } = [];
}
