using System.Globalization;
using Engine;

// The game screen's adverts: a banner at the bottom sized by the screen's physical size, and one
// interstitial per visit shown between games. Test devices get the ads service's test units and never
// see an interstitial. Nothing happens while adverts are off.
public sealed class Ad : Component
{
    public const string TestLabSetting = "firebase.test.lab";

    // Set by the scene set-up.
    public IAdsService? Ads;
    public ISystemSettings? SystemSettings;

    private IBannerView? bannerView;
    private IInterstitialAd? interstitial;

    public void ShowInterstitialAd()
    {
        if (IsFbDevice(WiredSystemSettings, Log))
        {
            return;
        }

        if (interstitial is { } loaded && loaded.IsLoaded())
        {
            loaded.Show();
        }
    }

    public static string GetBannerAndroidAdId(ISystemSettings systemSettings, Log log) =>
        IsFbDevice(systemSettings, log) ? AdUnitIds.TestBanner : AdUnitIds.Banner;

    public static string GetInterstitialAndroidAdId(ISystemSettings systemSettings, Log log) =>
        IsFbDevice(systemSettings, log) ? AdUnitIds.TestInterstitial : AdUnitIds.Interstitial;

    public static string GetRewardedAndroidAdId(ISystemSettings systemSettings, Log log) =>
        IsFbDevice(systemSettings, log) ? AdUnitIds.TestRewarded : AdUnitIds.Rewarded;

    // A screen of 6 inches diagonal or more; a screen that reports no density counts as one.
    public static bool IsTablet(Device device, Log log)
    {
        var width = device.ScreenWidth / device.Dpi;
        var height = device.ScreenHeight / device.Dpi;
        var inches = MathF.Sqrt((width * width) + (height * height));
        log.Info("Getting device inches: " + inches.ToString(CultureInfo.InvariantCulture));
        return inches >= 6.0f;
    }

    // Firebase Test Lab marks its devices with a system setting; only the exact text "true" counts.
    public static bool IsFbDevice(ISystemSettings systemSettings, Log log)
    {
        var value = systemSettings.GetString(TestLabSetting);
        log.Info("Test Lab Setting = " + value);
        return value == "true";
    }

    // The settings every advert request carries; the rewarded video asks with them too.
    public static AdRequest StandardRequest(params string[] testDevices) => new()
    {
        TagForChildDirectedTreatment = true,
        Extras = new Dictionary<string, string> { ["max_ad_content_rating"] = "G" },
        TestDevices = testDevices,
    };

    protected override void Start()
    {
        if (Settings.Instance.IsAdsEnabled())
        {
            RequestBanner();
            RequestInterstial();
        }
    }

    protected override void OnDestroy() => bannerView?.Destroy();

    private IAdsService WiredAds => SceneWiring.Required(Ads, nameof(Ad));

    private ISystemSettings WiredSystemSettings => SceneWiring.Required(SystemSettings, nameof(Ad));

    private void RequestBanner()
    {
        var id = GetBannerAndroidAdId(WiredSystemSettings, Log);
        var size = IsTablet(World.Device, Log) ? AdSize.Leaderboard : AdSize.Banner;
        bannerView = WiredAds.CreateBanner(id, size, AdPosition.Bottom);
        bannerView.LoadAd(StandardRequest("SIMULATOR"));
    }

    private void RequestInterstial()
    {
        var id = GetInterstitialAndroidAdId(WiredSystemSettings, Log);
        interstitial = WiredAds.CreateInterstitial(id);
        interstitial.LoadAd(StandardRequest());
    }}
