// A banner of the local ads service: the strip appears once loaded and goes with Destroy.
public sealed class LocalBannerView(string adUnitId, AdSize size, AdPosition position, AdLoader loader, IAdScreens screens) : IBannerView
{
    private IDisposable? shown;
    private bool destroyed;

    public void LoadAd(AdRequest request)
    {
        if (!destroyed)
        {
            loader.Load("banner " + adUnitId, () => shown ??= screens.ShowBanner(adUnitId, size, position));
        }
    }

    public void Destroy()
    {
        destroyed = true;
        loader.Cancel();
        shown?.Dispose();
        shown = null;
    }
}
