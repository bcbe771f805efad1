using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Reads this frame's keys and mouse into the world's input, and handles the window's own keys.</summary>
internal static class FrameInput
{
    public static void Poll(InputState input)
    {
        var keys = PressedKeys();
        input.SetFrame(
            backKeyDown: keys.Contains(KeyboardKey.Escape),
            pointerDown: IsMouseButtonPressed(MouseButton.Left),
            pointerUp: IsMouseButtonReleased(MouseButton.Left),
            pointerHeld: IsMouseButtonDown(MouseButton.Left),
            pointerPosition: PointerInFramebufferPixels());
        input.Keys.SetFrame(KeyMap.GameKeys(keys));

        if (keys.Contains(KeyboardKey.F11) || (AltHeld() && keys.Contains(KeyboardKey.Enter)))
        {
            ToggleBorderlessWindowed();
        }
    }

    /// <summary>
    /// The keys pressed since the last frame, from raylib's queue: a key pressed and released within one frame
    /// is in it, while the key state alone would miss it.
    /// </summary>
    private static List<KeyboardKey> PressedKeys()
    {
        var keys = new List<KeyboardKey>();
        for (var key = GetKeyPressed(); key != 0; key = GetKeyPressed())
        {
            keys.Add((KeyboardKey)key);
        }

        return keys;
    }

    /// <summary>
    /// Raylib reports the mouse in screen units, which are larger than framebuffer pixels on a high-density
    /// display; the game lays out and draws in framebuffer pixels.
    /// </summary>
    private static Vector2 PointerInFramebufferPixels() => GetMousePosition() * PixelScale.FramebufferPerScreenUnit();

    private static bool AltHeld() => IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
}
