// The AppMetrica analytics service: named events with an optional parameter map.
public interface IAppMetrica
{
    void ReportEvent(string eventName);

    void ReportEvent(string eventName, IDictionary<string, object> parameters);
}
