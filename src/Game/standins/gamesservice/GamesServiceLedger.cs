// The local games service's rules over its state: best scores per leaderboard, standard
// achievements unlocked by full progress, incremental ones by their step count. Operations on an
// id the service does not know answer false, as the online service refuses them.
public sealed class GamesServiceLedger(GamesServiceState state)
{
    // The one leaderboard in its order, made with the ledger and kept in step with every score it takes.
    private readonly LeaderboardOrder order = new(state, GPGSIds.leaderboard_leaderboard);

    /// <summary>
    /// True means the leaderboard is known, not that the score was a new best: a lower or equal
    /// score changes nothing and is still accepted.
    /// </summary>
    public bool ReportScore(string player, string leaderboardId, long score)
    {
        if (leaderboardId != GPGSIds.leaderboard_leaderboard)
        {
            return false;
        }

        var scores = PlayerRecord(player).Scores;
        if (!scores.TryGetValue(leaderboardId, out var best) || score > best)
        {
            scores[leaderboardId] = score;
            // The state and the order must change together, since screens read rows from the order
            // while the file is written from the state.
            order.Set(player, score);
        }

        return true;
    }

    public LeaderboardScoreData LoadScores(string player, string leaderboardId, LeaderboardStart start, int rowCount)
    {
        var order = Order(leaderboardId);
        var playerIndex = order.IndexOf(player);
        // Centres the window on the player and keeps it inside the table: with 10 rows, rowCount 5
        // and the player at index 9, 9 - 2 = 7 is clamped to 5, giving rows 5 to 9. The inner Max
        // keeps the upper bound at 0 for a short table, where Math.Clamp would otherwise throw.
        var first = start == LeaderboardStart.PlayerCentered && playerIndex >= 0
            ? Math.Clamp(playerIndex - ((rowCount - 1) / 2), 0, Math.Max(0, order.Count - rowCount))
            : 0;
        // Fetched apart from the window, so the player's own row is there even when the top rows
        // leave it out.
        var mine = playerIndex >= 0 ? order.Rows(playerIndex, 1)[0] : null;
        return new LeaderboardScoreData(leaderboardId, mine, order.Rows(first, rowCount));
    }

    // Every row of a leaderboard, best first; equal scores share a rank (one more than the rows above them).
    public List<LeaderboardScore> Table(string leaderboardId)
    {
        var order = Order(leaderboardId);
        return order.Rows(0, order.Count);
    }

    /// <summary>
    /// Another id gets a fresh order built from the state on each call, which holds rows only if
    /// loaded records carry scores under that id.
    /// </summary>
    private LeaderboardOrder Order(string leaderboardId) =>
        leaderboardId == GPGSIds.leaderboard_leaderboard ? order : new LeaderboardOrder(state, leaderboardId);

    public bool ReportProgress(string player, string achievementId, double percent)
    {
        // NaN is refused here because Math.Clamp would let it through to the cast to int.
        if (GamesServiceCatalog.FindAchievement(achievementId) is not { } definition || double.IsNaN(percent))
        {
            return false;
        }

        var progress = Progress(player, achievementId);
        if (definition.IsIncremental)
        {
            // Rounds up, so 33 percent of 50 steps is 16.5 and counts as 17.
            var steps = (int)Math.Ceiling(definition.TotalSteps * Math.Clamp(percent, 0, 100) / 100);
            // Adds only the missing steps, so a lower report never takes progress back: with 20
            // steps done, a report worth 15 adds 0.
            Advance(progress, definition, Math.Max(0, steps - progress.Steps));
        }
        else if (percent >= 100)
        {
            progress.Unlocked = true;
        }

        return true;
    }

    public bool Increment(string player, string achievementId, int steps)
    {
        if (GamesServiceCatalog.FindAchievement(achievementId) is not { IsIncremental: true } definition || steps < 0)
        {
            return false;
        }

        Advance(Progress(player, achievementId), definition, steps);
        return true;
    }

    public IReadOnlyList<AchievementStanding> Standings(string player) =>
        GamesServiceCatalog.Achievements
            .Select(definition =>
            {
                // Reads without creating records, so looking at the achievements adds no player to
                // the saved state.
                var known = state.Players.TryGetValue(player, out var record)
                    && record.Achievements.TryGetValue(definition.Id, out var progress)
                    ? progress
                    : new AchievementProgress();
                return new AchievementStanding(definition, known.Steps, known.Unlocked);
            })
            .ToList();

    private static void Advance(AchievementProgress progress, AchievementDefinition definition, int steps)
    {
        // Adds as long so that a huge step count cannot overflow before the cap: 8 plus
        // int.MaxValue still ends at bronze's 10.
        progress.Steps = (int)Math.Min(definition.TotalSteps, (long)progress.Steps + steps);
        progress.Unlocked |= progress.Steps >= definition.TotalSteps;
    }

    private GamesServicePlayer PlayerRecord(string player)
    {
        if (!state.Players.TryGetValue(player, out var record))
        {
            record = new GamesServicePlayer();
            state.Players[player] = record;
        }

        return record;
    }

    private AchievementProgress Progress(string player, string achievementId)
    {
        var achievements = PlayerRecord(player).Achievements;
        if (!achievements.TryGetValue(achievementId, out var progress))
        {
            progress = new AchievementProgress();
            achievements[achievementId] = progress;
        }

        return progress;
    }
}
