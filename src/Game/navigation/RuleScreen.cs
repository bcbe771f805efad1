using Analytics;
using Engine;

namespace Router;

// Reports a visit each time the rules panel is shown, the first showing at scene start included.
public sealed class RuleScreen : Component
{
    protected override void OnEnable() => AnalyticsEngineWrapper.Instance.ScreenVisit(nameof(Screen.RULES));
}
