using Domain.Entities;
using Game.Tests.PresentationTests;
using Game.Tests.SettingsTests;

namespace Game.Tests.Navigation;

// Over the game, the back key closes what is on top and only it; the exit prompt does not open.
[Collection(SingletonsCollection.Name)]
public sealed class GameBackKeyTests
{
    [Theory]
    [InlineData("ReviewPanel", "GameOverPanel", null)]
    [InlineData("RateUsPanel", "TopBar", "BUTTON_CLICK {button_name: cancel_rate_us_button}")]
    [InlineData("MoveListPanel", "MovesButton", null)]
    public void BackClosesOnlyWhatIsOnTop(string onTop, string leftShown, string? reported)
    {
        using var run = GameSceneHarness.Start(GameMode.TWO_PLAYERS);
        if (onTop == "ReviewPanel")
        {
            GameDriver.PlayToTheEnd(run);
            run.Host.Advance(1.1f);
            run.Click("ReviewButton");
        }
        else if (onTop == "MoveListPanel")
        {
            run.Click("MovesButton");
        }
        else
        {
            run.Click("RestartButton");
        }

        Assert.True(run.IsShown(onTop));

        run.Host.PressBack();
        run.Host.Step();

        Assert.False(run.IsShown(onTop));
        Assert.True(run.IsShown(leftShown));
        Assert.False(run.IsShown("ExitPanel"));
        if (reported is not null)
        {
            Assert.Contains(reported, run.Analytics);
        }

        Assert.False(Settings.Instance.RatedUs);
    }

    // A list that stands beside the screen is always shown: it must not keep the back key from the game.
    [Fact]
    public void BackOverTheGameAsksToLeaveWhileTheMoveListStandsBesideIt()
    {
        using var run = GameSceneHarness.Start(GameMode.TWO_PLAYERS);
        run.Host.Screen.Width = 2560;
        run.Host.Step();
        Assert.True(run.IsShown("MoveListPanel"));

        run.Host.PressBack();
        run.Host.Step();

        Assert.True(run.IsShown("ExitPanel"));
        Assert.True(run.IsShown("MoveListPanel"));
    }
}
