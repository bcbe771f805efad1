// stats.json as it is stored: the statistics by level name.
public sealed class StatisticsJson
{
    public const int CurrentVersion = 1;

    public int Version { get; set; } = CurrentVersion;

    public Dictionary<string, LevelStatistics> Levels { get; set; } = [];
}
