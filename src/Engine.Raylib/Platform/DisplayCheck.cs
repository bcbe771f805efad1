namespace Engine.Raylib;

/// <summary>
/// Tells, before any window call, whether a window can be opened, and keeps the display steady while raylib opens
/// it. raylib does not survive a failed open (it goes on to use a GL context it never made), so on Linux the game
/// first asks the X server itself: is it there, and does it offer OpenGL (the GLX extension)? An X server resets
/// itself when its last client leaves, and drops whoever connects during that reset: so the game's own connection
/// stays open for the run, and the window's connection is never the first one after a reset. A connection that
/// came during a reset is tried again a few times. raylib's window is an X11 window; under Wayland it runs through
/// XWayland, which sets DISPLAY.
/// </summary>
internal sealed class DisplayCheck : IDisposable
{
    private const int Attempts = 5;
    private static readonly TimeSpan BetweenAttempts = TimeSpan.FromMilliseconds(200);

    private IntPtr display;

    private DisplayCheck(IntPtr display, string? problem)
    {
        this.display = display;
        Problem = problem;
    }

    /// <summary>Null when a window can be tried; otherwise the one line to tell the player.</summary>
    public string? Problem { get; }

    /// <summary>Checks the display named by <paramref name="variable"/>; dispose it once the window is closed.</summary>
    public static DisplayCheck Hold(Func<string, string?> variable)
    {
        // Windows and macOS always have a desktop session when a program can start at all.
        if (!OperatingSystem.IsLinux())
        {
            return new DisplayCheck(IntPtr.Zero, null);
        }

        if (variable("DISPLAY") is not { Length: > 0 } name)
        {
            return new DisplayCheck(IntPtr.Zero, string.IsNullOrEmpty(variable("WAYLAND_DISPLAY"))
                ? "Kisetsu: no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set)."
                : "Kisetsu: no X display to open the window on (DISPLAY is not set; under Wayland the game needs XWayland).");
        }

        return Connect(name);
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            _ = X11.XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }

    private static DisplayCheck Connect(string name)
    {
        IntPtr connection = IntPtr.Zero;
        try
        {
            for (var attempt = 1; attempt <= Attempts && connection == IntPtr.Zero; attempt++)
            {
                if (attempt > 1)
                {
                    Thread.Sleep(BetweenAttempts);
                }

                connection = X11.XOpenDisplay(name);
            }
        }
        catch (DllNotFoundException)
        {
            return new DisplayCheck(IntPtr.Zero, "Kisetsu: cannot open a window: the X11 library (" + X11.Library + ") is not installed.");
        }

        if (connection == IntPtr.Zero)
        {
            return new DisplayCheck(IntPtr.Zero, "Kisetsu: the window could not be opened: the display " + name + " cannot be reached.");
        }

        if (!X11.XQueryExtension(connection, "GLX", out _, out _, out _))
        {
            _ = X11.XCloseDisplay(connection);
            return new DisplayCheck(IntPtr.Zero, "Kisetsu: the window could not be opened: the display " + name + " offers no OpenGL (no GLX).");
        }

        return new DisplayCheck(connection, null);
    }
}
