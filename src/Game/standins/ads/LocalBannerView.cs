// A banner of the local ads service: its strip is kept clear from the request on, the banner appears once
// loaded, and both go with Destroy.
public sealed class LocalBannerView(string adUnitId, AdSize size, AdPosition position, AdLoader loader, IAdScreens screens) : IBannerView
{
    private IDisposable? shown;
    private IDisposable? reserved;
    private bool destroyed;

    public void LoadAd(AdRequest request)
    {
        if (!destroyed)
        {
            reserved ??= screens.ReserveBanner(size, position);
            loader.Load("banner " + adUnitId, () => shown ??= screens.ShowBanner(adUnitId, size, position));
        }
    }

    public void Destroy()
    {
        destroyed = true;
        loader.Cancel();
        shown?.Dispose();
        shown = null;
        reserved?.Dispose();
        reserved = null;
    }
}
