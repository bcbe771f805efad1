/*
 * Feeds one level's statistics five finished games in order and checks the totals, streaks,
 * average length and tally of endings they lead to.
 */
namespace Game.Tests.ProgressTests;

public sealed class LevelStatisticsTests
{
    [Fact]
    public void StreaksFollowWinsAndLossesAndOnlyCountedWaysOfEndingAreKept()
    {
        var level = new LevelStatistics();
        level.Add(won: true, "ROW", 7);
        level.Add(won: true, "SQUARE", 9);
        level.Add(won: false, null, 8);
        level.Add(won: false, "NO_STEPS", 6);
        level.Add(won: true, "ROW", 10);

        Assert.Equal((5, 3, 2, 1, 2), (level.Games, level.Wins, level.Losses, level.CurrentStreak, level.BestStreak));
        // Lost games count too: (7 + 9 + 8 + 6 + 10) / 5 = 8.
        Assert.Equal(8.0, level.AverageMoves);
        // The loss with a null ending adds no key.
        Assert.Equal(new Dictionary<string, int> { ["ROW"] = 2, ["SQUARE"] = 1, ["NO_STEPS"] = 1 }, level.WinTypes);
        Assert.Null(level.ProblemOf());
    }
}
