/*
 * Turns each analytics operation into one ReportEvent call on the AppMetrica service. Operations
 * with one value go through Report, and SendEvent hands the caller's map on as it is. Nothing is
 * caught here, so a throwing service also keeps AnalyticsEngineWrapper from reaching the Firebase
 * engine after this one.
 */
namespace Analytics;

// Speaks to AppMetrica: every operation becomes a named event with the game's own parameter names.
public sealed class AppMetricaEngine(IAppMetrica service) : IAnalyticsEngine
{
    public void SendEvent(string eventName, IDictionary<string, object> parameters) => service.ReportEvent(eventName, parameters);

    public void ButtonClick(string buttonName) => Report(Event.BUTTON_CLICK, Event.BUTTON_NAME, buttonName);

    /// <summary>
    /// The enum member's name is what gets sent: StandardScreen.MainMenu goes out as "MainMenu".
    /// </summary>
    public void ScreenVisit(StandardScreen screen) => ScreenVisit(screen.ToString());

    public void ScreenVisit(string screen) => Report(Event.SCREEN_VISIT, Event.SCREEN_NAME, screen);

    public void GameStart() => service.ReportEvent(Event.GAME_START);

    public void GameOver() => service.ReportEvent(Event.GAME_OVER);

    public void TutorialStart(string name) => Report(Event.TUTORIAL_START, Event.TUTORIAL_NAME, name);

    public void TutorialStep(int index) => Report(Event.TUTORIAL_STEP, Event.TUTORIAL_INDEX, index);

    public void TutorialComplete() => service.ReportEvent(Event.TUTORIAL_COMPLETE);

    private void Report(string eventName, string parameter, object value) =>
        service.ReportEvent(eventName, new Dictionary<string, object> { [parameter] = value });
}
