using System.Diagnostics.CodeAnalysis;
using Engine;

// The +10 button: a rewarded video for ten flowers. It exists only while adverts are on. The advert
// is loaded once per menu visit and not reloaded after it was shown, so one reward per visit at most.
public sealed class PlusTenButtonController : Component, ISettingsCallback
{
    public const int RewardFlowers = 10;

    // Set by the scene set-up.
    public FlowerCounter FlowerCounter = null!;
    public IAdsService? Ads;
    public ISystemSettings? SystemSettings;

    private IRewardedAd? rewardedAd;

    public void ShowAd()
    {
        if (rewardedAd is { } ad && ad.IsLoaded())
        {
            ad.Show();
        }
    }

    public void OnSettingsChanged()
    {
        if (!Settings.Instance.IsAdsEnabled())
        {
            GameObject.SetActive(false);
        }
    }

    // The ads service tells on the main thread. The amount it reports is not used: the reward is fixed.
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the game's documented component interface.")]
    public void onRewardedVideoClosed(object? sender, Reward args)
    {
        Log.Info("onRewardedVideoClosed");
        var settings = Settings.Instance;
        settings.Score = FlowerSum.Add(settings.Score, RewardFlowers);
        FlowerCounter.SetCounter(settings.Score);
        PlayGamesClient.Instance.PublishScore(settings.Score, _ => { });
    }

    protected override void Start()
    {
        if (!Settings.Instance.IsAdsEnabled())
        {
            GameObject.SetActive(false);
            return;
        }

        Settings.Instance.AddListener(this);
        var id = Ad.GetRewardedAndroidAdId(SceneWiring.Required(SystemSettings, nameof(PlusTenButtonController)), Log);
        rewardedAd = SceneWiring.Required(Ads, nameof(PlusTenButtonController)).CreateRewarded(id);
        rewardedAd.LoadAd(Ad.StandardRequest());
        rewardedAd.OnUserEarnedReward += onRewardedVideoClosed;
    }

    // Dimmed while a tap would do nothing: before the video has loaded and after its one showing of the visit.
    protected override void Update()
    {
        if (GetComponent<Engine.UI.Button>() is { } button)
        {
            button.Interactable = rewardedAd?.IsLoaded() ?? false;
        }
    }

    // A button hidden at start-up never registered; removing it then changes nothing.
    protected override void OnDestroy() => Settings.Instance.RemoveListener(this);
}
