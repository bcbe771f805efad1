using Analytics;
using Engine;
using Engine.UI;

// The daily bonus panel: shows which of the three bonus sizes is on offer and grants it. The offers
// run 1, 3, 5 flowers by take, not by calendar day.
public sealed class DailyBonusPanelController : Component
{
    // Set by the scene set-up.
    public Image OneFlowerImage = null!;
    public Image ThreeFlowersImage = null!;
    public Image FiveFlowersImage = null!;
    public FlowerCounter FlowerCounter = null!;

    public Color ACTIVE_COLOR = new(1, 1, 1, 1);
    public Color INACTIVE_COLOR = new(1, 1, 1, 0.4f);

    private int flowerIncrement;

    public void GetBonusButtonClick()
    {
        AnalyticsEngineWrapper.Instance.ButtonClick("get_daily_bonus");
        IncrementCounter();
        Settings.Instance.DailyBonusReceived();
    }

    // The offer is fixed the first time the panel is shown.
    protected override void Start()
    {
        switch (Settings.Instance.GetDailyBonusOrder())
        {
            case 0:
                ShowOneFlower();
                flowerIncrement = 1;
                break;
            case 1:
                ShowThreeFlowers();
                flowerIncrement = 3;
                break;
            case 2:
                ShowFiveFlowers();
                flowerIncrement = 5;
                break;
        }
    }

    private void IncrementCounter()
    {
        var settings = Settings.Instance;
        settings.Score = FlowerSum.Add(settings.Score, flowerIncrement);
        FlowerCounter.SetCounter(settings.Score);
        settings.LastDailyBonusTime = World.Device.LocalNow;
    }

    private void ShowOneFlower() => Tint(OneFlowerImage);

    private void ShowThreeFlowers() => Tint(ThreeFlowersImage);

    private void ShowFiveFlowers() => Tint(FiveFlowersImage);

    private void Tint(Image offered)
    {
        foreach (var image in new[] { OneFlowerImage, ThreeFlowersImage, FiveFlowersImage })
        {
            image.Color = image == offered ? ACTIVE_COLOR : INACTIVE_COLOR;
        }
    }
}
