using Domain.Analysis;
using Engine;
using Engine.Files;

// puzzles.json in the data folder: which days' puzzles were solved, the daily streak, and the puzzles solved
// (and solved with a hint) per level. Kept in memory; every solved puzzle saves the whole file.
public sealed class PuzzleProgress
{
    public const string FileName = "puzzles.json";

    // About 90 years of daily puzzles.
    private const int MaxFileBytes = 512 * 1024;

    private readonly JsonDataFile<PuzzlesJson> file;
    private readonly PuzzlesJson table;

    public PuzzleProgress(string dataFolder, Log log, SaveHealth? health = null)
    {
        file = new JsonDataFile<PuzzlesJson>(dataFolder, FileName, MaxFileBytes, PuzzlesFileJson.Default.PuzzlesJson, log, health, PuzzlesJson.CurrentVersion);
        table = file.Load(ProblemOf) ?? new PuzzlesJson();
    }

    public int DaysSolved => table.SolvedDates.Count;

    public int BestStreak => table.BestStreak;

    public bool IsSolved(DateOnly date) => table.SolvedDates.BinarySearch(date) >= 0;

    // The streak still running on `today`: one whose last day was yesterday can still go on today.
    public int CurrentStreak(DateOnly today) =>
        table.SolvedDates is [.., var last] && last >= today.AddDays(-1) ? table.CurrentStreak : 0;

    public PuzzleCounts Of(PuzzleLevel level) => table.Levels.GetValueOrDefault(level.ToString()) ?? new PuzzleCounts();

    // Counts a solved puzzle, of the day `date` for a daily one. True when it earns the daily flower: the day's
    // first solve, without a hint. A day solved once is solved; solving it again counts only under its level.
    public bool Solved(PuzzleLevel level, DateOnly? date, bool helped)
    {
        var counts = table.Levels.GetValueOrDefault(level.ToString()) ?? new PuzzleCounts();
        table.Levels[level.ToString()] = counts;
        counts.Solved++;
        counts.Helped += helped ? 1 : 0;
        var firstOfItsDay = date is { } day && !IsSolved(day);
        if (firstOfItsDay)
        {
            AddDay(date!.Value);
        }

        file.Save(table);
        return firstOfItsDay && !helped;
    }

    private void AddDay(DateOnly day)
    {
        var dates = table.SolvedDates;
        var at = ~dates.BinarySearch(day);
        dates.Insert(at, day);
        var follows = at > 0 && dates[at - 1] == day.AddDays(-1);
        if (at == dates.Count - 1)
        {
            table.CurrentStreak = follows ? table.CurrentStreak + 1 : 1;
        }

        table.BestStreak = Math.Max(table.BestStreak, table.CurrentStreak);
    }

    private static string? ProblemOf(PuzzlesJson stored)
    {
        if (stored.Version != PuzzlesJson.CurrentVersion)
        {
            return "it is of another version (" + stored.Version + ")";
        }

        if (stored.SolvedDates is not { } dates || dates.Zip(dates.Skip(1)).Any(pair => pair.First >= pair.Second))
        {
            return "its solved days are not in order";
        }

        if (stored.CurrentStreak < 0 || stored.CurrentStreak > stored.BestStreak || stored.BestStreak > dates.Count
            || (dates.Count > 0 && stored.CurrentStreak == 0))
        {
            return "its streaks do not add up";
        }

        if (stored.Levels is null || stored.Levels.Keys.Any(level => !Enum.GetNames<PuzzleLevel>().Contains(level)))
        {
            return "it holds no table of known levels";
        }

        return stored.Levels.Values.Select(counts => counts is null ? "a level holds no counts" : counts.ProblemOf()).FirstOrDefault(problem => problem is not null);
    }
}
