/*
 * Passes AppMetrica events to an AnalyticsLog, which writes a log line for each and keeps it in
 * memory.
 */
using Engine;

// The AppMetrica service on this machine.
public sealed class AppMetricaStandIn(Log log) : IAppMetrica
{
    public AnalyticsLog Received { get; } = new("AppMetrica", log);

    public void ReportEvent(string eventName) => Received.Record(eventName);

    public void ReportEvent(string eventName, IDictionary<string, object> parameters) => Received.Record(eventName, parameters);
}
