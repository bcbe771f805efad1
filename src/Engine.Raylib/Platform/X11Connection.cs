namespace Engine.Raylib;

/// <summary>
/// The game's own connection to the X server, open from before the window until after it closes. It answers
/// which extensions the server offers, and later wakes the window's event wait from any thread. Held for the
/// whole run, it also keeps a server without other clients (as Xvfb) from resetting itself each time the
/// game's short-lived connections close, which delays the next one.
/// </summary>
internal sealed class X11Connection : IWindowWake, IDisposable
{
    private const int ClientMessage = 33;
    private const int SearchDepth = 3;

    private readonly Lock gate = new();
    private IntPtr display;
    private nuint window;

    private X11Connection(IntPtr display) => this.display = display;

    /// <summary>A connection to the display in DISPLAY on Linux; null elsewhere or when it cannot be had.</summary>
    public static X11Connection? Open()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            // Wakes are sent from other threads; this is the process's first Xlib call, as threads require.
            X11.XInitThreads();
            var display = X11.XOpenDisplay(null);
            return display == IntPtr.Zero ? null : new X11Connection(display);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    public bool HasExtension(string name)
    {
        lock (gate)
        {
            return display != IntPtr.Zero && X11.XQueryExtension(display, name, out _, out _, out _);
        }
    }

    /// <summary>Finds this process's window (by the process id the window library puts on it); false when there is none.</summary>
    public bool FindWindowOfThisProcess()
    {
        lock (gate)
        {
            if (display == IntPtr.Zero)
            {
                return false;
            }

            var pidProperty = X11.XInternAtom(display, "_NET_WM_PID", onlyIfExists: true);
            window = pidProperty == 0 ? 0 : Find(X11.XDefaultRootWindow(display), pidProperty, (nuint)Environment.ProcessId, SearchDepth);
            return window != 0;
        }
    }

    /// <summary>
    /// Sends an empty client message to the window found: its event loop ignores it but wakes from its wait.
    /// Safe from any thread, and harmless when nothing waits.
    /// </summary>
    public unsafe void Wake()
    {
        var message = stackalloc long[24];
        lock (gate)
        {
            if (display == IntPtr.Zero || window == 0)
            {
                return;
            }

            message[0] = ClientMessage;
            message[2] = 1;
            message[3] = display;
            message[4] = (long)window;
            message[6] = 32;
            X11.XSendEvent(display, window, propagate: false, eventMask: 0, message);
            X11.XFlush(display);
        }
    }

    /// <summary>
    /// Asks the X server about the game's window. A window destroyed while the game drew nothing is noticed no other
    /// way: the error this draws ends the run (<see cref="WindowLoss"/>).
    /// </summary>
    public void CheckWindow()
    {
        lock (gate)
        {
            if (display != IntPtr.Zero && window != 0)
            {
                _ = X11.XGetGeometry(display, window, out _, out _, out _, out _, out _, out _, out _);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (display != IntPtr.Zero)
            {
                X11.XCloseDisplay(display);
                display = IntPtr.Zero;
            }
        }
    }

    // The first window at most `depth` levels under `parent` whose _NET_WM_PID is `pid` (a window manager puts the
    // game's window inside a frame of its own).
    private unsafe nuint Find(nuint parent, nuint pidProperty, nuint pid, int depth)
    {
        if (HasPid(parent, pidProperty, pid))
        {
            return parent;
        }

        if (depth == 0 || X11.XQueryTree(display, parent, out _, out _, out var children, out var count) == 0)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                if (Find(children[i], pidProperty, pid, depth - 1) is var found and not 0)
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
                X11.XFree((IntPtr)children);
            }
        }
    }

    private unsafe bool HasPid(nuint candidate, nuint pidProperty, nuint pid)
    {
        const nuint cardinal = 6;
        if (X11.XGetWindowProperty(display, candidate, pidProperty, 0, 1, deleteProperty: false, cardinal, out _, out var format, out var items, out _, out var value) != 0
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
            X11.XFree(value);
        }
    }
}
