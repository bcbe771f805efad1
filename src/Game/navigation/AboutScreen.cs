using Analytics;
using Engine;

namespace Router;

// Reports a visit each time the about panel is shown, the first showing at scene start included.
public sealed class AboutScreen : Component
{
    protected override void OnEnable() => AnalyticsEngineWrapper.Instance.ScreenVisit(nameof(Screen.ABOUT));
}
