/*
 * Replaces the real ads service and writes down each call instead of making it. Creating, showing
 * and destroying go to Requests as text, while the AdRequest objects that banners and
 * interstitials load go to Loads, both in call order.
 */
namespace Game.Tests.AdsTests;

// An ads service that records what it is asked; its interstitials load when a test says so.
internal sealed class RecordingAdsService : IAdsService
{
    public List<string> Requests { get; } = [];

    public List<AdRequest> Loads { get; } = [];

    /// <summary>
    /// Null until an interstitial is created, and replaced by each later one; tests set Loaded
    /// through it.
    /// </summary>
    public RecordingInterstitial? Interstitial { get; private set; }

    /// <summary>
    /// The callback is not called, so nothing that waits for it will run.
    /// </summary>
    public void Initialize(Action onComplete) => Requests.Add("Initialize");

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        Requests.Add($"Banner {adUnitId} {size.Width}x{size.Height} {position}");
        return new RecordingBanner(this);
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        Requests.Add("Interstitial " + adUnitId);
        Interstitial = new RecordingInterstitial(this);
        return Interstitial;
    }

    /// <summary>
    /// Throws so that a test fails at once if the game screen ever asks for one.
    /// </summary>
    public IRewardedAd CreateRewarded(string adUnitId) => throw new NotSupportedException("The game screen asks for no rewarded video.");

    internal sealed class RecordingBanner(RecordingAdsService service) : IBannerView
    {
        public void LoadAd(AdRequest request) => service.Loads.Add(request);

        public void Destroy() => service.Requests.Add("Banner destroyed");
    }

    internal sealed class RecordingInterstitial(RecordingAdsService service) : IInterstitialAd
    {
        public bool Loaded { get; set; }

        public void LoadAd(AdRequest request) => service.Loads.Add(request);

        public bool IsLoaded() => Loaded;

        /// <summary>
        /// Records the call even when Loaded is false, so that a show made too early is visible to
        /// the test.
        /// </summary>
        public void Show() => service.Requests.Add("Interstitial shown");
    }
}
