// The mobile ads service.
public interface IAdsService
{
    void Initialize(Action onComplete);

    /// <summary>
    /// Ad keeps the returned view so that OnDestroy can call Destroy on it.
    /// </summary>
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string adUnitId);

    IRewardedAd CreateRewarded(string adUnitId);
}
