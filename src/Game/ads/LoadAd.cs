using Engine;

// Starts the ads service when adverts are on; adverts are requested without waiting for it.
public sealed class LoadAd : Component
{
    // Set by the scene set-up.
    public IAdsService? Ads;

    protected override void Start()
    {
        if (Settings.Instance.IsAdsEnabled())
        {
            SceneWiring.Required(Ads, nameof(LoadAd)).Initialize(() => { });
        }
    }
}
