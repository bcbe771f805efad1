/*
 * Plays through the menu's choice of opponent by clicking objects by name, then reads the result
 * from the settings, the active scene, the visible texts and the analytics reports. MenuHarness
 * supplies a running menu with a returning player's stored data, and each test starts its own. The
 * class shares a collection with other tests that use singletons, so xUnit does not run them in
 * parallel.
 */
using Domain.Entities;
using Game.Scenes;
using Game.Tests.Scenes;
using Game.Tests.SettingsTests;

namespace Game.Tests.Navigation;

[Collection(SingletonsCollection.Name)]
public sealed class GameModeTests
{
    [Theory]
    [InlineData("EasyButton", GameMode.SINGLE_PLAYER, GameDifficulty.EASY, "easy_button")]
    [InlineData("MediumButton", GameMode.SINGLE_PLAYER, GameDifficulty.MEDIUM, "medium_button")]
    [InlineData("HardButton", GameMode.SINGLE_PLAYER, GameDifficulty.HARD, "hard_button")]
    [InlineData("MasterButton", GameMode.SINGLE_PLAYER, GameDifficulty.MASTER, "master_button")]
    [InlineData("TwoPlayersButton", GameMode.TWO_PLAYERS, GameDifficulty.EASY, null)]
    public void AChoiceStoresModeAndDifficultyAndOpensTheGame(string button, GameMode mode, GameDifficulty difficulty, string? report)
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());
        // A previous game's choice must not leak into a two-player game.
        menu.Settings.GameDifficulty = GameDifficulty.HARD;
        menu.Host.ClickObject("PlayButton");
        // Counted after the Play click, so only the reports of the choice itself are compared
        // below.
        var before = menu.ReportCount;

        menu.Host.ClickObject(button);

        Assert.True(menu.GameSceneOpened);
        Assert.Equal(SceneList.Game, menu.Host.World.Scenes.ActiveIndex);
        Assert.Equal(mode, menu.Settings.GameMode);
        Assert.Equal(difficulty, menu.Settings.GameDifficulty);
        // The two-player row has no report name and so expects an empty list. That row also
        // expects EASY although HARD was stored, which shows that the choice resets the
        // difficulty.
        Assert.Equal(report is null ? [] : ["button " + report], menu.ReportsSince(before));
    }

    [Fact]
    public void TheOnlinePanelAsksForANameFirstThenOffersAFriendAStrangerAndTheServerAndGoesBackToTheChoice()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());
        menu.Host.ClickObject("PlayButton");
        menu.Host.ClickObject("OnlineButton");
        menu.Host.Step();
        Assert.True(menu.Shown("NameField"));
        Assert.False(menu.Shown("CreateCodeButton"));
        Assert.Equal("", menu.Host.World.Find("NameField")!.GetComponent<Engine.UI.TextField>()!.Value);

        // Nothing the server would take: the rule is said and the prompt stays.
        menu.Host.TypeText("<<>>");
        menu.Host.Step();
        menu.Host.ClickObject("SaveNameButton");
        Assert.True(menu.Shown("NameField"));
        Assert.Contains("Choose a name first: up to 24 letters, digits or spaces.", menu.Host.VisibleTexts());

        // One backspace for each of the four characters of "<<>>", so the next name starts in an
        // empty field.
        for (var i = 0; i < 4; i++)
        {
            menu.Host.PressKey(Engine.Key.Backspace);
            menu.Host.Step();
        }

        // The outer spaces are dropped and the inner pair becomes one: "Hana Mori" is what gets
        // shown and stored.
        menu.Host.TypeText("  Hana  Mori ");
        menu.Host.Step();
        menu.Host.PressKey(Engine.Key.Enter);
        menu.Host.Step();
        menu.Host.Step();
        var texts = menu.Host.VisibleTexts();
        Assert.Contains("You play as Hana Mori", texts);
        // Reads the preferences file itself, so the name must be on disk by now and not only in
        // memory.
        Assert.Contains("\"onlineName\": \"Hana Mori\"", File.ReadAllText(Path.Combine(menu.DataFolder, Preferences.FileName)), StringComparison.Ordinal);
        Assert.Contains("Create a code", texts);
        Assert.Contains("Join with a code", texts);
        Assert.Contains("Quick match", texts);
        Assert.Contains("127.0.0.1:5180", texts);

        menu.Host.ClickObject("OnlineBackButton");
        Assert.True(menu.Shown("DifficultyPanel"));
        Assert.False(menu.Shown("OnlinePanel"));
    }
}
