/*
 * Checks how LevelStatistics counts the ways online games were won and lost, how OnlineWays.Line
 * words those counts, and which stored counts ProblemOf reports as damage.
 */
using System.Globalization;
using System.Text.Json;

namespace Game.Tests.ProgressTests;

public sealed class OnlineWaysTests
{
    /// <summary>
    /// Stands in for the localized texts; a way's key falls to the last arm, so "stats_way_row"
    /// becomes "row {0}".
    /// </summary>
    private static string English(string key) => key switch
    {
        "stats_online_wins" => "Wins by {0}",
        "stats_online_losses" => "losses by {0}",
        "stats_online_none" => "none",
        "stats_online_ways_separator" => ", ",
        "stats_online_line" => "{0} · {1}",
        _ => key.Replace("stats_way_", "", StringComparison.Ordinal) + " {0}",
    };

    [Fact]
    public void TheOnlineLineNamesEveryWayAWinOrALossCameAndOnlyThose()
    {
        var level = new LevelStatistics();
        level.Add(won: true, "RESIGNED", 5);
        level.Add(won: true, "ROW", 9);
        level.Add(won: true, "RESIGNED", 3);
        level.Add(won: false, null, 8, lossType: "TIMEOUT");

        // Row comes before resigned although a resignation was added first and more often, so the
        // order follows neither insertion nor count.
        Assert.Equal("Wins by row 1, resigned 2 · losses by timeout 1", OnlineWays.Line(level, English, CultureInfo.InvariantCulture));
        Assert.Equal("Wins by none · losses by none", OnlineWays.Line(new LevelStatistics(), English, CultureInfo.InvariantCulture));
        Assert.Null(level.ProblemOf());
    }

    /// <summary>
    /// One loss cannot have two timeouts, and no count may be negative. Statistics without
    /// lossTypes still load.
    /// </summary>
    [Theory]
    [InlineData("""{"games":1,"wins":1,"losses":0,"currentStreak":1,"bestStreak":1,"totalMoves":5,"winTypes":{"ROW":1}}""", true)]
    [InlineData("""{"games":1,"wins":0,"losses":1,"currentStreak":0,"bestStreak":0,"totalMoves":5,"winTypes":{},"lossTypes":{"TIMEOUT":1}}""", true)]
    [InlineData("""{"games":1,"wins":0,"losses":1,"currentStreak":0,"bestStreak":0,"totalMoves":5,"winTypes":{},"lossTypes":{"TIMEOUT":2}}""", false)]
    [InlineData("""{"games":1,"wins":0,"losses":1,"currentStreak":0,"bestStreak":0,"totalMoves":5,"winTypes":{},"lossTypes":{"TIMEOUT":-1}}""", false)]
    public void CountsWithoutLossesWaysStillLoadAndLossesWaysThatCannotBeTrueAreDamage(string stored, bool sound)
    {
        // The Web defaults match the camel-case names in the stored text to the properties.
        var level = JsonSerializer.Deserialize<LevelStatistics>(stored, new JsonSerializerOptions(JsonSerializerDefaults.Web))!;
        Assert.Equal(sound, level.ProblemOf() is null);
    }
}
