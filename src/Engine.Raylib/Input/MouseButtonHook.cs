using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Sees every press and release of the left mouse button, also a press and release that fall inside one frame (a
/// quick click, a touchpad tap), which raylib's button state loses. It puts itself in front of raylib's own GLFW
/// mouse-button callback and hands each event on to it unchanged.
/// </summary>
internal sealed unsafe class MouseButtonHook : IButtonEvents
{
    public const string Setter = "glfwSetMouseButtonCallback";
    private const int LeftButton = 0;
    private const int Press = 1;

    private readonly List<PointerEvent> events = [];
    private readonly ButtonCallback callback;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> raylibCallback;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> set;

    private MouseButtonHook(IntPtr setter)
    {
        callback = OnButton;
        set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setter;
        raylibCallback = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)set((IntPtr)GetWindowHandle(), Marshal.GetFunctionPointerForDelegate(callback));
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ButtonCallback(IntPtr window, int button, int action, int mods);

    /// <summary>Installs the hook on the open window through GLFW's <see cref="Setter"/> found at <paramref name="setter"/>.</summary>
    public static MouseButtonHook Install(IntPtr setter) => new(setter);

    public List<PointerEvent> Take()
    {
        var taken = new List<PointerEvent>(events);
        events.Clear();
        return taken;
    }

    /// <summary>Gives raylib its own callback back, so GLFW never calls this one after it is gone.</summary>
    public void Dispose()
    {
        set((IntPtr)GetWindowHandle(), (IntPtr)raylibCallback);
        GC.KeepAlive(callback);
    }

    private void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton)
        {
            events.Add(new PointerEvent(action == Press, GetMousePosition() * PixelScale.FramebufferPerScreenUnit()));
        }

        if (raylibCallback != null)
        {
            raylibCallback(window, button, action, mods);
        }
    }
}
