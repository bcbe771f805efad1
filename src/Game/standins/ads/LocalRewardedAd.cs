// A rewarded video of the local ads service: one showing per load; the reward is reported when the
// countdown ends, before the player closes the video.
public sealed class LocalRewardedAd(string adUnitId, AdLoader loader, IAdScreens screens) : IRewardedAd
{
    public const float VideoSeconds = 5f;

    private bool loaded;

    public event EventHandler<Reward>? OnUserEarnedReward;

    public void LoadAd(AdRequest request) => loader.Load("rewarded " + adUnitId, () => loaded = true);

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (loaded)
        {
            loaded = false;
            screens.ShowRewarded(adUnitId, VideoSeconds, () => OnUserEarnedReward?.Invoke(this, new Reward("coins", 1)), () => { });
        }
    }
}
