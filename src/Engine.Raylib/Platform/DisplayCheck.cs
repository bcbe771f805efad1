namespace Engine.Raylib;

/// <summary>Tells, before any window call, whether a graphical desktop is there to open a window on.</summary>
internal static class DisplayCheck
{
    /// <summary>Null when a window can be tried; otherwise the one line to tell the player.</summary>
    public static string? Problem(Func<string, string?> variable)
    {
        // Windows and macOS always have a desktop session when a program can start at all.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }

        return string.IsNullOrEmpty(variable("DISPLAY")) && string.IsNullOrEmpty(variable("WAYLAND_DISPLAY"))
            ? "Kisetsu: no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set)."
            : null;
    }
}
