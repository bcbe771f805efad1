/*
 * Follows the back key through the menu's panels, checking that each press undoes one layer: a
 * question over a panel, a panel over the menu, and on the main menu the exit prompt. MenuHarness
 * runs the menu with stored player data and keeps a log of reports; tests note ReportCount first
 * and compare only what came after. The order of those reports is part of what is checked. The
 * tests share a collection because they use singletons, which must not be used by two tests at
 * once.
 */
using Game.Tests.Scenes;
using Game.Tests.SettingsTests;
using Game.Tests.StandIns;

namespace Game.Tests.Navigation;

[Collection(SingletonsCollection.Name)]
public sealed class MenuBackKeyTests
{
    [Fact]
    public void BackOnTheMainMenuTogglesTheExitPromptWithoutButtonReports()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());
        var before = menu.ReportCount;

        menu.Back();
        Assert.True(menu.Shown("ExitPanel"));
        Assert.False(menu.Shown("MainMenu"));

        menu.Back();
        Assert.False(menu.Shown("ExitPanel"));
        Assert.True(menu.Shown("MainMenu"));
        // Two presses give one report: opening the prompt is silent, and only the return to the
        // main menu counts as a screen.
        Assert.Equal(["screen MainMenu"], menu.ReportsSince(before));
    }

    [Theory]
    [InlineData("RulesButton", "RulesPanel", "rules_button", "RULES")]
    [InlineData("AboutButton", "AboutPanel", "about_button", "ABOUT")]
    [InlineData("PlayButton", "DifficultyPanel", "play_button", "DIFFICULTY")]
    public void BackOnAPanelReturnsToTheMainMenuAsTheMenuButtonWould(string button, string panel, string buttonReport, string screen)
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());
        var before = menu.ReportCount;
        menu.Host.ClickObject(button);
        Assert.True(menu.Shown(panel));
        Assert.False(menu.Shown("MainMenu"));

        menu.Back();

        Assert.False(menu.Shown(panel));
        Assert.True(menu.Shown("MainMenu"));
        // The button is reported before the screen it opens. The back key yields the same
        // "menu_button" report as a click on that button.
        Assert.Equal(["button " + buttonReport, "screen " + screen, "button menu_button", "screen MainMenu"], menu.ReportsSince(before));
        // One rule per press: the difficulty panel's own rule did not reopen the menu scene as well.
        menu.Host.Step();
        // A second "Started" line would mean that the menu scene had been loaded again.
        Assert.Equal(1, menu.Host.LogSink.Lines.Count(line => line == "Started"));
    }

    [Fact]
    public void BackOnTheOnlinePanelClosesItAndReturnsToTheChoiceOfOpponent()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());
        menu.Host.ClickObject("PlayButton");
        menu.Host.ClickObject("OnlineButton");
        Assert.True(menu.Shown("OnlinePanel"));
        Assert.False(menu.Shown("DifficultyPanel"));
        var before = menu.ReportCount;

        menu.Back();

        Assert.False(menu.Shown("OnlinePanel"));
        Assert.True(menu.Shown("DifficultyPanel"));
        Assert.False(menu.Shown("MainMenu"));
        // Back goes up one level here, to the choice of opponent, so it must not be reported as a
        // return to the menu.
        Assert.DoesNotContain("button menu_button", menu.ReportsSince(before));
    }

    [Fact]
    public void BackWhileTheDailyBonusIsShownBringsTheMenuAndClosesTheBonusUntaken()
    {
        var stored = MenuHarness.ReturningPlayer(score: 4);
        // The default time stands for a bonus never taken, so it is offered as soon as the menu
        // starts.
        stored.lastDailyBonusTime = default;
        using var menu = MenuHarness.Start(stored);
        Assert.True(menu.Shown("DailyBonusPanel"));
        Assert.False(menu.Shown("MainMenu"));

        menu.Back();

        Assert.True(menu.Shown("MainMenu"));
        Assert.False(menu.Shown("DailyBonusPanel"));
        Assert.False(menu.Shown("ExitPanel"));
        Assert.Contains("button menu_button", menu.Reports());
        // The score is still the stored 4: closing the bonus adds nothing.
        Assert.Equal(4, menu.Settings.Score);

        // From the main menu, the next back is the menu's own: the exit prompt.
        menu.Back();
        Assert.True(menu.Shown("ExitPanel"));
    }

    [Fact]
    public void BackOnTheStatisticsResetQuestionClosesOnlyTheQuestion()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());
        menu.Host.ClickObject("StatisticsButton");
        menu.Host.ClickObject("StatisticsResetButton");
        Assert.True(menu.Shown("StatisticsResetPanel"));

        menu.Back();

        Assert.False(menu.Shown("StatisticsResetPanel"));
        Assert.True(menu.Shown("StatisticsPanel"));
        // With the question gone, the next press reaches the statistics panel under it.
        menu.Back();
        Assert.False(menu.Shown("StatisticsPanel"));
        Assert.True(menu.Shown("MainMenu"));
    }

    [Fact]
    public void TheExitPromptsControlsQuitOrBringTheMenuBack()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());
        // The prompt is opened before the count is taken, so the list below starts with the cancel
        // button.
        menu.Back();
        var before = menu.ReportCount;

        menu.Host.ClickObject("ExitCancelButton");
        Assert.True(menu.Shown("MainMenu"));
        Assert.False(menu.Shown("ExitPanel"));
        Assert.False(menu.Host.World.QuitRequested);

        menu.Back();
        menu.Host.ClickObject("ExitConfirmButton");
        Assert.True(menu.Host.World.QuitRequested);
        // The second opening of the prompt, between the two clicks, adds no entry.
        Assert.Equal(["button cancel_exit", "screen MainMenu", "button confirm_exit"], menu.ReportsSince(before));
    }

    [Fact]
    public void AServiceScreenOverTheMenuTakesTheBackKeyForItself()
    {
        // Starts without a returning player's data, so the bonus is still due once the sign-in
        // ends.
        using var menu = MenuHarness.Start();
        menu.Host.ClickObject("ConnectButton");
        Assert.True(StandInDriver.HasOpenScreen(menu.StandIns.Overlay));

        menu.Back();
        // The closed screen's answer gets one more step to reach the menu before the log is read.
        menu.Host.Step();

        Assert.False(StandInDriver.HasOpenScreen(menu.StandIns.Overlay));
        Assert.Contains("Login: False", menu.Host.LogSink.Lines);
        // The sign-in said no, and the bonus never taken is offered in the menu's place.
        Assert.True(menu.Shown("DailyBonusPanel"));
        Assert.False(menu.Shown("ExitPanel"));
    }
}
