using Analytics;

// The game engine's own analytics service: custom events and its standard events.
public interface IPlatformAnalytics
{
    void CustomEvent(string eventName, IDictionary<string, object> parameters);

    void ScreenVisit(StandardScreen screen);

    void ScreenVisit(string screenName);

    void GameStart();

    void GameOver();

    void TutorialStart();

    void TutorialStep(int stepIndex);

    void TutorialComplete();
}
