// Firebase's analytics: named events with typed parameters, and its predefined event names.
public interface IFirebaseAnalytics
{
    const string EventTutorialBegin = "tutorial_begin";
    const string EventTutorialComplete = "tutorial_complete";

    void LogEvent(string eventName, params FirebaseParameter[] parameters);
}
