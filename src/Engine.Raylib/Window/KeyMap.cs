/*
 * Translates raylib keys one by one as the caller enumerates them, keeping order and repeats: H,
 * F11, Left gives H, Left.
 */
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>The raylib keys the game reacts to, as the engine's own keys.</summary>
internal static class KeyMap
{
    public static IEnumerable<Key> GameKeys(IEnumerable<KeyboardKey> pressed)
    {
        foreach (var key in pressed)
        {
            // Null marks a key without an engine counterpart, which is then skipped.
            Key? mapped = key switch
            {
                KeyboardKey.H => Key.H,
                KeyboardKey.Left => Key.Left,
                KeyboardKey.Right => Key.Right,
                KeyboardKey.Home => Key.Home,
                KeyboardKey.End => Key.End,
                _ => null,
            };
            if (mapped is { } gameKey)
            {
                yield return gameKey;
            }
        }
    }
}
