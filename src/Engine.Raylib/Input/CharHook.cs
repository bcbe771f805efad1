using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Keeps every character GLFW reports to the window on Linux, also beyond the sixteen a frame that raylib's queue
/// holds. It puts itself in front of raylib's own GLFW character callback and hands each character on to it.
/// </summary>
internal sealed unsafe class CharHook : ITypedText
{
    public const string Setter = "glfwSetCharCallback";

    private readonly TypedCharacters typed = new();
    private readonly CharCallback callback;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, uint, void> raylibCallback;
    private readonly delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> set;

    private CharHook(IntPtr setter)
    {
        callback = OnChar;
        set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)setter;
        raylibCallback = (delegate* unmanaged[Cdecl]<IntPtr, uint, void>)set((IntPtr)GetWindowHandle(), Marshal.GetFunctionPointerForDelegate(callback));
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CharCallback(IntPtr window, uint codePoint);

    /// <summary>Installs the hook on the open window through GLFW's <see cref="Setter"/> found at <paramref name="setter"/>.</summary>
    public static CharHook Install(IntPtr setter) => new(setter);

    public string Take() => typed.Take();

    /// <summary>Gives raylib its own callback back, so GLFW never calls this one after it is gone.</summary>
    public void Dispose()
    {
        set((IntPtr)GetWindowHandle(), (IntPtr)raylibCallback);
        GC.KeepAlive(callback);
    }

    private void OnChar(IntPtr window, uint codePoint)
    {
        typed.Add((int)Math.Min(codePoint, int.MaxValue));
        if (raylibCallback != null)
        {
            raylibCallback(window, codePoint);
        }
    }
}
