/*
 * Turns Firebase parameters into name and value pairs, so its events are recorded through the same
 * AnalyticsLog path.
 */
using Engine;

// Firebase's analytics on this machine.
public sealed class FirebaseAnalyticsStandIn(Log log) : IFirebaseAnalytics
{
    public AnalyticsLog Received { get; } = new("Firebase", log);

    public void LogEvent(string eventName, params FirebaseParameter[] parameters) =>
        Received.Record(eventName, parameters.Select(p => new KeyValuePair<string, object>(p.Name, p.Value)));
}
