namespace Engine.Raylib;

/// <summary>
/// Whether the window asks for 4× multisampling. It smooths the table's edges, but a renderer that draws in
/// software pays for it in full on every pixel of every frame, while the UI is drawn from already smooth
/// pictures. So it is on for a graphics card and off where OpenGL would run in software: asked for by
/// LIBGL_ALWAYS_SOFTWARE, or an X server that offers no direct rendering (neither DRI2, DRI3 nor NVIDIA's GLX),
/// as Xvfb. KISETSU_ANTIALIAS=on or off overrides the choice.
/// </summary>
internal static class Antialiasing
{
    public const string OverrideVariable = "KISETSU_ANTIALIAS";

    private static readonly string[] DirectRendering = ["DRI3", "DRI2", "NV-GLX"];

    public static bool Wanted(Func<string, string?> variable, X11Connection? display) => variable(OverrideVariable)?.Trim().ToLowerInvariant() switch
    {
        "on" => true,
        "off" => false,
        _ => !RendersInSoftware(variable, display),
    };

    private static bool RendersInSoftware(Func<string, string?> variable, X11Connection? display)
    {
        if (variable("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } forced && forced != "0")
        {
            return true;
        }

        return OperatingSystem.IsLinux() && (display is null || !DirectRendering.Any(display.HasExtension));
    }
}
