/*
 * Declares the user32.dll calls and numbers behind two jobs. WindowMessageHook swaps the window's
 * procedure and forwards each message to the old one; MessageWait sleeps until a message arrives,
 * which Win32WindowWake can bring about by posting an empty one.
 */
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>The few calls into Windows' window manager that raylib does not offer.</summary>
internal static partial class User32
{
    public const int WindowProcedureIndex = -4;
    public const uint NullMessage = 0x0000;
    public const uint SetCursor = 0x0020;
    public const uint Character = 0x0102;
    public const uint HitTest = 0x0084;
    public const uint LeftButtonDown = 0x0201;
    public const uint LeftButtonUp = 0x0202;
    public const uint LeftButtonDoubleClick = 0x0203;

    public const uint AllInput = 0x04FF;
    /// <summary>
    /// Makes the wait return also for input already seen but still queued, which would otherwise
    /// not end it.
    /// </summary>
    public const uint InputAvailable = 0x0004;
    /// <summary>
    /// A result of the wait, not a message, though it equals Character.
    /// </summary>
    public const uint Timeout = 0x0102;

    private const string Library = "user32.dll";

    /// <summary>
    /// Returns the procedure it replaced, or zero on failure, which Install reads as a refusal.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SetWindowLongPtrW", SetLastError = true)]
    public static partial IntPtr SetWindowLongPtr(IntPtr window, int index, IntPtr value);

    [LibraryImport(Library, EntryPoint = "CallWindowProcW")]
    public static partial IntPtr CallWindowProc(IntPtr procedure, IntPtr window, uint message, IntPtr wParam, IntPtr lParam);

    [LibraryImport(Library, EntryPoint = "MsgWaitForMultipleObjectsEx")]
    public static partial uint MsgWaitForMultipleObjects(uint count, IntPtr handles, uint milliseconds, uint wakeMask, uint flags);

    [LibraryImport(Library, EntryPoint = "PostMessageW", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool PostMessage(IntPtr window, uint message, IntPtr wParam, IntPtr lParam);
}
