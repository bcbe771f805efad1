namespace Engine.Raylib;

/// <summary>Where the per-user data folder of the game lives on each desktop system.</summary>
public static class DataFolder
{
    /// <summary>The variable that points the data folder elsewhere, for tests and portable installs.</summary>
    public const string OverrideVariable = "KISETSU_DATA_DIR";

    /// <summary>The data folder on this machine.</summary>
    public static string ForThisMachine() =>
        Resolve(Environment.GetEnvironmentVariable, CurrentSystem(), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The data folder for <paramref name="system"/>, reading variables through <paramref name="variable"/>.</summary>
    public static string Resolve(Func<string, string?> variable, DesktopSystem system, string home)
    {
        if (NonEmpty(variable(OverrideVariable)) is { } chosen)
        {
            return Path.GetFullPath(chosen);
        }

        return system switch
        {
            DesktopSystem.Windows => Path.Combine(NonEmpty(variable("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming"), "Kisetsu"),
            DesktopSystem.MacOs => Path.Combine(home, "Library", "Application Support", "Kisetsu"),
            _ => Path.Combine(XdgDataHome(variable) ?? Path.Combine(home, ".local", "share"), "kisetsu"),
        };
    }

    internal static DesktopSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows
        : OperatingSystem.IsMacOS() ? DesktopSystem.MacOs
        : DesktopSystem.Linux;

    // The XDG rules ignore a relative XDG_DATA_HOME.
    private static string? XdgDataHome(Func<string, string?> variable) =>
        NonEmpty(variable("XDG_DATA_HOME")) is { } value && Path.IsPathRooted(value) ? value : null;

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
