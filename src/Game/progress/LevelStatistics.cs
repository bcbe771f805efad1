// How the player does at one level (or in two-player games, where a win is Black's and a loss Red's).
public sealed class LevelStatistics
{
    public int Games { get; set; }

    public int Wins { get; set; }

    public int Losses { get; set; }

    public int CurrentStreak { get; set; }

    public int BestStreak { get; set; }

    public long TotalMoves { get; set; }

    // The games counted by how they were won: "ROW", "COLUMN", "DIAGONAL", "SQUARE", "NO_STEPS" (the player's
    // wins against the computer; every game's win between two players at this computer).
    public Dictionary<string, int> WinTypes { get; set; } = [];

    // Online matches lost, by the way they ended ("ROW", ..., "RESIGNED", "TIMEOUT", "ABANDONED",
    // "LOST_CONNECTION"); the other levels count no losses' ways. A file written before it was kept holds none.
    public Dictionary<string, int>? LossTypes { get; set; }

    public double AverageMoves => Games == 0 ? 0 : (double)TotalMoves / Games;

    // `winType` is null for a game whose way of ending is not counted; `lossType` is the way a lost game is
    // counted under, where losses' ways are kept.
    public void Add(bool won, string? winType, int moves, string? lossType = null)
    {
        Games++;
        TotalMoves += moves;
        if (winType is not null)
        {
            WinTypes[winType] = WinTypes.GetValueOrDefault(winType) + 1;
        }

        if (lossType is not null)
        {
            LossTypes ??= [];
            LossTypes[lossType] = LossTypes.GetValueOrDefault(lossType) + 1;
        }

        if (won)
        {
            Wins++;
            CurrentStreak++;
            BestStreak = Math.Max(BestStreak, CurrentStreak);
        }
        else
        {
            Losses++;
            CurrentStreak = 0;
        }
    }

    // Counts that could only come from a damaged file.
    public string? ProblemOf() =>
        Games < 0 || Wins < 0 || Losses < 0 || Wins + Losses != Games || CurrentStreak < 0 || CurrentStreak > BestStreak
        || BestStreak > Wins || TotalMoves < 0 || WinTypes is null || WinTypes.Values.Any(count => count < 0)
        || (LossTypes?.Values.Any(count => count < 0) ?? false) || (LossTypes?.Values.Sum() ?? 0) > Losses
            ? "its counts do not add up"
            : null;
}
