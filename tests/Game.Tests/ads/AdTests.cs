namespace Game.Tests.AdsTests;

/// <summary>
/// Tests in one collection do not run in parallel, which matters for code that shares static
/// instances.
/// </summary>
[Collection("Singletons")]
public sealed class AdTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one starts with a fresh world
    /// and empty records.
    /// </summary>
    private readonly AdsHarness harness = new();

    [Theory]
    [InlineData(1080, 1920, 420f, "5.245017", "320x50")]
    [InlineData(1536, 2048, 320f, "8", "728x90")]
    [InlineData(1080, 2340, 400f, "6.4430194", "728x90")]
    [InlineData(1152, 1536, 320f, "6", "728x90")]
    [InlineData(1150, 1536, 320f, "5.996252", "320x50")]
    [InlineData(1080, 1920, 0f, "Infinity", "728x90")]
    public void BannerSizeFollowsTheScreenDiagonal(int width, int height, float dpi, string inches, string size)
    {
        harness.Host.Screen.Width = width;
        harness.Host.Screen.Height = height;
        harness.Host.Screen.Dpi = dpi;

        harness.AddAd();

        // Inches are the pixel diagonal divided by the dpi: 1152 × 1536 has a diagonal of 1920,
        // and 1920 / 320 = 6. Six inches already gets the large banner, while 5.996 gets the small
        // one. A dpi of 0 gives Infinity and so the large one.
        Assert.Equal(["Getting device inches: " + inches], harness.LinesStartingWith("Getting device inches: "));
        Assert.Equal("Banner " + AdUnitIds.Banner + " " + size + " Bottom", harness.Ads.Requests[0]);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("TRUE", false)]
    [InlineData("true ", false)]
    [InlineData("1", false)]
    [InlineData("false", false)]
    public void OnlyTheExactTextTrueMarksATestDevice(string? setting, bool testDevice)
    {
        // A null row leaves the setting unwritten, which must count as an ordinary device.
        if (setting is not null)
        {
            harness.StandIns.SystemSettings.Set(Ad.TestLabSetting, setting);
        }

        var log = harness.Host.World.Log;
        var settings = harness.StandIns.SystemSettings;
        string[] ids = [Ad.GetBannerAndroidAdId(settings, log), Ad.GetInterstitialAndroidAdId(settings, log), Ad.GetRewardedAndroidAdId(settings, log)];

        Assert.Equal(testDevice, Ad.IsFbDevice(settings, log));
        Assert.Equal(
            testDevice
                ? [AdUnitIds.TestBanner, AdUnitIds.TestInterstitial, AdUnitIds.TestRewarded]
                : [AdUnitIds.Banner, AdUnitIds.Interstitial, AdUnitIds.Rewarded],
            ids);
        // The log shows the setting as it was read, without trimming or changing case.
        Assert.All(harness.LinesStartingWith("Test Lab Setting"), line => Assert.Equal("Test Lab Setting = " + setting, line));
    }

    [Fact]
    public void ATestDeviceLoadsTestUnitsAndNeverShowsAnInterstitial()
    {
        harness.StandIns.SystemSettings.Set(Ad.TestLabSetting, "true");
        var ad = harness.AddAd();
        // Marked as loaded so that only the test-device rule can be what holds the interstitial
        // back.
        harness.Ads.Interstitial!.Loaded = true;

        ad.ShowInterstitialAd();

        // Comparing the whole list also proves that no "Interstitial shown" entry was added.
        Assert.Equal(
            ["Banner " + AdUnitIds.TestBanner + " 728x90 Bottom", "Interstitial " + AdUnitIds.TestInterstitial],
            harness.Ads.Requests);
    }

    [Fact]
    public void TheInterstitialShowsOnlyOnceLoaded()
    {
        var ad = harness.AddAd();
        ad.ShowInterstitialAd();
        // A new RecordingInterstitial starts unloaded, so this first call must be dropped, not
        // kept for later.
        Assert.DoesNotContain("Interstitial shown", harness.Ads.Requests);

        harness.Ads.Interstitial!.Loaded = true;
        ad.ShowInterstitialAd();
        Assert.Equal("Interstitial shown", harness.Ads.Requests[^1]);
    }

    [Fact]
    public void EveryRequestIsChildDirectedRatedGAndOnlyTheBannerNamesTheEmulator()
    {
        harness.AddAd();

        Assert.Equal(2, harness.Ads.Loads.Count);
        Assert.All(harness.Ads.Loads, request =>
        {
            Assert.True(request.TagForChildDirectedTreatment);
            Assert.Equal(new Dictionary<string, string> { ["max_ad_content_rating"] = "G" }, request.Extras);
        });
        // Loads are kept in the order they were made, the banner's first and the interstitial's
        // second.
        Assert.Equal(["SIMULATOR"], harness.Ads.Loads[0].TestDevices);
        Assert.Empty(harness.Ads.Loads[1].TestDevices);
    }

    [Fact]
    public void LeavingTheGameScreenDestroysTheBanner()
    {
        var ad = harness.AddAd();
        ad.GameObject.Destroy();
        // The step lets the destroyed component finish its teardown before the last request is
        // read.
        harness.Host.Step();

        Assert.Equal("Banner destroyed", harness.Ads.Requests[^1]);
    }

    [Fact]
    public void WithAdvertsOffNothingIsCreatedOrInitialised()
    {
        // The harness in the field has adverts on, so this test needs its own.
        var off = new AdsHarness(adsEnabled: false);
        var loader = off.Host.World.CreateObject("LoadAd").AddComponent<LoadAd>();
        loader.Ads = off.Ads;
        // AddAd steps the host, which gives the loader its frame as well, so the empty list covers
        // both components.
        off.AddAd();

        Assert.Empty(off.Ads.Requests);
    }

    [Fact]
    public void WithAdvertsOnTheLoaderInitialisesTheService()
    {
        var loader = harness.Host.World.CreateObject("LoadAd").AddComponent<LoadAd>();
        loader.Ads = harness.Ads;
        harness.Host.Step();

        // No Ad component is added here, so initialising is the only request.
        Assert.Equal(["Initialize"], harness.Ads.Requests);
    }
}
