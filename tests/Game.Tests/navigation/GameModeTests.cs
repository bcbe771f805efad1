using Domain.Entities;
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
        var before = menu.ReportCount;

        menu.Host.ClickObject(button);

        Assert.True(menu.GameSceneOpened);
        Assert.Equal(2, menu.Host.World.Scenes.ActiveIndex);
        Assert.Equal(mode, menu.Settings.GameMode);
        Assert.Equal(difficulty, menu.Settings.GameDifficulty);
        Assert.Equal(report is null ? [] : ["button " + report], menu.ReportsSince(before));
    }

    [Fact]
    public void TheOnlinePanelOffersTwoPlayersAtThisComputerAndGoesBackToTheChoice()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());
        menu.Host.ClickObject("PlayButton");
        menu.Host.ClickObject("OnlineButton");
        Assert.Contains(menu.Host.VisibleTexts(), text => text.Contains("future update"));

        menu.Host.ClickObject("OnlineBackButton");
        Assert.True(menu.Shown("DifficultyPanel"));
        Assert.False(menu.Shown("OnlinePanel"));

        menu.Host.ClickObject("OnlineButton");
        menu.Host.ClickObject("OnlineTwoPlayersButton");
        Assert.True(menu.GameSceneOpened);
        Assert.Equal(GameMode.TWO_PLAYERS, menu.Settings.GameMode);
    }
}
