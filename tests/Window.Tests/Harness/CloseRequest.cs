/*
 * Opens an Xlib connection for one call, sends a single event to the window and closes the
 * connection again, even when sending fails. Send returns once the request is flushed, not once
 * the window has closed, so a caller has to wait for the program's exit itself.
 */
using System.Runtime.InteropServices;

namespace Window.Tests;

/// <summary>
/// Asks a window to close the way a window manager's close button does: a WM_DELETE_WINDOW client message.
/// Xvfb runs no window manager, and xdotool's windowclose destroys the window instead of asking.
/// </summary>
internal static partial class CloseRequest
{
    private const int ClientMessage = 33;
    /// <summary>
    /// With an empty mask the X server delivers the event to the client that created the window,
    /// whatever events that client selected.
    /// </summary>
    private const long NoEventMask = 0;

    public static void Send(string display, ulong window)
    {
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero)
        {
            throw new InvalidOperationException("Cannot connect to X display " + display + ".");
        }

        try
        {
            var message = new ClientMessageEvent
            {
                Type = ClientMessage,
                Display = connection,
                Window = window,
                MessageType = XInternAtom(connection, "WM_PROTOCOLS", onlyIfExists: false),
                Format = 32,
                Data0 = (long)XInternAtom(connection, "WM_DELETE_WINDOW", onlyIfExists: false),
            };
            // Zero means Xlib could not encode the event; any other result does not yet show that
            // the program acted on it.
            if (XSendEvent(connection, window, propagate: false, NoEventMask, ref message) == 0)
            {
                throw new InvalidOperationException("X refused the close request.");
            }

            // XSendEvent only queues the request in Xlib's buffer; this writes it out without
            // waiting for an answer.
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, ulong window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long eventMask, ref ClientMessageEvent message);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    // XClientMessageEvent inside the 192-byte XEvent union, as laid out on 64-bit Linux.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        [FieldOffset(0)] public int Type;
        /// <summary>
        /// C longs align to 8 bytes, so 4 bytes of padding follow the 4-byte Type, and likewise
        /// SendEvent and Format.
        /// </summary>
        [FieldOffset(8)] public ulong Serial;
        [FieldOffset(16)] public int SendEvent;
        [FieldOffset(24)] public IntPtr Display;
        [FieldOffset(32)] public ulong Window;
        [FieldOffset(40)] public ulong MessageType;
        [FieldOffset(48)] public int Format;
        /// <summary>
        /// Even with Format 32 each item takes an 8-byte C long here, so Data1 follows at 56 + 8 =
        /// 64.
        /// </summary>
        [FieldOffset(56)] public long Data0;
        [FieldOffset(64)] public long Data1;
    }
}
