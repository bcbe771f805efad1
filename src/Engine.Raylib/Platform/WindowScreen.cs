using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The window's drawable area in framebuffer pixels (what the game lays out in and draws to), and its density:
/// the system's content scale times 96, the density at which that scale is 1.
/// </summary>
internal sealed class WindowScreen : IScreen
{
    public int Width => GetRenderWidth();

    public int Height => GetRenderHeight();

    public float Dpi => GetWindowScaleDPI().X * 96f;
}
