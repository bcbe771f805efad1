namespace Engine;

/// <summary>The pointer shapes the game shows.</summary>
public enum CursorShape
{
    /// <summary>The system's ordinary pointer.</summary>
    Arrow,

    /// <summary>A pointing hand, over something that takes a click.</summary>
    Hand,
}
