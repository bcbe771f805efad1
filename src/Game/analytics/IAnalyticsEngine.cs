namespace Analytics;

// The game's one analytics vocabulary, spoken by the wrapper and by each service's engine.
public interface IAnalyticsEngine
{
    void SendEvent(string eventName, IDictionary<string, object> parameters);

    void ButtonClick(string buttonName);

    void ScreenVisit(StandardScreen screen);

    void ScreenVisit(string screen);

    void GameStart();

    void GameOver();

    void TutorialStart(string name);

    void TutorialStep(int index);

    void TutorialComplete();
}
