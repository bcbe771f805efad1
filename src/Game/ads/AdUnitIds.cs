// The game's ad units on the ads service and the service's published test units of the same kinds.
public static class AdUnitIds
{
    public const string Banner = "ca-app-pub-6182730495186274/4827165093";
    public const string Interstitial = "ca-app-pub-6182730495186274/9053721846";
    public const string Rewarded = "ca-app-pub-6182730495186274/2716498530";

    public const string TestBanner = "ca-app-pub-3940256099942544/6300978111";
    public const string TestInterstitial = "ca-app-pub-3940256099942544/1033173712";
    public const string TestRewarded = "ca-app-pub-3940256099942544/5224354917";
}
