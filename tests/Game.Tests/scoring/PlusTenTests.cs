/*
 * Follows the button that gives ten flowers for a watched advert: hidden with adverts off, idle
 * until an advert has loaded, paid at the video's end, forfeited on an early close. The tests
 * drive the menu through `MenuHarness` and move time with `Host.Advance`, so loading and playback
 * take no real waiting. `LocalLoad` is the wait that makes an advert ready, and `PlusTen` fetches
 * the button to read whether it can be pressed.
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
        // Waits as long as a load could take, so that an advert requested in spite of the setting
        // would have left its line in the log.
        menu.Host.Advance(LocalLoad);

        Assert.Null(menu.Host.World.Find("PlusTenButton"));
        Assert.True(menu.Shown("MainMenu"));
        Assert.DoesNotContain(menu.Host.LogSink.Lines, line => line.Contains("rewarded"));
    }

    [Fact]
    public void ATapBeforeTheAdvertHasLoadedDoesNothing()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());

        // No time is advanced after the start, so the advert is still loading.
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

        Assert.True(PlusTen(menu).Interactable);
        menu.Host.ClickObject("PlusTenButton");
        Assert.True(StandInDriver.HasOpenScreen(menu.StandIns.Overlay));
        Assert.Contains("Close now and no flowers", menu.Host.VisibleTexts());
        // Half a second past the video's end, when the reward is earned and the close caption
        // changes.
        menu.Host.Advance(LocalRewardedAd.VideoSeconds + 0.5f);
        Assert.Contains("Close", menu.Host.VisibleTexts());
        Assert.DoesNotContain("Close now and no flowers", menu.Host.VisibleTexts());

        // 5 stored plus 10 earned. The file already holds 15 while the advert's screen is still
        // open, so the reward does not depend on closing it.
        Assert.Equal(15, menu.StoredFile().score);
        Assert.Contains("onRewardedVideoClosed", menu.Host.LogSink.Lines);
        Assert.Contains("score 15", games.Reports);
        // The visible score counts up over time and gets three seconds to catch up with the stored
        // one.
        menu.Host.Advance(3);
        Assert.Equal(15, menu.Settings.VisibleScore);

        // One reward per visit: the advert is not loaded again.
        menu.Host.ClickObject("CloseAdButton");
        menu.Host.Advance(LocalLoad);
        Assert.False(PlusTen(menu).Interactable);
        menu.Host.ClickObject("PlusTenButton");
        Assert.False(StandInDriver.HasOpenScreen(menu.StandIns.Overlay));
    }

    [Fact]
    public void ClosingTheVideoBeforeItsEndForfeitsTheRewardAndDimsTheButton()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer(score: 5));
        Assert.False(PlusTen(menu).Interactable);
        menu.Host.Advance(LocalLoad);
        menu.Host.ClickObject("PlusTenButton");
        menu.Host.Advance(1);

        menu.Host.ClickObject("CloseAdButton");
        // Runs on for the video's whole length after the close, so a reward still ticking in the
        // background would show up as 15 instead of 5.
        menu.Host.Advance(LocalRewardedAd.VideoSeconds);

        Assert.Equal(5, menu.Settings.Score);
        Assert.False(PlusTen(menu).Interactable);
    }

    [Fact]
    public void LeavingTheMenuTakesTheButtonOffTheSettingsListeners()
    {
        using var menu = MenuHarness.Start(MenuHarness.ReturningPlayer());
        menu.Host.ClickObject("PlayButton");
        menu.Host.ClickObject("EasyButton");
        Assert.True(menu.GameSceneOpened);

        // The menu scene is gone by now. A listener left behind would be called by this change and
        // could log an error on its dead button.
        menu.Settings.ToggleAvailableStepsSetting();
        menu.Host.Step();

        Assert.Empty(menu.Host.LogSink.Errors);
    }

    private static Engine.UI.Button PlusTen(MenuHarness menu) =>
        menu.Host.World.Find("PlusTenButton")!.GetComponent<Engine.UI.Button>()!;

    /// <summary>
    /// The longest possible load plus a tenth of a second, so the wait suffices whatever load time
    /// is drawn.
    /// </summary>
    private static float LocalLoad => AdLoader.LongestLoad + 0.1f;
}
