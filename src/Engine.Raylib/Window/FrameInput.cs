using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Reads this frame's keys and mouse into the world's input, and handles the window's own keys.</summary>
internal sealed class FrameInput(IButtonEvents? buttons, ITypedText? text)
{
    private static readonly Vector2 OutsideTheWindow = new(-1_000_000, -1_000_000);

    // Keys that go on acting while held, at the system's repeat rate: deleting in a text field, and moving the
    // focus, the board's cursor and the review's step.
    private static readonly KeyboardKey[] RepeatingKeys =
        [KeyboardKey.Backspace, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down];

    private readonly PointerFrames pointerFrames = new();

    /// <summary>Button events wait for the next frame, so it must come without further input.</summary>
    public bool HasPending => pointerFrames.HasPending;

    public void Poll(InputState input)
    {
        var keys = PressedKeys();
        // A pointer that has left the window hovers over nothing; raylib keeps reporting where it left.
        var pointer = IsCursorOnScreen() || IsMouseButtonDown(MouseButton.Left) ? PointerInFramebufferPixels() : OutsideTheWindow;
        var (down, up, held, position) = buttons is null
            ? ((bool)IsMouseButtonPressed(MouseButton.Left), (bool)IsMouseButtonReleased(MouseButton.Left), (bool)IsMouseButtonDown(MouseButton.Left), pointer)
            : Queued(pointer);
        input.SetFrame(
            backKeyDown: keys.Contains(KeyboardKey.Escape),
            pointerDown: down,
            pointerUp: up,
            pointerHeld: held,
            pointerPosition: position);
        var altHeld = AltHeld();
        input.SetKeys(keys.Where(key => !altHeld || key != KeyboardKey.Enter).Select(KeyMap.ToEngine).OfType<Key>(), ShiftHeld(), ControlHeld());
        input.SetText(TypedText(text, pasted: keys.Contains(KeyboardKey.V) && ControlHeld()));

        if (keys.Contains(KeyboardKey.F11) || (altHeld && keys.Contains(KeyboardKey.Enter)))
        {
            ToggleBorderlessWindowed();
        }
    }

    private (bool, bool, bool, Vector2) Queued(Vector2 pointer)
    {
        pointerFrames.Add(buttons!.Take());
        return pointerFrames.Next(pointer);
    }

    /// <summary>
    /// The keys pressed since the last frame, from raylib's queue: a key pressed and released within one frame
    /// is in it, while the key state alone would miss it. The queue holds first presses only, so the repeats of
    /// a held key come from its own state.
    /// </summary>
    private static List<KeyboardKey> PressedKeys()
    {
        var keys = new List<KeyboardKey>();
        for (var key = GetKeyPressed(); key != 0; key = GetKeyPressed())
        {
            keys.Add((KeyboardKey)key);
        }

        foreach (var key in RepeatingKeys)
        {
            if (IsKeyPressedRepeat(key) && !keys.Contains(key))
            {
                keys.Add(key);
            }
        }

        return keys;
    }

    /// <summary>
    /// Raylib reports the mouse in screen units, which are larger than framebuffer pixels on a high-density
    /// display; the game lays out and draws in framebuffer pixels.
    /// </summary>
    private static Vector2 PointerInFramebufferPixels() => GetMousePosition() * PixelScale.FramebufferPerScreenUnit();

    /// <summary>
    /// The characters typed since the last frame, from the window's hook (else from raylib's queue, which keeps sixteen),
    /// then the clipboard's text when Ctrl+V went down.
    /// </summary>
    private static string TypedText(ITypedText? hook, bool pasted)
    {
        var typed = new System.Text.StringBuilder(hook?.Take());
        for (var code = GetCharPressed(); code != 0; code = GetCharPressed())
        {
            if (hook is null && code is >= 0x20 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
            {
                typed.Append(char.ConvertFromUtf32(code));
            }
        }

        if (pasted && GetClipboardText_() is { } clipboard)
        {
            typed.Append(clipboard);
        }

        return typed.ToString();
    }

    private static bool AltHeld() => IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);

    // The shortcut key: Ctrl, or Command on macOS.
    private static bool ControlHeld() => OperatingSystem.IsMacOS()
        ? IsKeyDown(KeyboardKey.LeftSuper) || IsKeyDown(KeyboardKey.RightSuper)
        : IsKeyDown(KeyboardKey.LeftControl) || IsKeyDown(KeyboardKey.RightControl);

    private static bool ShiftHeld() => IsKeyDown(KeyboardKey.LeftShift) || IsKeyDown(KeyboardKey.RightShift);
}
