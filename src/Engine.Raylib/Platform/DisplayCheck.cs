using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Tells, before any window call, whether a window can be opened. raylib does not survive a failed open (it
/// goes on to use a GL context it never made), so on Linux the game first asks the X server itself: is it
/// there, and does it offer OpenGL (the GLX extension)? raylib's window is an X11 window; under Wayland it
/// runs through XWayland, which sets DISPLAY.
/// </summary>
internal static partial class DisplayCheck
{
    private const string X11 = "libX11.so.6";

    /// <summary>Null when a window can be tried; otherwise the one line to tell the player.</summary>
    public static string? Problem(Func<string, string?> variable)
    {
        // Windows and macOS always have a desktop session when a program can start at all.
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        if (variable("DISPLAY") is not { Length: > 0 } name)
        {
            return string.IsNullOrEmpty(variable("WAYLAND_DISPLAY"))
                ? "Kisetsu: no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set)."
                : "Kisetsu: no X display to open the window on (DISPLAY is not set; under Wayland the game needs XWayland).";
        }

        return ProblemWithServer(name);
    }

    private static string? ProblemWithServer(string name)
    {
        IntPtr display;
        try
        {
            display = XOpenDisplay(name);
        }
        catch (DllNotFoundException)
        {
            return "Kisetsu: cannot open a window: the X11 library (" + X11 + ") is not installed.";
        }

        if (display == IntPtr.Zero)
        {
            return "Kisetsu: the window could not be opened: the display " + name + " cannot be reached.";
        }

        try
        {
            return XQueryExtension(display, "GLX", out _, out _, out _)
                ? null
                : "Kisetsu: the window could not be opened: the display " + name + " offers no OpenGL (no GLX).";
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
