/*
 * Starts the menu over a prepared statistics file and settings file, opens the statistics and
 * reads the average number of moves as text.
 */
using System.Globalization;
using Game.Tests.Scenes;
using Game.Tests.SettingsTests;

namespace Game.Tests.ProgressTests;

[Collection(SingletonsCollection.Name)]
public sealed class StatisticsNumbersTests
{
    // Two games of 33 moves in all: the average is written as the chosen language writes it, whatever the system's.
    [Theory]
    [InlineData("ja", "ru-RU", "16.5")]
    [InlineData("ru", "en-US", "16,5")]
    [InlineData("en", "ru-RU", "16.5")]
    public void NumbersFollowTheChosenLanguage(string chosen, string system, string average)
    {
        // The culture belongs to the running thread, so it is put back in the finally block even
        // when the assertion fails; otherwise later tests could format numbers differently.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(system);
        try
        {
            // Each row pairs a language with a system whose decimal separator differs, so an
            // average formatted by the system's culture would fail.
            using var menu = MenuHarness.StartIn(
                folder => File.WriteAllText(Path.Combine(folder, StatisticsStore.FileName),
                    """{"version":1,"levels":{"EASY":{"games":2,"wins":1,"losses":1,"currentStreak":0,"bestStreak":1,"totalMoves":33,"winTypes":{"ROW":1}}}}"""),
                MenuHarness.ReturningPlayer(),
                system,
                $$"""{"language":"{{chosen}}"}""");
            menu.Host.ClickObject("StatisticsButton");

            Assert.Equal(average, menu.Host.World.Find("StatisticsRowEASY")!.Find("AverageMoves")!.GetComponent<Engine.UI.Text>()!.Value);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
