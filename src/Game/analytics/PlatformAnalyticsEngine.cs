namespace Analytics;

// Speaks to the game engine's analytics service: custom events, and its standard events where it has one.
public sealed class PlatformAnalyticsEngine(IPlatformAnalytics service) : IAnalyticsEngine
{
    public void SendEvent(string eventName, IDictionary<string, object> parameters) => service.CustomEvent(eventName, parameters);

    public void ButtonClick(string buttonName) =>
        service.CustomEvent(Event.BUTTON_CLICK, new Dictionary<string, object> { [Event.BUTTON_NAME] = buttonName });

    public void ScreenVisit(StandardScreen screen) => service.ScreenVisit(screen);

    public void ScreenVisit(string screen) => service.ScreenVisit(screen);

    public void GameStart() => service.GameStart();

    public void GameOver() => service.GameOver();

    // The service's tutorial events carry no tutorial name.
    public void TutorialStart(string name) => service.TutorialStart();

    public void TutorialStep(int index) => service.TutorialStep(index);

    public void TutorialComplete() => service.TutorialComplete();
}
