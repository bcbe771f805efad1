using System.Numerics;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The ratio between the framebuffer pixels the game works in and the screen units raylib draws and reports the
/// mouse in. It is 1 on an ordinary display and 2 on a typical high-density one.
/// </summary>
internal static class PixelScale
{
    public static Vector2 FramebufferPerScreenUnit()
    {
        var screenWidth = GetScreenWidth();
        var screenHeight = GetScreenHeight();
        if (screenWidth <= 0 || screenHeight <= 0)
        {
            return Vector2.One;
        }

        return new Vector2((float)GetRenderWidth() / screenWidth, (float)GetRenderHeight() / screenHeight);
    }
}
