// An interstitial of the local ads service: one showing per load.
public sealed class LocalInterstitialAd(string adUnitId, AdLoader loader, IAdScreens screens) : IInterstitialAd
{
    private bool loaded;

    public void LoadAd(AdRequest request) => loader.Load("interstitial " + adUnitId, () => loaded = true);

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (loaded)
        {
            loaded = false;
            screens.ShowInterstitial(adUnitId, () => { });
        }
    }
}
