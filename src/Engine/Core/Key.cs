namespace Engine;

/// <summary>The keyboard keys the game reacts to besides the back key.</summary>
public enum Key
{
    /// <summary>The letter H.</summary>
    H,

    /// <summary>The left arrow.</summary>
    Left,

    /// <summary>The right arrow.</summary>
    Right,

    /// <summary>Home.</summary>
    Home,

    /// <summary>End.</summary>
    End,
}
