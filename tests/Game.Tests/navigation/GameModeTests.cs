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
        var before = menu.ReportCount;

        menu.Host.ClickObject(button);

        Assert.True(menu.GameSceneOpened);
        Assert.Equal(SceneList.Game, menu.Host.World.Scenes.ActiveIndex);
        Assert.Equal(mode, menu.Settings.GameMode);
        Assert.Equal(difficulty, menu.Settings.GameDifficulty);
        Assert.Equal(report is null ? [] : ["button " + report], menu.ReportsSince(before));
    }

    [Fact]
    public void TheOnlinePanelOffersAFriendAStrangerAndTheServerAndGoesBackToTheChoice()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());
        menu.Host.ClickObject("PlayButton");
        menu.Host.ClickObject("OnlineButton");
        menu.Host.Step();
        var texts = menu.Host.VisibleTexts();
        Assert.Contains("Create a code", texts);
        Assert.Contains("Join with a code", texts);
        Assert.Contains("Quick match", texts);
        Assert.Contains("127.0.0.1:5180", texts);

        menu.Host.ClickObject("OnlineBackButton");
        Assert.True(menu.Shown("DifficultyPanel"));
        Assert.False(menu.Shown("OnlinePanel"));
    }
}
