using System.Globalization;
using Engine;

// What an analytics stand-in does with an event: one plain log line with the service's name in front,
// and a copy in memory for tests.
public sealed class AnalyticsLog(string serviceName, Log log)
{
    private readonly List<RecordedEvent> events = [];

    public IReadOnlyList<RecordedEvent> Events => events;

    public void Record(string eventName, IEnumerable<KeyValuePair<string, object>> parameters)
    {
        var recorded = new RecordedEvent(eventName, parameters.ToList());
        events.Add(recorded);
        log.Info(serviceName + ": " + recorded);
    }

    public void Record(string eventName) => Record(eventName, []);

    public static string Text(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}
