using Analytics;
using Engine;

namespace Router;

// Reports a visit each time the main menu is shown, the first showing at scene start included.
public sealed class MainMenuScreen : Component
{
    protected override void OnEnable() => AnalyticsEngineWrapper.Instance.ScreenVisit(StandardScreen.MainMenu);
}
