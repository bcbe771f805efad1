/*
 * Checks when the menu offers the daily bonus and what taking or closing it changes. Each test
 * edits the stored settings of a returning player before MenuHarness starts, because the offer is
 * decided during the menu's start-up. Results are read from the panels, the analytics reports and
 * the saved settings, with the harness clock standing still at DefaultNow.
 */
using Engine.UI;
using Game.Tests.Scenes;
using Game.Tests.SettingsTests;

namespace Game.Tests.Scoring;

[Collection(SingletonsCollection.Name)]
public sealed class DailyBonusTests
{
    /// <summary>
    /// The two rows sit one hour on either side of 24 hours; exactly 24 is not covered.
    /// </summary>
    [Theory]
    [InlineData(25, true)]
    [InlineData(23, false)]
    public void TheBonusIsOfferedOnceADayHasPassed(int hoursAgo, bool offered)
    {
        var stored = MenuHarness.ReturningPlayer();
        stored.lastDailyBonusTime = MenuHarness.DefaultNow.AddHours(-hoursAgo);

        using var menu = MenuHarness.Start(stored);

        Assert.Equal(offered, menu.Shown("DailyBonusPanel"));
        Assert.Equal(!offered, menu.Shown("MainMenu"));
        Assert.Equal(offered, menu.Reports().Contains("screen DAILY_BONUS"));
        Assert.Contains(menu.Host.LogSink.Lines, line => line.StartsWith("lastDailyBonusTime: "));
        Assert.Contains(menu.Host.LogSink.Lines, line => line.StartsWith("nowMinusDay: "));
    }

    /// <summary>
    /// The order runs 0, 1, 2 and back to 0, worth 1, 3 and 5 flowers. The stored value 7 lies
    /// outside the cycle: it offers nothing, adds nothing and moves on to 2.
    /// </summary>
    [Theory]
    [InlineData(0, "OneFlower", 1, 1)]
    [InlineData(1, "ThreeFlowers", 3, 2)]
    [InlineData(2, "FiveFlowers", 5, 0)]
    [InlineData(7, null, 0, 2)]
    public void TakingAddsTheOfferRecordsTheTimeAndMovesTheCycle(int order, string? offered, int flowers, int nextOrder)
    {
        var stored = MenuHarness.ReturningPlayer(score: 10);
        // The default DateTime is the year 1, so the bonus is due whatever the order.
        stored.lastDailyBonusTime = default;
        stored.dailyBonusOrder = order;
        using var menu = MenuHarness.Start(stored);
        menu.Host.Step();

        foreach (var picture in new[] { "OneFlower", "ThreeFlowers", "FiveFlowers" })
        {
            // The offered picture is opaque and the others are dimmed to 0.4; without an offer all
            // three stay opaque.
            var expected = offered is null ? 1f : picture == offered ? 1f : 0.4f;
            Assert.Equal(expected, menu.Host.World.Find(picture)!.GetComponent<Image>()!.Color.A);
        }

        menu.Host.ClickObject("TakeBonusButton");

        // Reading the file back proves that the click also saved the settings, not just changed
        // them in memory.
        var file = menu.StoredFile();
        Assert.Equal(10 + flowers, file.score);
        Assert.Equal(nextOrder, file.dailyBonusOrder);
        Assert.Equal(MenuHarness.DefaultNow, file.lastDailyBonusTime);
        Assert.Contains("button get_daily_bonus", menu.Reports());
        Assert.False(menu.Shown("DailyBonusPanel"));
        Assert.True(menu.Shown("MainMenu"));
    }

    [Fact]
    public void ClosingTheBonusTakesNothing()
    {
        var stored = MenuHarness.ReturningPlayer(score: 4);
        stored.lastDailyBonusTime = default;
        using var menu = MenuHarness.Start(stored);

        menu.Host.ClickObject("CloseBonusButton");

        Assert.True(menu.Shown("MainMenu"));
        Assert.Equal(4, menu.Settings.Score);
        Assert.Equal(0, menu.Settings.GetDailyBonusOrder());
    }
}
