/*
 * Checks the texts a player reads in the menu: the log's path on the about panel, and the
 * localized captions of the listed panels in three device languages. `MenuHarness` starts the menu
 * with the wanted culture, and the texts are then read from the live objects. Settings and
 * localization are reached through static instances, so the class joins the singletons collection
 * and does not run alongside its other tests.
 */
using Engine.UI;
using Game.Tests.SettingsTests;
using Localization;

namespace Game.Tests.Scenes;

[Collection(SingletonsCollection.Name)]
public sealed class MenuTextsTests
{
    private static readonly string[] Panels =
    [
        "MainMenu", "DifficultyPanel", "OnlinePanel", "RulesPanel", "AboutPanel", "DailyBonusPanel", "ExplanationPanel", "ExitPanel",
    ];

    [Fact]
    public void AboutSaysWhereTheLogForAProblemReportIs()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());
        menu.Host.ClickObject("AboutButton");

        // The expected path is built from this run's own temporary data folder, so a fixed path in
        // the text would fail.
        Assert.Contains("To report a problem, attach the log: " + Path.Combine(menu.DataFolder, Engine.FileLogSink.FileName), menu.Host.VisibleTexts());
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("ru-RU")]
    [InlineData("ja-JP")]
    public void EveryPanelShowsItsTextsInTheDeviceLanguage(string language)
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer(), language: language);
        var world = menu.Host.World;
        foreach (var name in Panels)
        {
            var panel = world.Roots.SelectMany(r => r.SelfAndDescendants()).First(o => o.Name == name);
            // Panels stay active once shown, but only the named panel's descendants are read, so
            // earlier ones add nothing to the list.
            panel.SetActive(true);
            // Texts from the language files; a panel's own lines (a status, a typed code) may be empty.
            var texts = panel.SelfAndDescendants().Where(o => o.ActiveInHierarchy && o.GetComponent<LocalizedText>() is not null)
                .SelectMany(o => o.GetComponents<Text>()).Select(t => t.Value).ToList();

            Assert.NotEmpty(texts);
            Assert.All(texts, text => Assert.False(string.IsNullOrWhiteSpace(text), name + " has an empty text"));
            // A key without a translation would yield this marker, which is not blank and so
            // passes the check above.
            Assert.DoesNotContain(LocalizationManager.MissingTextString, texts);
        }

        var play = world.Find("PlayButtonCaption")!.GetComponent<Text>()!.Value;
        Assert.Equal(LocalizationManager.Instance.GetLocalizedValue("menu_play"), play);
    }
}
