using Analytics;
using Engine;

// The rate-us panel between games. The prompt counts as shown the moment it opens, whatever the answer;
// a rating that reached the page keeps it away for good.
public sealed class RateUsController : Component
{
    public void ShowRateUs()
    {
        AnalyticsEngineWrapper.Instance.ScreenVisit(nameof(Screen.RATE_US));
        Settings.Instance.LastRateUsTime = World.Device.LocalNow;
        GameObject.SetActive(true);
    }

    // The rating itself is recorded by the rating page once it has opened (SocialUrls.RateUs), the only proof
    // that the player got there.
    public void RateUs()
    {
        AnalyticsEngineWrapper.Instance.ButtonClick("rate_us_button");
        GameObject.SetActive(false);
    }

    public void CancelRateUs()
    {
        AnalyticsEngineWrapper.Instance.ButtonClick("cancel_rate_us_button");
        GameObject.SetActive(false);
    }
}
