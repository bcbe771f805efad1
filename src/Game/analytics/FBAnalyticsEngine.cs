/*
 * Maps each analytics operation to a Firebase event and passes it through Log, which reads
 * FBInit's flag anew on each call. Nothing is queued, so events from before the check completes
 * are lost.
 */
namespace Analytics;

// Speaks to Firebase, and only once its dependency check has succeeded: until then every call is dropped.
public sealed class FBAnalyticsEngine(IFirebaseAnalytics service) : IAnalyticsEngine
{
    /// <summary>
    /// Values become text here, numbers included. The conversion runs before the gate in Log, so a
    /// null map throws even while Firebase is unavailable.
    /// </summary>
    public void SendEvent(string eventName, IDictionary<string, object> parameters) =>
        Log(eventName, parameters.Select(p => new FirebaseParameter(p.Key, AnalyticsLog.Text(p.Value))).ToArray());

    public void ButtonClick(string buttonName) => Log(Event.BUTTON_CLICK, new FirebaseParameter(Event.BUTTON_NAME, buttonName));

    public void ScreenVisit(StandardScreen screen) => ScreenVisit(screen.ToString());

    public void ScreenVisit(string screen) => Log(Event.SCREEN_VISIT, new FirebaseParameter(Event.SCREEN_NAME, screen));

    public void GameStart() => Log(Event.GAME_START);

    public void GameOver() => Log(Event.GAME_OVER);

    // Firebase's own tutorial event has no name parameter.
    public void TutorialStart(string name) => Log(IFirebaseAnalytics.EventTutorialBegin);

    /// <summary>
    /// The int widens to the 64-bit overload, so step 3 arrives as a number.
    /// </summary>
    public void TutorialStep(int index) => Log(Event.TUTORIAL_STEP, new FirebaseParameter(Event.TUTORIAL_INDEX, index));

    public void TutorialComplete() => Log(IFirebaseAnalytics.EventTutorialComplete);

    private void Log(string eventName, params FirebaseParameter[] parameters)
    {
        if (FBInit.FbAvailable)
        {
            service.LogEvent(eventName, parameters);
        }
    }
}
