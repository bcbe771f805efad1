using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Ends the run cleanly when the game window is gone under raylib: destroyed by another program, or its X server
/// gone away. Xlib's own handlers print the error and end the process with code 1; returning from ours instead
/// would let the GL driver go on drawing into a window that is no more, which sometimes crashes it. So the game
/// says so in one line, tries once more every save that failed (every other save was made when its change
/// happened) and ends at once with code 0; the driver's exit handlers are skipped because the driver may be
/// half-way through a call.
/// </summary>
internal static unsafe partial class WindowLoss
{
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;
    private const byte GetGeometry = 14;
    private const byte PutImage = 72;
    private const byte GetImage = 73;
    private const byte FirstExtensionRequest = 128;

    // Xlib keeps one pair of handlers per process and calls them without any state of ours.
    private static Action<string>? tell;
    private static Action? savePending;

    /// <summary>
    /// Takes over Xlib's error handlers; <paramref name="say"/> writes the one line and <paramref name="pendingSaves"/>
    /// retries the failed saves before the process ends.
    /// </summary>
    public static void Watch(Action<string> say, Action pendingSaves)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        tell = say;
        savePending = pendingSaves;
        try
        {
            _ = X11.XSetErrorHandler(&OnError);
            _ = X11.XSetIOErrorHandler(&OnConnectionLost);
        }
        catch (DllNotFoundException)
        {
            // No X11 library, no X window to lose.
        }
    }

    // Only a drawing request on a window or drawable that no longer exists means the game's window is gone; an
    // error about another program's window (a clipboard request from a window that has closed) changes nothing.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, XErrorEvent* error)
    {
        var drawing = error->RequestCode is GetGeometry or PutImage or GetImage || error->RequestCode >= FirstExtensionRequest;
        if (error->ErrorCode is (BadWindow or BadDrawable) && drawing)
        {
            End("Kisetsu: the window was destroyed; closing.");
        }

        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(IntPtr display)
    {
        End("Kisetsu: the display went away; closing.");
        return 0;
    }

    private static void End(string line)
    {
        tell?.Invoke(line);
        savePending?.Invoke();
        Console.Out.Flush();
        Console.Error.Flush();
        ExitNow(0);
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void ExitNow(int status);
}
