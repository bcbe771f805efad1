using System.Numerics;
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// On Windows, sees the window's own button and character messages before raylib does: it takes the place of the
/// window's procedure (the one GLFW gave it), notes each press and release of the left button where the message says
/// it happened and each character typed, counts the messages that may change what the window shows, and passes every
/// message on to the procedure it replaced.
/// </summary>
internal sealed class WindowMessageHook : IButtonEvents, ITypedText
{
    private readonly List<PointerEvent> events = [];
    private readonly TypedCharacters typed = new();
    private readonly IntPtr window;
    private readonly IntPtr replaced;

    // Windows calls the procedure through this pointer until Dispose puts the old one back, so the delegate
    // behind it must live as long as this hook.
    private readonly WindowProcedure procedure;

    private WindowMessageHook(IntPtr window)
    {
        this.window = window;
        procedure = OnMessage;
        replaced = User32.SetWindowLongPtr(window, User32.WindowProcedureIndex, Marshal.GetFunctionPointerForDelegate(procedure));
    }

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate IntPtr WindowProcedure(IntPtr window, uint message, IntPtr wParam, IntPtr lParam);

    /// <summary>Installs the hook on the open window; null when the window has no handle or refuses the new procedure.</summary>
    public static WindowMessageHook? Install()
    {
        unsafe
        {
            var handle = (IntPtr)GetWindowHandle();
            if (handle == IntPtr.Zero)
            {
                return null;
            }

            var hook = new WindowMessageHook(handle);
            return hook.replaced == IntPtr.Zero ? null : hook;
        }
    }

    /// <summary>How many messages have come that may change the screen: all but the window's questions about the pointer.</summary>
    public long Changes { get; private set; }

    public List<PointerEvent> Take()
    {
        var taken = new List<PointerEvent>(events);
        events.Clear();
        return taken;
    }

    string ITypedText.Take() => typed.Take();

    public void Dispose()
    {
        if (replaced != IntPtr.Zero)
        {
            User32.SetWindowLongPtr(window, User32.WindowProcedureIndex, replaced);
        }

        GC.KeepAlive(procedure);
    }

    /// <summary>A button message's pointer: client-area pixels, which on Windows are the framebuffer's pixels.</summary>
    internal static Vector2 Position(IntPtr lParam) => new((short)((long)lParam & 0xFFFF), (short)(((long)lParam >> 16) & 0xFFFF));

    private IntPtr OnMessage(IntPtr from, uint message, IntPtr wParam, IntPtr lParam)
    {
        // Windows asks where the pointer is and which cursor to show; under Wine it asks every 400 ms while the
        // pointer rests on the window, which would otherwise draw an idle screen 2.5 times a second.
        if (message is not (User32.HitTest or User32.SetCursor))
        {
            Changes++;
        }

        // GLFW's window class asks for no double-click messages, but a double click is a press all the same.
        if (message is User32.LeftButtonDown or User32.LeftButtonDoubleClick or User32.LeftButtonUp)
        {
            events.Add(new PointerEvent(message != User32.LeftButtonUp, Position(lParam)));
        }

        if (message == User32.Character)
        {
            typed.AddUnit((char)(ushort)(long)wParam);
        }

        return User32.CallWindowProc(replaced, from, message, wParam, lParam);
    }
}
