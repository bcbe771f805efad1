using Analytics;
using Engine;

// The rate-us panel between games. The prompt counts as shown the moment it opens, whatever the answer;
// rating keeps it away for good.
public sealed class RateUsController : Component
{
    public void ShowRateUs()
    {
        AnalyticsEngineWrapper.Instance.ScreenVisit(nameof(Screen.RATE_US));
        Settings.Instance.LastRateUsTime = World.Device.LocalNow;
        GameObject.SetActive(true);
    }

    public void RateUs()
    {
        AnalyticsEngineWrapper.Instance.ButtonClick("rate_us_button");
        Settings.Instance.RatedUs = true;
        GameObject.SetActive(false);
    }

    public void CancelRateUs()
    {
        AnalyticsEngineWrapper.Instance.ButtonClick("cancel_rate_us_button");
        GameObject.SetActive(false);
    }
}
