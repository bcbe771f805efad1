/*
 * Translates raylib key codes into the engine's own keys with one stateless switch.
 */
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>The raylib keys the game reads, as the engine's keys.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Null means the key has no engine counterpart, as with the digits 5 to 9, so a caller must
    /// test the result before using it. The mapping is many to one: Enter and KpEnter both give
    /// Key.Enter, One and Kp1 both give Key.Digit1, and afterwards the two cannot be told apart.
    /// </summary>
    public static Key? ToEngine(KeyboardKey key) => key switch
    {
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.A => Key.A,
        KeyboardKey.B => Key.B,
        KeyboardKey.C => Key.C,
        KeyboardKey.D => Key.D,
        KeyboardKey.Y => Key.Y,
        KeyboardKey.Z => Key.Z,
        KeyboardKey.One or KeyboardKey.Kp1 => Key.Digit1,
        KeyboardKey.Two or KeyboardKey.Kp2 => Key.Digit2,
        KeyboardKey.Three or KeyboardKey.Kp3 => Key.Digit3,
        KeyboardKey.Four or KeyboardKey.Kp4 => Key.Digit4,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.H => Key.H,
        KeyboardKey.Home => Key.Home,
        KeyboardKey.End => Key.End,
        KeyboardKey.M => Key.M,
        KeyboardKey.N => Key.N,
        KeyboardKey.Q => Key.Q,
        KeyboardKey.V => Key.V,
        KeyboardKey.Comma => Key.Comma,
        KeyboardKey.F1 => Key.F1,
        _ => null,
    };
}
