// The device's system settings, read by name; null when a setting has no value.
public interface ISystemSettings
{
    string? GetString(string name);
}
