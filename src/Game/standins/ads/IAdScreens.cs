// How the local ads service puts its adverts on the screen.
public interface IAdScreens
{
    // Keeps the scenes clear of the strip a banner will take until the returned handle is disposed, from the
    // banner's request on, so the game's layout does not jump when the banner comes.
    IDisposable ReserveBanner(AdSize size, AdPosition position);

    // Shows a banner strip until the returned handle is disposed.
    IDisposable ShowBanner(string adUnitId, AdSize size, AdPosition position);

    // A full-window advert with a close control.
    void ShowInterstitial(string adUnitId, Action onClosed);

    // A full-window video that counts down `seconds`, then reports the reward; it can be closed at any time.
    void ShowRewarded(string adUnitId, float seconds, Action onEarned, Action onClosed);
}
