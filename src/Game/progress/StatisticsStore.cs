using Engine;
using Engine.Files;

// stats.json in the data folder: games, wins, losses, streaks, win types and lengths per level. The counts
// live in memory; a save that fails is logged and the whole table is written again after the next game.
public sealed class StatisticsStore
{
    public const string FileName = "stats.json";

    public const string TwoPlayers = "TWO_PLAYERS";
    public const string Online = "ONLINE";

    // Every level in the order the statistics screen shows them: the computer's, then two players, then online.
    public static readonly IReadOnlyList<string> Levels =
        [.. Enum.GetValues<Domain.Entities.GameDifficulty>().Select(level => level.ToString()), TwoPlayers, Online];

    private const int MaxFileBytes = 64 * 1024;

    private readonly JsonDataFile<StatisticsJson> file;
    private StatisticsJson table;

    public StatisticsStore(string dataFolder, Log log, SaveHealth? health = null)
    {
        file = new JsonDataFile<StatisticsJson>(dataFolder, FileName, MaxFileBytes, StatisticsFileJson.Default.StatisticsJson, log, health, StatisticsJson.CurrentVersion);
        table = file.Load(ProblemOf) ?? new StatisticsJson();
    }

    public LevelStatistics Of(string level) => table.Levels.GetValueOrDefault(level) ?? new LevelStatistics();

    public void Add(string level, bool won, string? winType, int moves, string? lossType = null)
    {
        if (!table.Levels.TryGetValue(level, out var statistics))
        {
            statistics = new LevelStatistics();
            table.Levels[level] = statistics;
        }

        statistics.Add(won, winType, moves, lossType);
        file.Save(table);
    }

    public void Reset()
    {
        table = new StatisticsJson();
        file.Save(table);
    }

    private static string? ProblemOf(StatisticsJson stored)
    {
        if (stored.Version != StatisticsJson.CurrentVersion)
        {
            return "it is of another version (" + stored.Version + ")";
        }

        if (stored.Levels is null || stored.Levels.Keys.Any(level => !Levels.Contains(level)))
        {
            return "it holds no table of known levels";
        }

        return stored.Levels.Values.Select(level => level is null ? "a level holds no counts" : level.ProblemOf()).FirstOrDefault(problem => problem is not null);
    }
}
