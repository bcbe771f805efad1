/*
 * Tests the local advert service that stands in for a real one on the desktop: loading, rewarded
 * videos, interstitials and banners. Time moves only when a test advances the host, so load times
 * and countdowns are exact and need no waiting. Adverts follow one path, from create through load
 * and a wait to show, and a shown advert has to be loaded again before it can be shown once more.
 */
using Engine.UI;

namespace Game.Tests.StandIns;

public sealed class LocalAdsServiceTests
{
    private readonly Engine.Headless.HeadlessHost host = StandInDriver.NewHost(StandInDriver.NewFolder());
    private readonly DesktopStandIns standIns;

    public LocalAdsServiceTests()
    {
        standIns = DesktopStandIns.Create(host.World, "aiko");
        // Loads fail by chance, so the chance is set to zero to make results repeatable. The
        // failure test raises it to 1.
        standIns.Ads.FailureChance = 0;
        host.Step();
    }

    [Fact]
    public void ALoadTakesAShortMomentOnTheEngineClock()
    {
        var advert = standIns.Ads.CreateInterstitial(AdUnitIds.TestInterstitial);
        advert.LoadAd(Ad.StandardRequest());

        // Stops just short of the shortest load time, so the advert cannot be ready yet.
        host.Advance(AdLoader.ShortestLoad - 0.05f);
        Assert.False(advert.IsLoaded());
        // Together the two waits come to the longest load time plus 0.05 seconds, so the load must
        // have finished whatever duration was drawn.
        host.Advance(AdLoader.LongestLoad - AdLoader.ShortestLoad + 0.1f);
        Assert.True(advert.IsLoaded());
    }

    [Fact]
    public void ALoadCanFailAndIsThenNeverLoaded()
    {
        standIns.Ads.FailureChance = 1;
        var advert = standIns.Ads.CreateInterstitial(AdUnitIds.TestInterstitial);
        advert.LoadAd(Ad.StandardRequest());
        // Waits for the load to end, so the advert is seen to have failed and not merely to be
        // still loading.
        host.Advance(3);

        Assert.False(advert.IsLoaded());
        Assert.Contains("Ads: interstitial " + AdUnitIds.TestInterstitial + " failed to load", host.LogSink.Lines);
    }

    [Fact]
    public void TheRewardIsReportedOnceWhenTheFiveSecondCountdownEnds()
    {
        var rewards = 0;
        var advert = LoadedRewarded(() => rewards++);

        advert.Show();
        host.Step();
        Assert.Contains("Reward in 5 s", host.VisibleTexts());
        // The reward is checked on both sides of the end of the countdown: none about 0.1 seconds
        // before it, one just after.
        host.Advance(LocalRewardedAd.VideoSeconds - 0.1f);
        Assert.Equal(0, rewards);
        host.Advance(0.2f);
        Assert.Equal(1, rewards);
        Assert.Contains("Reward earned: +10 flowers", host.VisibleTexts());

        host.ClickObject("CloseAdButton");
        // Lets a whole further countdown pass after closing, so a reward given on closing or by a
        // timer still running would be counted.
        host.Advance(LocalRewardedAd.VideoSeconds);
        Assert.False(host.IsShown("AdRewarded"));
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void ClosingTheVideoEarlyForfeitsTheRewardAndItShowsOncePerLoad()
    {
        var rewards = 0;
        var advert = LoadedRewarded(() => rewards++);

        advert.Show();
        host.Advance(2);
        host.ClickObject("CloseAdButton");
        // The full length of the video passes after the early close, so a countdown that went on
        // unseen would be caught.
        host.Advance(LocalRewardedAd.VideoSeconds);
        // The first show used up the load, so this second one must display nothing.
        advert.Show();
        host.Step();

        Assert.Equal(0, rewards);
        Assert.False(advert.IsLoaded());
        Assert.False(host.IsShown("AdRewarded"));
    }

    [Fact]
    public void TheBackKeyClosesAnInterstitialAndIsTakenFromTheScene()
    {
        var advert = standIns.Ads.CreateInterstitial(AdUnitIds.TestInterstitial);
        advert.LoadAd(Ad.StandardRequest());
        host.Advance(AdLoader.LongestLoad);
        advert.Show();
        host.Step();
        Assert.True(host.IsShown("AdInterstitial"));

        host.PressBack();
        host.Step();

        Assert.False(host.IsShown("AdInterstitial"));
        // The advert consumes the key press, so the scene beneath does not react to it as well.
        Assert.False(host.World.Input.BackKeyDown);
        Assert.False(advert.IsLoaded());
    }

    /// <summary>
    /// A banner is 320 by 50 units, scaled by dpi / 160: at 320 dpi that gives 640 by 100 pixels. A
    /// dpi of 0, meaning unknown, counts as 160.
    /// </summary>
    [Theory]
    [InlineData(320f, 640, 100)]
    [InlineData(160f, 320, 50)]
    [InlineData(0f, 320, 50)]
    public void TheBannerIsAStripAtTheBottomInDensityIndependentPixels(float dpi, float width, float height)
    {
        host.Screen.Dpi = dpi;
        var banner = standIns.Ads.CreateBanner(AdUnitIds.TestBanner, AdSize.Banner, AdPosition.Bottom);
        banner.LoadAd(Ad.StandardRequest("SIMULATOR"));
        host.Advance(AdLoader.LongestLoad);

        var strip = host.World.Find("AdBanner")!.GetComponent<RectTransform>()!.WindowRect;
        // The window is 1280 by 720 and the strip is centred on its lower edge. The 640 by 100
        // banner therefore starts at x 320 and y 620.
        Assert.Equal(new Engine.Rect((1280 - width) / 2, 720 - height, width, height), strip);

        banner.Destroy();
        host.Step();
        Assert.False(host.IsShown("AdBanner"));
    }

    [Fact]
    public void ABannerDestroyedWhileLoadingNeverAppears()
    {
        var banner = standIns.Ads.CreateBanner(AdUnitIds.TestBanner, AdSize.Leaderboard, AdPosition.Bottom);
        banner.LoadAd(Ad.StandardRequest("SIMULATOR"));
        // The load is still under way here. Its later completion must not bring the banner back.
        banner.Destroy();
        host.Advance(AdLoader.LongestLoad);

        Assert.False(host.IsShown("AdBanner"));
    }

    /// <summary>
    /// Returns a rewarded advert that is ready to show. It waits for the longest load time and
    /// asserts the result, so a failed load is reported here and not as a missing reward later.
    /// </summary>
    private IRewardedAd LoadedRewarded(Action onReward)
    {
        var advert = standIns.Ads.CreateRewarded(AdUnitIds.TestRewarded);
        advert.OnUserEarnedReward += (_, _) => onReward();
        advert.LoadAd(Ad.StandardRequest());
        host.Advance(AdLoader.LongestLoad);
        Assert.True(advert.IsLoaded());
        return advert;
    }
}
