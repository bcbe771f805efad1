using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Ends raylib's wait for window events from any thread, on Linux: it sends an empty client message to the
/// game's window over an X connection of its own. The window's event loop ignores the message but wakes for it.
/// The window is found by the process id that the window library puts on it.
/// </summary>
internal sealed partial class X11Wake : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int SearchDepth = 3;

    private readonly Lock gate = new();
    private readonly nuint window;
    private IntPtr display;

    private X11Wake(IntPtr display, nuint window)
    {
        this.display = display;
        this.window = window;
    }

    /// <summary>A wake for this process's window, or null when there is no X display or no such window.</summary>
    public static X11Wake? ForThisProcess()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        IntPtr display;
        try
        {
            display = XOpenDisplay(null);
        }
        catch (DllNotFoundException)
        {
            return null;
        }

        if (display == IntPtr.Zero)
        {
            return null;
        }

        var pidProperty = XInternAtom(display, "_NET_WM_PID", onlyIfExists: true);
        var window = pidProperty == 0 ? 0 : Find(display, XDefaultRootWindow(display), pidProperty, (nuint)Environment.ProcessId, SearchDepth);
        if (window == 0)
        {
            XCloseDisplay(display);
            return null;
        }

        return new X11Wake(display, window);
    }

    /// <summary>Wakes the window's event wait; safe from any thread, and harmless when nothing waits.</summary>
    public unsafe void Wake()
    {
        var message = stackalloc long[24];
        message[0] = ClientMessage;
        message[2] = 1;
        message[4] = (long)window;
        message[6] = 32;
        lock (gate)
        {
            if (display == IntPtr.Zero)
            {
                return;
            }

            message[3] = display;
            XSendEvent(display, window, propagate: false, eventMask: 0, message);
            XFlush(display);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (display != IntPtr.Zero)
            {
                XCloseDisplay(display);
                display = IntPtr.Zero;
            }
        }
    }

    // The first window at most `depth` levels under `parent` whose _NET_WM_PID is `pid` (a window manager puts the
    // game's window inside a frame of its own).
    private static unsafe nuint Find(IntPtr display, nuint parent, nuint pidProperty, nuint pid, int depth)
    {
        if (HasPid(display, parent, pidProperty, pid))
        {
            return parent;
        }

        if (depth == 0 || XQueryTree(display, parent, out _, out _, out var children, out var count) == 0)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                if (Find(display, children[i], pidProperty, pid, depth - 1) is var found and not 0)
                {
                    return found;
                }
            }

            return 0;
        }
        finally
        {
            if (children != null)
            {
                XFree((IntPtr)children);
            }
        }
    }

    private static unsafe bool HasPid(IntPtr display, nuint window, nuint pidProperty, nuint pid)
    {
        const nuint cardinal = 6;
        if (XGetWindowProperty(display, window, pidProperty, 0, 1, deleteProperty: false, cardinal, out _, out var format, out var items, out _, out var value) != 0
            || value == IntPtr.Zero)
        {
            return false;
        }

        try
        {
            // Format-32 properties come back as one C long per item.
            return format == 32 && items == 1 && *(nuint*)value == pid;
        }
        finally
        {
            XFree(value);
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport(X11)]
    private static unsafe partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(
        IntPtr display, nuint window, nuint property, nint offset, nint length, [MarshalAs(UnmanagedType.Bool)] bool deleteProperty,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr value);

    [LibraryImport(X11)]
    private static unsafe partial int XSendEvent(IntPtr display, nuint window, [MarshalAs(UnmanagedType.Bool)] bool propagate, nint eventMask, long* message);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);
}
