namespace Engine.Raylib;

/// <summary>Puts this system's hook on the open window's mouse buttons.</summary>
internal static class ButtonEvents
{
    /// <summary>The hook for this system; null, with one log line, where none can be installed and raylib's button state is all there is.</summary>
    public static IButtonEvents? Install(Log log)
    {
        IButtonEvents? hook = OperatingSystem.IsWindows() ? WindowMessageHook.Install()
            : OperatingSystem.IsLinux() ? MouseButtonHook.Install()
            : null;
        if (hook is null)
        {
            log.Info("Input: quick clicks inside one frame are not seen on this system.");
        }

        return hook;
    }
}
