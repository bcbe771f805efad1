// One event as an analytics stand-in received it, parameters in the order they came.
public sealed record RecordedEvent(string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters)
{
    public override string ToString() =>
        Parameters.Count == 0
            ? Name
            : Name + " {" + string.Join(", ", Parameters.Select(p => p.Key + ": " + AnalyticsLog.Text(p.Value))) + "}";
}
