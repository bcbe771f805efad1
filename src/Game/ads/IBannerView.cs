// A banner advert; it shows itself once loaded and stays until destroyed.
public interface IBannerView
{
    void LoadAd(AdRequest request);

    void Destroy();
}
