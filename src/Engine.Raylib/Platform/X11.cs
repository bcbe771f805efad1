/*
 * Binds the Xlib calls for opening and probing a display, searching its windows and sending them
 * events. XOpenDisplay yields the connection that the other display calls take, valid until
 * XCloseDisplay. Window and atom ids are C unsigned longs, hence nuint, which has the same width
 * on Linux.
 */
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>The calls into Xlib that the backend makes itself, beside raylib's own: one declaration each.</summary>
internal static unsafe partial class X11
{
    internal const string Library = "libX11.so.6";

    /// <summary>
    /// Has to run before any other Xlib call in the process if several threads are to use Xlib.
    /// </summary>
    [LibraryImport(Library)]
    internal static partial int XInitThreads();

    /// <summary>
    /// Zero means no connection; DisplayCheck then retries.
    /// </summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(Library)]
    internal static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    internal static partial bool XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(Library)]
    internal static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    internal static partial nuint XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    /// <summary>
    /// Xlib allocates the children array, so a non-null one must go back through XFree.
    /// </summary>
    [LibraryImport(Library)]
    internal static partial int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    /// <summary>
    /// Offset and length count 32-bit units, yet items of format 32 arrive as C longs, 8 bytes each
    /// in a 64-bit process. The value is released with XFree.
    /// </summary>
    [LibraryImport(Library)]
    internal static partial int XGetWindowProperty(
        IntPtr display, nuint window, nuint property, nint offset, nint length, [MarshalAs(UnmanagedType.Bool)] bool deleteProperty,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr value);

    [LibraryImport(Library)]
    internal static partial int XSendEvent(IntPtr display, nuint window, [MarshalAs(UnmanagedType.Bool)] bool propagate, nint eventMask, long* message);

    /// <summary>
    /// XSendEvent only fills the output buffer; this pushes it to the server without waiting for a
    /// reply.
    /// </summary>
    [LibraryImport(Library)]
    internal static partial int XFlush(IntPtr display);

    [LibraryImport(Library)]
    internal static partial int XGetGeometry(
        IntPtr display, nuint drawable, out nuint root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [LibraryImport(Library)]
    internal static partial int XFree(IntPtr data);

    [LibraryImport(Library)]
    internal static partial IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int> handler);

    /// <summary>
    /// Xlib ends the process if this handler returns, unlike the one for ordinary protocol errors.
    /// </summary>
    [LibraryImport(Library)]
    internal static partial IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
}
