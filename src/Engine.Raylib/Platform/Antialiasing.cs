using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Whether the window asks for 4× multisampling. It smooths the table's edges, but a renderer that draws in
/// software pays for it in full on every pixel of every frame, while the UI is drawn from already smooth
/// pictures. So it is on for a graphics card and off where OpenGL would run in software: asked for by
/// LIBGL_ALWAYS_SOFTWARE, or an X server that offers no direct rendering (neither DRI2, DRI3 nor NVIDIA's GLX),
/// as Xvfb. KISETSU_ANTIALIAS=on or off overrides the choice.
/// </summary>
internal static partial class Antialiasing
{
    public const string OverrideVariable = "KISETSU_ANTIALIAS";

    private const string X11 = "libX11.so.6";
    private static readonly string[] DirectRendering = ["DRI3", "DRI2", "NV-GLX"];

    public static bool Wanted(Func<string, string?> variable) => variable(OverrideVariable)?.Trim().ToLowerInvariant() switch
    {
        "on" => true,
        "off" => false,
        _ => !RendersInSoftware(variable),
    };

    private static bool RendersInSoftware(Func<string, string?> variable)
    {
        if (variable("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } forced && forced != "0")
        {
            return true;
        }

        return OperatingSystem.IsLinux() && !OffersDirectRendering(variable("DISPLAY"));
    }

    private static bool OffersDirectRendering(string? display)
    {
        IntPtr connection;
        try
        {
            connection = XOpenDisplay(display);
        }
        catch (DllNotFoundException)
        {
            return false;
        }

        if (connection == IntPtr.Zero)
        {
            return false;
        }

        try
        {
            return DirectRendering.Any(extension => XQueryExtension(connection, extension, out _, out _, out _));
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
