/*
 * Follows the menu's button that pays ten flowers for watching a rewarded advert, from its absence
 * with adverts off to the reward and the single use per visit. MenuHarness sets the advert failure
 * chance to zero, so advancing the clock by LocalLoad is enough for an advert to be ready. Open
 * overlay screens show whether a tap had an effect.
 */
using Game.Tests.Online;
using Game.Tests.Scenes;
using Game.Tests.SettingsTests;
using Game.Tests.StandIns;

namespace Game.Tests.Scoring;

[Collection(SingletonsCollection.Name)]
public sealed class PlusTenTests
{
    [Fact]
    public void WithAdvertsOffTheButtonIsHiddenAndNoAdvertIsAsked()
    {
        var stored = MenuHarness.ReturningPlayer();
        stored.isAdsEnabled = false;
        using var menu = MenuHarness.Start(stored);
        // Waits as long as a load could take, so a request made despite the setting would have
        // reached the log.
        menu.Host.Advance(LocalLoad);

        Assert.Null(menu.Host.World.Find("PlusTenButton"));
        Assert.True(menu.Shown("MainMenu"));
        Assert.DoesNotContain(menu.Host.LogSink.Lines, line => line.Contains("rewarded"));
    }

    [Fact]
    public void ATapBeforeTheAdvertHasLoadedDoesNothing()
    {
        // The clock is not advanced by LocalLoad here, so the tap comes before the advert is
        // ready.
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());

        menu.Host.ClickObject("PlusTenButton");

        Assert.False(StandInDriver.HasOpenScreen(menu.StandIns.Overlay));
    }

    [Fact]
    public void TheEarnedRewardAddsTenFlowersCountsThemUpAndPublishes()
    {
        var games = new FakeGamesService { LeaderboardValue = null };
        var stored = MenuHarness.ReturningPlayer(score: 5);
        stored.acceptedLogIn = true;
        using var menu = MenuHarness.Start(stored, games);
        menu.Host.Advance(LocalLoad);

        menu.Host.ClickObject("PlusTenButton");
        Assert.True(StandInDriver.HasOpenScreen(menu.StandIns.Overlay));
        // The half second past the video's length lets the reward arrive; the flowers are saved
        // before the advert's screen is closed.
        menu.Host.Advance(LocalRewardedAd.VideoSeconds + 0.5f);

        Assert.Equal(15, menu.StoredFile().score);
        Assert.Contains("onRewardedVideoClosed", menu.Host.LogSink.Lines);
        Assert.Contains("score 15", games.Reports);
        menu.Host.Advance(3);
        Assert.Equal(15, menu.Settings.VisibleScore);

        // One reward per visit: the advert is not loaded again.
        menu.Host.ClickObject("CloseAdButton");
        // A full load time passes, so a second advert would be ready by now if one had been
        // requested.
        menu.Host.Advance(LocalLoad);
        menu.Host.ClickObject("PlusTenButton");
        Assert.False(StandInDriver.HasOpenScreen(menu.StandIns.Overlay));
    }

    [Fact]
    public void LeavingTheMenuTakesTheButtonOffTheSettingsListeners()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());
        menu.Host.ClickObject("PlayButton");
        menu.Host.ClickObject("EasyButton");
        Assert.True(menu.GameSceneOpened);

        // Toggling a setting notifies the listeners after the menu is gone; a button still
        // registered would be called then, and errors would show in the log.
        menu.Settings.ToggleAvailableStepsSetting();
        menu.Host.Step();

        Assert.Empty(menu.Host.LogSink.Errors);
    }

    /// <summary>
    /// The margin of 0.1 puts the clock safely past the slowest load.
    /// </summary>
    private static float LocalLoad => AdLoader.LongestLoad + 0.1f;
}
