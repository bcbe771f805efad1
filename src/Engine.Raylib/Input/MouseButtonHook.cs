using System.Globalization;
using System.Runtime.InteropServices;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Sees every press and release of the left mouse button, also a press and release that fall inside one frame (a
/// quick click, a touchpad tap), which raylib's button state loses. It puts itself in front of raylib's own GLFW
/// mouse-button callback and hands each event on to it unchanged. GLFW is linked into raylib's library without
/// exporting its functions, so the callback setter is found through the library's symbol table; where that table is
/// missing (a stripped build) <see cref="Install"/> returns null.
/// </summary>
internal sealed unsafe class MouseButtonHook : IButtonEvents
{
    private const string Setter = "glfwSetMouseButtonCallback";
    private const int LeftButton = 0;
    private const int Press = 1;

    // Exported functions whose symbol-table addresses must agree with where they were loaded.
    private static readonly string[] Anchors = ["InitWindow", "CloseWindow", "GetMousePosition"];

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

    /// <summary>Installs the hook on the open window; null when this build of raylib does not allow it.</summary>
    public static MouseButtonHook? Install() => FindSetter() is { } setter ? new MouseButtonHook(setter) : null;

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

    private static IntPtr? FindSetter()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library))
        {
            return null;
        }

        var loaded = new Dictionary<string, IntPtr>();
        foreach (var anchor in Anchors)
        {
            if (!NativeLibrary.TryGetExport(library, anchor, out var address))
            {
                return null;
            }

            loaded[anchor] = address;
        }

        if (LibraryPath(loaded[Anchors[0]]) is not { } path
            || ElfSymbols.Read(path, new HashSet<string>(Anchors) { Setter }) is not { } symbols
            || !symbols.TryGetValue(Setter, out var setterOffset)
            || Anchors.Any(anchor => !symbols.ContainsKey(anchor)))
        {
            return null;
        }

        var loadBase = (ulong)loaded[Anchors[0]] - symbols[Anchors[0]];
        return Anchors.All(anchor => loadBase + symbols[anchor] == (ulong)loaded[anchor]) ? (IntPtr)(long)(loadBase + setterOffset) : null;
    }

    // The file the loader mapped at this address, from the process's memory map.
    private static string? LibraryPath(IntPtr address)
    {
        var target = (ulong)address;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                var range = fields[0].Split('-');
                if (fields.Length == 6
                    && ulong.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var from)
                    && ulong.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var to)
                    && target >= from && target < to)
                {
                    return fields[5].Trim();
                }
            }
        }
        catch (IOException)
        {
        }

        return null;
    }
}
