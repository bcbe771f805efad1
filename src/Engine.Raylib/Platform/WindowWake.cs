using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Finds how this system lets another thread wake the open window's event wait.</summary>
internal static class WindowWake
{
    /// <summary>The wake for the open window; null where there is none (no X connection, or the window not found on it; macOS).</summary>
    public static IWindowWake? For(X11Connection? display)
    {
        if (OperatingSystem.IsWindows())
        {
            unsafe
            {
                var window = (IntPtr)GetWindowHandle();
                return window == IntPtr.Zero ? null : new Win32WindowWake(window);
            }
        }

        return display is not null && display.FindWindowOfThisProcess() ? display : null;
    }
}
