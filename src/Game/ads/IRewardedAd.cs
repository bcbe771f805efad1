// A rewarded video, shown at most once per load; it tells on the main thread when the reward is earned.
public interface IRewardedAd
{
    event EventHandler<Reward>? OnUserEarnedReward;

    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();
}
