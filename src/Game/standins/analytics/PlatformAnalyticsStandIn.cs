/*
 * Records each analytics call as one named entry in an AnalyticsLog, which callers can read back
 * through Received. Standard events use fixed names and carry at most one parameter, while custom
 * events pass on the caller's name and parameters as given.
 */
using Analytics;
using Engine;

// The engine analytics service on this machine. Its standard events carry the service's own names.
public sealed class PlatformAnalyticsStandIn(Log log) : IPlatformAnalytics
{
    public AnalyticsLog Received { get; } = new("PlatformAnalytics", log);

    public void CustomEvent(string eventName, IDictionary<string, object> parameters) => Received.Record(eventName, parameters);

    /// <summary>
    /// The recorded name is whatever ToString() gives for the value, and both overloads end in the
    /// same event.
    /// </summary>
    public void ScreenVisit(StandardScreen screen) => ScreenVisit(screen.ToString());

    public void ScreenVisit(string screenName) => Received.Record("screen_visit", [new("screen_name", screenName)]);

    public void GameStart() => Received.Record("game_start");

    public void GameOver() => Received.Record("game_over");

    public void TutorialStart() => Received.Record("tutorial_start");

    public void TutorialStep(int stepIndex) => Received.Record("tutorial_step", [new("step_index", stepIndex)]);

    public void TutorialComplete() => Received.Record("tutorial_complete");
}
