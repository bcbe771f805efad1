namespace Game.Tests.Online;

public sealed class GamesServiceLedgerTests
{
    private const string player = "aiko";
    private readonly GamesServiceLedger ledger = new(new GamesServiceState());

    [Theory]
    [InlineData(GPGSIds.achievement_bronze, 10)]
    [InlineData(GPGSIds.achievement_silver, 50)]
    [InlineData(GPGSIds.achievement_gold, 100)]
    public void IncrementalAchievementUnlocksAtItsStepCountAndStopsThere(string id, int steps)
    {
        for (var step = 1; step < steps; step++)
        {
            Assert.True(ledger.Increment(player, id, 1));
        }

        Assert.False(Standing(id).Unlocked);
        ledger.Increment(player, id, 1);
        Assert.True(Standing(id).Unlocked);
        ledger.Increment(player, id, 5);
        Assert.Equal(steps, Standing(id).Steps);
    }

    [Fact]
    public void TheOrderKeptInStepWithEachNewScoreIsTheSimpleSortsOrder()
    {
        var random = new Random(20261223);
        var state = new GamesServiceState();
        var kept = new GamesServiceLedger(state);
        for (var report = 0; report < 600; report++)
        {
            // Few names and few values, so that players return, ties are common and scores only sometimes improve.
            var name = "p" + random.Next(40);
            var value = random.Next(-3, 30) * (random.Next(10) == 0 ? long.MaxValue / 30 : 1);
            kept.ReportScore(name, GPGSIds.leaderboard_leaderboard, value);

            Assert.Equal(SimpleTable(state), kept.Table(GPGSIds.leaderboard_leaderboard));
        }
    }

    // Best first, equal scores by name; a rank is one more than the number of better scores.
    private static List<LeaderboardScore> SimpleTable(GamesServiceState state)
    {
        var scores = state.Players.Select(p => (Name: p.Key, Value: p.Value.Scores[GPGSIds.leaderboard_leaderboard])).ToList();
        return scores
            .OrderByDescending(s => s.Value)
            .ThenBy(s => s.Name, StringComparer.Ordinal)
            .Select(s => new LeaderboardScore(s.Name, s.Value, 1 + scores.Count(other => other.Value > s.Value)))
            .ToList();
    }

    [Fact]
    public void FullProgressOnAnIncrementalAchievementCompletesIt()
    {
        ledger.Increment(player, GPGSIds.achievement_silver, 3);
        ledger.ReportProgress(player, GPGSIds.achievement_silver, 100);

        Assert.Equal(new AchievementStanding(GamesServiceCatalog.FindAchievement(GPGSIds.achievement_silver)!, 50, true), Standing(GPGSIds.achievement_silver));
    }

    [Theory]
    [InlineData(99.9, false)]
    [InlineData(100.0, true)]
    public void StandardAchievementUnlocksOnlyAtFullProgress(double percent, bool unlocked)
    {
        Assert.True(ledger.ReportProgress(player, GPGSIds.achievement_talented, percent));
        Assert.Equal(unlocked, Standing(GPGSIds.achievement_talented).Unlocked);
    }

    [Fact]
    public void UnknownIdsAndIncrementsOfStandardAchievementsAreRefused()
    {
        Assert.False(ledger.ReportProgress(player, "CgkIunknown0000000", 100));
        Assert.False(ledger.Increment(player, GPGSIds.achievement_pro, 1));
        Assert.False(ledger.ReportScore(player, GPGSIds.achievement_pro, 5));
        Assert.All(ledger.Standings(player), s => Assert.False(s.Unlocked));
    }

    [Fact]
    public void LeaderboardKeepsTheBestScoreAndRanksTiesTogether()
    {
        ledger.ReportScore("mio", GPGSIds.leaderboard_leaderboard, 90);
        ledger.ReportScore("ren", GPGSIds.leaderboard_leaderboard, 55);
        ledger.ReportScore(player, GPGSIds.leaderboard_leaderboard, 55);
        ledger.ReportScore(player, GPGSIds.leaderboard_leaderboard, 20);

        var answer = ledger.LoadScores(player, GPGSIds.leaderboard_leaderboard, LeaderboardStart.PlayerCentered, 1);

        Assert.Equal(new LeaderboardScore(player, 55, 2), answer.PlayerScore);
        Assert.Equal([answer.PlayerScore!], answer.Scores);
        Assert.Equal(
            [new("mio", 90, 1), new(player, 55, 2), new("ren", 55, 2)],
            ledger.Table(GPGSIds.leaderboard_leaderboard));
    }

    [Fact]
    public void APlayerWithoutAScoreGetsTheTopRowsAndNoScoreOfTheirOwn()
    {
        ledger.ReportScore("mio", GPGSIds.leaderboard_leaderboard, 90);

        var answer = ledger.LoadScores(player, GPGSIds.leaderboard_leaderboard, LeaderboardStart.PlayerCentered, 1);

        Assert.Null(answer.PlayerScore);
        Assert.Equal([new LeaderboardScore("mio", 90, 1)], answer.Scores);
    }

    private AchievementStanding Standing(string id) => ledger.Standings(player).Single(s => s.Definition.Id == id);
}
