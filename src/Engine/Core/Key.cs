namespace Engine;

/// <summary>
/// The keys the game reads besides the back key: moving the focus, pressing, addressing by letter and digit, the
/// Ctrl shortcuts, and the hint and the review's first and last move.
/// </summary>
public enum Key
{
    /// <summary>Moves the focus on (with Shift, back).</summary>
    Tab,

    /// <summary>Presses what has the focus.</summary>
    Enter,

    /// <summary>Presses what has the focus.</summary>
    Space,

    /// <summary>Arrow left.</summary>
    Left,

    /// <summary>Arrow right.</summary>
    Right,

    /// <summary>Arrow up.</summary>
    Up,

    /// <summary>Arrow down.</summary>
    Down,

    /// <summary>Letter A.</summary>
    A,

    /// <summary>Letter B.</summary>
    B,

    /// <summary>Letter C.</summary>
    C,

    /// <summary>Letter D.</summary>
    D,

    /// <summary>Digit 1, on the main keys or the keypad.</summary>
    Digit1,

    /// <summary>Digit 2.</summary>
    Digit2,

    /// <summary>Digit 3.</summary>
    Digit3,

    /// <summary>Digit 4.</summary>
    Digit4,

    /// <summary>Letter Y (Ctrl+Y redoes).</summary>
    Y,

    /// <summary>Letter Z (Ctrl+Z undoes, Ctrl+Shift+Z redoes).</summary>
    Z,

    /// <summary>Removes the character before the caret of a text field.</summary>
    Backspace,

    /// <summary>Letter H.</summary>
    H,

    /// <summary>Home.</summary>
    Home,

    /// <summary>End.</summary>
    End,

    /// <summary>Letter M (shows or hides the move list).</summary>
    M,

    /// <summary>Letter N (Ctrl+N starts a new game).</summary>
    N,

    /// <summary>Letter Q (Ctrl+Q asks to quit).</summary>
    Q,

    /// <summary>Letter V (Ctrl+V pastes).</summary>
    V,

    /// <summary>Comma (Ctrl+, opens the settings).</summary>
    Comma,

    /// <summary>F1 (the rules).</summary>
    F1,
}
