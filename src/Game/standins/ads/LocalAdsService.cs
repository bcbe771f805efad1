using Engine;

// The ads service on this machine: adverts load on the engine clock, fail now and then, and show as
// placeholders over the game. `host` runs the loads; it is the stand-ins' kept overlay.
public sealed class LocalAdsService(Component host, IAdScreens screens) : IAdsService
{
    public const float DefaultFailureChance = 0.1f;

    // The share of loads that fail, drawn from the engine's random source.
    public float FailureChance { get; set; } = DefaultFailureChance;

    public void Initialize(Action onComplete)
    {
        host.World.Log.Info("Ads: initialised");
        host.World.MainThread.Post(onComplete);
    }

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) =>
        new LocalBannerView(adUnitId, size, position, NewLoader(), screens);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new LocalInterstitialAd(adUnitId, NewLoader(), screens);

    public IRewardedAd CreateRewarded(string adUnitId) => new LocalRewardedAd(adUnitId, NewLoader(), screens);

    private AdLoader NewLoader() => new(host, FailureChance);
}
