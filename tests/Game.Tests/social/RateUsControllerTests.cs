/*
 * Follows the rate-us prompt from showing to either answer, using SocialHarness for the reported
 * events, the live store and the settings read back from disk. Showing stores the time at once;
 * answering only hides the panel and reports the button.
 */
namespace Game.Tests.SocialTests;

[Collection("Singletons")]
public sealed class RateUsControllerTests
{
    private readonly SocialHarness social = new();

    [Fact]
    public void ShowingThePromptReportsItStoresTheTimeAndShowsThePanel()
    {
        social.RateUs.ShowRateUs();

        Assert.Equal(["SCREEN_VISIT {screen_name: RATE_US}"], social.Reported);
        Assert.Equal(SocialHarness.Now, social.Store.LastRateUsTime);
        Assert.Equal(SocialHarness.Now, social.StoredSettings().lastRateUsTime);
        Assert.True(social.RateUs.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "BUTTON_CLICK {button_name: rate_us_button}")]
    [InlineData(false, "BUTTON_CLICK {button_name: cancel_rate_us_button}")]
    public void EitherAnswerHidesThePanelAndLeavesTheRatingToThePage(bool rate, string reported)
    {
        social.RateUs.ShowRateUs();
        if (rate)
        {
            social.RateUs.RateUs();
        }
        else
        {
            social.RateUs.CancelRateUs();
        }

        var stored = social.StoredSettings();
        // Only the last report is compared, because ShowRateUs has already reported the screen
        // visit.
        Assert.Equal(reported, social.Reported[^1]);
        // Even a yes leaves this false here, since no page has been opened yet.
        Assert.False(stored.ratedUs);
        Assert.Equal(SocialHarness.Now, stored.lastRateUsTime);
        Assert.False(social.RateUs.GameObject.ActiveSelf);
    }
}
