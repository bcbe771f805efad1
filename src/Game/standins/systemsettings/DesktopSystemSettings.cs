// The desktop has no system settings of its own: every name answers "no value" unless a test sets one.
public sealed class DesktopSystemSettings : ISystemSettings
{
    private readonly Dictionary<string, string> values = [];

    public string? GetString(string name) => values.GetValueOrDefault(name);

    public void Set(string name, string value) => values[name] = value;
}
