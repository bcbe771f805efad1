using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Notices that the game window is gone under raylib: destroyed by another program, or its X server gone away.
/// Xlib's own handlers print the error and end the process with code 1 at the next drawing call; these note a
/// destroyed window so the frame loop can end as after a close, and end the run cleanly when the connection is lost.
/// </summary>
internal static unsafe partial class WindowLoss
{
    private const string X11 = "libX11.so.6";
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    // Xlib keeps one error handler per process and calls it without any state of ours: the one flag it sets
    // lives here, and the one way out of a lost connection is the line and exit code given below.
    private static volatile bool windowDestroyed;
    private static Action? onConnectionLost;

    /// <summary>True once the X server said the window no longer exists.</summary>
    public static bool WindowDestroyed => windowDestroyed;

    /// <summary>Takes over Xlib's error handlers; <paramref name="connectionLost"/> runs when the X server goes away, and the process then ends with 0.</summary>
    public static void Watch(Action connectionLost)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        onConnectionLost = connectionLost;
        try
        {
            _ = XSetErrorHandler(&OnError);
            _ = XSetIOErrorHandler(&OnConnectionLost);
        }
        catch (DllNotFoundException)
        {
            // No X11 library, no X window to lose.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, ErrorEvent* error)
    {
        if (error->ErrorCode is BadWindow or BadDrawable)
        {
            windowDestroyed = true;
        }

        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(IntPtr display)
    {
        // Xlib ends the process when this returns, with code 1; nothing of the window can be used any more.
        onConnectionLost?.Invoke();
        Environment.Exit(0);
        return 0;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, ErrorEvent*, int> handler);

    [LibraryImport(X11)]
    private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    // XErrorEvent as laid out on 64-bit Linux.
    [StructLayout(LayoutKind.Explicit)]
    private struct ErrorEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(8)] public IntPtr Display;
        [FieldOffset(16)] public ulong ResourceId;
        [FieldOffset(24)] public ulong Serial;
        [FieldOffset(32)] public byte ErrorCode;
        [FieldOffset(33)] public byte RequestCode;
        [FieldOffset(34)] public byte MinorCode;
    }
}
